/*
 * Checks how the upgrade manager treats faulty upgrade assets and stored levels. Each test writes
 * raw JSON with WriteAsset, then BootWritten builds the manager from it, and the results are read
 * from the manager, the log and the store. A bad row costs only itself, while an unreadable asset
 * leaves the manager empty but usable.
 */
namespace Zantor.Tests.Meta.Upgrade;

public sealed class UpgradeDataTests : UpgradeFixture
{
    /// <summary>
    /// The valid row from which the bad ones are made by text replacement. A changed space or value
    /// here would make a Replace find nothing and silently leave the row valid.
    /// </summary>
    private const string Good = "{ \"Index\": 1, \"FactoryID\": 1, \"UpgradeType\": \"Common\", \"Name\": \"Good\", \"Desc\": \"gives {0}\", \"BaseCost\": 100, \"Profit\": 0.1, \"ProfitType\": \"ProductPrice\", \"Max\": 10, \"GrindRate\": 1 }";

    /// <summary>
    /// Variants take Index 2 so that only the intended fault is met, not the repeated Index 1. 1e39
    /// is beyond the float range of about 3.4e38. The discount row fails because 0.1 per level
    /// times Max 10 reaches 100%.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { Good.Replace("\"Index\": 1", "\"Index\": 0"), "Index 0" },
        { Good, "repeats Index 1" },
        { Good.Replace("\"Index\": 1", "\"Index\": 2").Replace("\"Max\": 10", "\"Max\": -1"), "negative BaseCost or Max" },
        { Good.Replace("\"Index\": 1", "\"Index\": 2").Replace("\"BaseCost\": 100", "\"BaseCost\": -5"), "negative BaseCost or Max" },
        { Good.Replace("\"Index\": 1", "\"Index\": 2").Replace("\"Profit\": 0.1", "\"Profit\": -0.1"), "negative or not a number" },
        { Good.Replace("\"Index\": 1", "\"Index\": 2").Replace("\"GrindRate\": 1", "\"GrindRate\": 1e39"), "negative or not a number" },
        { Good.Replace("\"Index\": 1", "\"Index\": 2").Replace("\"ProfitType\": \"ProductPrice\"", "\"ProfitType\": 12"), "unknown UpgradeType or ProfitType" },
        { Good.Replace("\"Index\": 1", "\"Index\": 2").Replace("\"FactoryID\": 1", "\"FactoryID\": -3"), "FactoryID -3" },
        { Good.Replace("\"Index\": 1", "\"Index\": 2").Replace("\"ProductPrice\"", "\"ResearchCost\""), "discounts 100%" },
        { "null", "is empty" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_that_makes_no_sense_is_left_out_with_an_error_and_the_others_stay(string bad, string fault)
    {
        WriteAsset("{ \"mItems\": [" + Good + ", " + bad + "] }");
        BootWritten();

        Assert.Equal([1], Upgrades.upgradeDic[UpgradeType.Common].Select(i => i.refUpgrade.Index));
        // The bad row stands second in the asset, and the log counts rows from 1, hence "row 2 "
        // even when the row's Index is 0.
        Assert.Contains(Logs.Lines, l => l.Level == Engine.LogLevel.Error && l.Message.Contains("row 2 ", StringComparison.Ordinal) && l.Message.Contains(fault, StringComparison.Ordinal));
    }

    /// <summary>
    /// Text cut off in the middle, a field of the wrong type, and a root that is an array instead
    /// of an object.
    /// </summary>
    public static TheoryData<string> BrokenAssets => ["{ \"mItems\": [", "{ \"mItems\": [ { \"Index\": \"one\" } ] }", "[]"];

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void A_broken_asset_leaves_no_upgrades_an_error_and_a_game_that_goes_on(string text)
    {
        WriteAsset(text);
        BootWritten();

        Assert.Empty(Upgrades.upgradeDic);
        Assert.Empty(Upgrades.GetTypeList(UpgradeType.Common, 1));
        Assert.Equal(0f, Upgrades.GetProfit(ProfitType.ProductPrice, 1));
        Assert.Contains(Logs.Lines, l => l.Level == Engine.LogLevel.Error && l.Message.Contains("Upgrades", StringComparison.Ordinal));
    }

    [Fact]
    public void A_description_that_is_no_valid_pattern_is_shown_as_written()
    {
        WriteAsset("{ \"mItems\": [" + Good.Replace("gives {0}", "gives {1} {") + "] }");
        BootWritten();

        // Formatting a lone brace would throw, so the loader must have stored Desc in a form that
        // string.Format turns back into the written text.
        Assert.Equal("gives {1} {", string.Format(System.Globalization.CultureInfo.InvariantCulture, Info(1).refUpgrade.Desc, "+10%"));
        Assert.True(Logs.ContainsText("not a valid text pattern"));
    }

    public static TheoryData<int, int> StoredLevels => new() { { -4, 0 }, { 11, 10 }, { 10, 10 } };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void A_stored_level_outside_the_row_counts_as_the_nearest_one_and_is_kept_in_the_store(int stored, int counted)
    {
        // The level has to be in the store before the manager is built.
        Store.SetInt("UpgradeLv_1", stored);
        WriteAsset("{ \"mItems\": [" + Good + "] }");
        BootWritten();

        Assert.Equal(counted, Info(1).Level);
        Assert.Equal(counted * 0.1f, Upgrades.GetProfit(ProfitType.ProductPrice, 1), 5);
        // Clamping affects only the level in memory: a stored 11 counts as 10 and gives a profit
        // of 1.0, but the store still holds 11.
        Assert.Equal(stored, Store.GetInt("UpgradeLv_1", 0));
        Assert.Equal(stored != counted, Logs.ContainsText("is outside 0..10"));
    }
}
