/*
 * Pins down the arithmetic of upgrades without a screen: prices, profit texts, sums per world,
 * refusals and what is kept in the store. Each test writes its own rows and has Boot build the
 * manager and factories from them, so the expected numbers follow from the row values in the test.
 * Starting levels go into the store under "UpgradeLv_" plus the row index before Boot, while
 * wallet and current world are set after it. Tests of persistence call Reboot, which rebuilds
 * everything from the same store.
 */
using Tessel;

namespace Zantor.Tests.Meta.Upgrade;

public sealed class UpgradeRulesTests : UpgradeFixture
{
    /// <summary>
    /// The Common prices fit base × grind × (level + 1) × a step factor × 2^(world - 1), the factor
    /// being 1.86 at first and 8.6 on the next step: 50 × 0.2 × 5 × 1.86 = 93, then 50 × 0.2 × 6 ×
    /// 8.6 = 516. Epic prices are linear and ignore the world: 10 + 5 × 3 = 25.
    /// </summary>
    public static TheoryData<UpgradeType, int, float, int, int, double> Costs => new()
    {
        // type, base cost, grind rate, level, factory, price
        { UpgradeType.Common, 100, 1, 0, 1, 186 },
        { UpgradeType.Common, 100, 1, 1, 1, 1720 },
        { UpgradeType.Common, 100, 1, 0, 2, 372 },
        { UpgradeType.Common, 100, 1, 1, 2, 3440 },
        { UpgradeType.Common, 100, 1, 1, 3, 6880 },
        { UpgradeType.Common, 50, 0.2f, 4, 1, 93 },
        { UpgradeType.Common, 50, 0.2f, 5, 1, 516 },
        { UpgradeType.Epic, 10, 5, 3, 1, 25 },
        { UpgradeType.Epic, 10, 5, 3, 2, 25 },
        { UpgradeType.Epic, 10, 2.5f, 1, 1, 12.5 },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void The_next_level_costs_as_its_row_level_and_world_say(UpgradeType type, int baseCost, float grind, int level, int fac, double price)
    {
        // The level is stored first so that the manager built by Boot starts from it. The row
        // itself names factory 0, so the doubling per world can come only from the current factory
        // set below.
        Store.SetInt("UpgradeLv_7", level);
        Boot(Row(7, type, ProfitType.ProductPrice, fac: 0, baseCost: baseCost, grind: grind));
        Factories.mKeyCurFacID.Val = fac;

        Assert.Equal(price, Info(7).GetCost());
    }

    [Fact]
    public void Research_levels_take_their_share_off_the_common_prices_of_their_world_only()
    {
        Store.SetInt("UpgradeLv_2", 2);
        Boot(
            Row(1, UpgradeType.Common, ProfitType.ProductPrice),
            Row(2, UpgradeType.Common, ProfitType.ResearchCost, profit: 0.05f),
            Row(3, UpgradeType.Epic, ProfitType.BoostTime, baseCost: 10, grind: 5));

        // Two research levels of 5% take 10% off: 186 × 0.9 = 167.4, which is rounded to 167. The
        // Epic price stays at its base of 10, and in world 2 the full 2 × 186 = 372 is due because
        // the research row belongs to world 1.
        Assert.Equal(167, Info(1).GetCost());
        Assert.Equal(10, Info(3).GetCost());
        Factories.mKeyCurFacID.Val = 2;
        Assert.Equal(372, Info(1).GetCost());
    }

    /// <summary>
    /// Asking for 0 levels shows the gain of the bought ones, so three levels of 0.5 read "+1.5
    /// min", and a row with none bought reads "+0%". Research is a saving and carries a minus sign.
    /// </summary>
    public static TheoryData<ProfitType, float, int, int, string> ProfitTexts => new()
    {
        // kind, profit per level, bought level, levels asked (0: bought), text
        { ProfitType.ResearchCost, 0.05f, 2, 0, "-10%" },
        { ProfitType.BoostTime, 1.5f, 0, 1, "+1.5 min" },
        { ProfitType.AutoCollectTime, 0.5f, 3, 0, "+1.5 min" },
        { ProfitType.ProductPrice, 0.25f, 1, 0, "+25%" },
        { ProfitType.ConveyorSpeed, 0.05f, 0, 3, "+15%" },
        { ProfitType.Revenue, 0.2f, 0, 0, "+0%" },
        { ProfitType.GoldProduct, 0.1f, 0, 1, "+10%" },
        { ProfitType.FreeCash, 0.125f, 4, 0, "+50%" },
    };

    [Theory]
    [MemberData(nameof(ProfitTexts))]
    public void Profit_texts_show_percent_or_minutes_by_kind(ProfitType kind, float profit, int bought, int asked, string text)
    {
        Store.SetInt("UpgradeLv_1", bought);
        Boot(Row(1, UpgradeType.Common, kind, profit: profit));

        Assert.Equal(text, Info(1).GetProfitStr(asked));
    }

    [Fact]
    public void Lists_and_summed_profits_follow_the_factories_of_the_rows()
    {
        Store.SetInt("UpgradeLv_1", 2);
        Store.SetInt("UpgradeLv_2", 1);
        Store.SetInt("UpgradeLv_3", 3);
        Store.SetInt("UpgradeLv_4", 1);
        Boot(
            Row(1, UpgradeType.Common, ProfitType.ProductPrice, fac: 1),
            Row(2, UpgradeType.Epic, ProfitType.ProductPrice, profit: 0.05f, fac: 0),
            Row(3, UpgradeType.Common, ProfitType.ProductPrice, fac: 2),
            Row(4, UpgradeType.Epic, ProfitType.ConveyorSpeed, fac: 2),
            Row(5, UpgradeType.Common, ProfitType.ConveyorSpeed, fac: 0));

        Assert.Equal([UpgradeType.Common, UpgradeType.Epic], Upgrades.upgradeDic.Keys);
        Assert.Equal([1], Indexes(Upgrades.GetTypeList(UpgradeType.Common, 1)));
        Assert.Equal([3], Indexes(Upgrades.GetTypeList(UpgradeType.Common, 2)));
        Assert.Equal([5], Indexes(Upgrades.GetTypeList(UpgradeType.Common, 0)));
        // Common lists are filtered by factory, but the Epic list is the manager's own list
        // whatever factory is asked for, so it also holds row 4 of world 2.
        Assert.Same(Upgrades.upgradeDic[UpgradeType.Epic], Upgrades.GetTypeList(UpgradeType.Epic, 1));
        Assert.Equal([2, 4], Indexes(Upgrades.GetTypeList(UpgradeType.Epic, 1)));
        Assert.True(Logs.Contains("GetTypeList 2"));

        // A sum takes level × profit of the rows of that world plus those of factory 0, which
        // count in every world: 2 × 0.1 + 0.05 in world 1, 3 × 0.1 + 0.05 in world 2, and the 0.05
        // alone in world 3.
        Assert.Equal(0.25f, Upgrades.GetProfit(ProfitType.ProductPrice, 1), 5);
        Assert.Equal(0.35f, Upgrades.GetProfit(ProfitType.ProductPrice, 2), 5);
        Assert.Equal(0.05f, Upgrades.GetProfit(ProfitType.ProductPrice, 3), 5);
        Assert.Equal(0.1f, Upgrades.GetProfit(ProfitType.ConveyorSpeed, 2), 5);
        // Row 4 appears in the Epic list of world 1 but gives its profit in world 2 only, and row
        // 5 has no level to give.
        Assert.Equal(0f, Upgrades.GetProfit(ProfitType.ConveyorSpeed, 1));
    }

    /// <summary>
    /// The sources repeat every three worlds: 4, 7 and 25 copy world 1, and 5 copies world 2.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(7, 1)]
    [InlineData(25, 1)]
    public void A_world_past_the_designed_ones_gets_copies_of_its_source_worlds_common_rows_priced_and_kept_as_its_own(int world, int source)
    {
        Boot(
            Row(101, UpgradeType.Common, ProfitType.ProductPrice, profit: 0.05f, fac: 1),
            Row(102, UpgradeType.Common, ProfitType.ConveyorSpeed, fac: 1, baseCost: 200),
            Row(201, UpgradeType.Common, ProfitType.Revenue, fac: 2),
            Row(1, UpgradeType.Epic, ProfitType.ProductPrice, profit: 0.5f, fac: 0));
        var sourceRows = Upgrades.GetTypeList(UpgradeType.Common, source);

        var rows = Upgrades.GetTypeList(UpgradeType.Common, world);

        // Copies are numbered from world × 100 + 1, so world 4 gets 401 and 402. The index is also
        // the storage key, which keeps their levels apart from those of the source rows.
        Assert.Equal(sourceRows.Select((_, i) => (world * 100) + i + 1), Indexes(rows));
        Assert.Equal(sourceRows.Select(r => (r.refUpgrade.ProfitType, r.refUpgrade.BaseCost)), rows.Select(r => (r.refUpgrade.ProfitType, r.refUpgrade.BaseCost)));
        Assert.All(rows, r => Assert.Equal(world, r.refUpgrade.FactoryID));
        // Asking again must give the same rows, not a second set of copies.
        Assert.Equal(Indexes(rows), Indexes(Upgrades.GetTypeList(UpgradeType.Common, world)));

        Factories.mKeyCurFacID.Val = world;
        var cost = rows[0].GetCost();
        // World 4 pays 8 × 186 = 1488. The tolerance is relative because the price in world 25
        // runs into billions.
        var priced = Math.Pow(2, world - 1) * 100 * 1.86;
        Assert.Equal(priced, cost, priced * 1e-6);
        Data.AddCoin(cost);
        Assert.True(rows[0].IsUnLock() && rows[0].CanUpgrade());
        Assert.True(rows[0].Upgrade(false));
        Assert.Equal(0, Data.mKeyCoin.Val);
        Assert.Equal(1, Store.GetInt("UpgradeLv_" + ((world * 100) + 1), 0));
        Assert.Equal(0, sourceRows[0].Level);
        var kind = rows[0].refUpgrade.ProfitType;
        // World + 3 copies the same source but has no bought level, so the difference is exactly
        // the one level bought here.
        Assert.Equal(rows[0].refUpgrade.Profit, Upgrades.GetProfit(kind, world) - Upgrades.GetProfit(kind, world + 3), 5);

        Reboot();
        Assert.Equal(1, Upgrades.GetTypeList(UpgradeType.Common, world)[0].Level);
        Assert.Equal(0, Upgrades.GetTypeList(UpgradeType.Common, world + 3)[0].Level);
    }

    [Fact]
    public void A_bought_level_is_paid_stored_announced_and_lengthens_the_boost()
    {
        Boot(
            Row(1, UpgradeType.Common, ProfitType.ProductPrice),
            Row(2, UpgradeType.Epic, ProfitType.BoostTime, profit: 0.5f, fac: 0, baseCost: 10, grind: 5));
        var refreshes = CaptureSend(SendType.ResearchRefresh);
        Data.AddCoin(200);
        Data.AddDiamond(30);

        Assert.True(Info(1).Upgrade(false));
        Assert.True(Info(2).Upgrade(false));
        Assert.True(Info(2).Upgrade(true));

        // The paid Common level costs 186 of the 200 coins and the paid Epic level 10 of the 30
        // diamonds. The free level takes nothing, yet it is stored and announced like the others.
        Assert.Equal(14, Data.mKeyCoin.Val);
        Assert.Equal(20, Data.mKeyDiamond.Val);
        Assert.Equal(1, Store.GetInt("UpgradeLv_1", 0));
        Assert.Equal(2, Store.GetInt("UpgradeLv_2", 0));
        Assert.Equal(3, refreshes.Count);
        // Profit is in minutes and the boost time in seconds: 2 levels × 0.5 × 60 = 60.
        Assert.Equal(Data.MAX_BOOST_TIME + 60, Data.mRealMaxBoostTime);
    }

    /// <summary>
    /// At level 3 of 3 even a free level is refused. Below that, 185 coins are one short of the
    /// price of 186, so a free level is offered, and exactly 186 buys and withdraws the offer.
    /// </summary>
    public static TheoryData<int, double, bool, bool, int> Refusals => new()
    {
        // bought level of a max-3 row, coins, free, bought, free levels offered
        { 3, 1e9, false, false, 0 },
        { 3, 0, true, false, 0 },
        { 0, 185, false, false, 1 },
        { 0, 185, true, true, 1 },
        { 0, 186, false, true, 0 },
        { 2, 1719, false, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_level_is_refused_at_the_top_or_without_the_price_and_offered_free_only_when_unaffordable(int level, double coins, bool free, bool bought, int freeCount)
    {
        Store.SetInt("UpgradeLv_1", level);
        Boot(Row(1, UpgradeType.Common, ProfitType.ProductPrice, max: 3));
        Data.AddCoin(coins);
        var info = Info(1);
        // Read before buying, since afterwards GetCost gives the price of the following level.
        var price = info.GetCost();

        Assert.Equal(freeCount, info.CanFreeUpgradeCount());
        Assert.Equal(bought, info.Upgrade(free));
        Assert.Equal(bought ? level + 1 : level, info.Level);
        Assert.Equal(bought && !free ? coins - price : coins, Data.mKeyCoin.Val);
    }

    [Fact]
    public void A_locked_row_of_another_world_is_never_offered_free()
    {
        Boot(Row(1, UpgradeType.Epic, ProfitType.ProductPrice, fac: 2), Row(2, UpgradeType.Common, ProfitType.ProductPrice, fac: 2));

        Assert.False(Info(1).IsUnLock());
        Assert.Equal(0, Info(2).CanFreeUpgradeCount());
        // Changing the current factory is enough to unlock both rows. The wallet is still empty,
        // so the Common row is now offered free.
        Factories.mKeyCurFacID.Val = 2;
        Assert.True(Info(1).IsUnLock());
        Assert.Equal(1, Info(2).CanFreeUpgradeCount());
    }

    [Fact]
    public void Stored_boost_levels_lengthen_the_boost_from_the_start_and_every_level_survives_a_restart()
    {
        // A grind of 0 keeps the Epic price at 1 diamond for each level.
        Boot(
            Row(1, UpgradeType.Epic, ProfitType.BoostTime, profit: 1.5f, fac: 0, baseCost: 1, grind: 0),
            Row(2, UpgradeType.Common, ProfitType.ConveyorSpeed));
        Data.AddDiamond(10);
        Data.AddCoin(1e6);
        Info(1).Upgrade(false);
        Info(1).Upgrade(false);
        Info(2).Upgrade(false);

        Reboot();

        Assert.Equal(2, Info(1).Level);
        Assert.Equal(1, Info(2).Level);
        // The longer boost must come from the stored levels alone, as nothing is bought after the
        // reboot: 2 × 1.5 min = 180 s.
        Assert.Equal(Data.MAX_BOOST_TIME + 180, Data.mRealMaxBoostTime);
        Assert.Equal(0.1f, Upgrades.GetProfit(ProfitType.ConveyorSpeed, 1), 5);
    }

    private static List<int> Indexes(List<UpgradeInfo> list) => list.Select(i => i.refUpgrade.Index).ToList();
}
