/*
 * Tests the repair of damaged saves at two levels. The first tests play, damage keys in the store,
 * then Restart and create the factories again to see what the game makes of it. The later ones
 * fill a bare store and call SaveRepair directly: Check returns its findings and corrects the
 * store, and Repair also makes a backup and logs. A sound value must stay as it is and yield no
 * finding, so most tests check both the stored result and the findings.
 */
using Engine;
using Tessel;
using Zantor;

namespace Zantor.Tests.Model;

/// <summary>Saves whose values disagree with each other, read back by a restart.</summary>
public sealed class SaveRepairTests : ModelTestBase
{
    [Fact]
    public void Summons_after_the_item_counter_is_lost_take_ids_above_every_id_in_every_factory()
    {
        CreateFactories();
        var hero = Fac1.mItems.Single(i => i.mItemType == ItemType.Hero);
        Fac1.MoveTo(hero, ItemType.Hero, 0);
        // Factory 1 holds items 1 to 3, so the highest id, 9, sits in factory 2, which was never
        // opened. A counter rebuilt from factory 1 alone would hand out 4 and later collide with
        // 9; the right next ids are 10 and 11.
        Store.SetString("Fac_2_ItemIDs", "9");
        Store.SetString("Fac_2_Item_9_Type", "Radio");
        Store.DeleteKey("Global_MaxItemID");

        Restart();
        CreateFactories();
        var first = Fac1.OnSuccessUpSummon(false, ItemType.Hero, 1, false)!;
        var second = Fac1.OnSuccessUpSummon(false, ItemType.Farmer, 1, false)!;

        Assert.Equal((10, 11), (first.mItemID, second.mItemID));
        var equipped = Fac1.ItemOfID(hero.mItemID)!;
        Assert.Equal((ItemType.Hero, true, 0), (equipped.mItemType, equipped.mIsEquiped, equipped.mItemPos));
        // Three starting items and two summons make five, so none was lost or overwritten.
        Assert.Equal(5, Fac1.mItems.Count);
        Assert.True(Logs.ContainsText("Save repaired: Global_MaxItemID held nothing; now int 9"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("unreadable")]
    public void A_board_without_its_unlock_flag_is_rebuilt_and_is_no_first_run(string damage)
    {
        CreateFactories();
        var before = Board();
        if (damage == "missing")
        {
            Store.DeleteKey("Fac_1_Unlocked");
        }
        else
        {
            Store.SetString("Fac_1_Unlocked", "yes");
        }

        // The id list goes as well, so the board can be recovered only from the keys of the single
        // items. The expected list "1,2,3" shows that their order is restored too.
        Store.DeleteKey("Fac_1_ItemIDs");
        // The first creation logged the first-run line, which would spoil the check below.
        Logs.Clear();
        Restart();
        CreateFactories();

        Assert.False(Logs.Contains("Init Fac Data"));
        Assert.True(Fac1.IsUnlock);
        Assert.Equal(before, Board());
        Assert.True(Logs.ContainsText("Save repaired: Fac_1_Unlocked held " + (damage == "missing" ? "nothing" : "string \"yes\"")));
        Assert.True(Logs.ContainsText("Save repaired: Fac_1_ItemIDs held nothing; now string \"1,2,3\""));
    }

    [Fact]
    public void A_save_with_no_board_at_all_is_a_first_run()
    {
        // Coins alone do not make a board: with no factory or item keys to rebuild from, the
        // registry starts afresh, and the valid coin value gives nothing to repair.
        Store.SetString("Global_Coin", "500");
        Restart();
        CreateFactories();

        Assert.True(Logs.Contains("Init Fac Data"));
        Assert.Equal(3, Fac1.mItems.Count);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.StartsWith("Save repaired", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_save_is_left_alone_and_a_damaged_one_is_copied_aside_once_before_it_is_repaired()
    {
        CreateFactories();
        Fac1.MoveTo(Fac1.mItems[0], ItemType.Hero, 0);
        Data.OpenProfitBuff(-1);
        Data.AddCoin(12.5);
        // The save is copied value by value with its stored kinds into a store that counts
        // backups. The kinds matter, since a value of the wrong kind can itself be a finding.
        var store = new BackupCountingStore();
        foreach (var key in Store.Keys)
        {
            Store.TryGetValue(key, out var value);
            store.Set(key, value);
        }

        Assert.Empty(SaveRepair.Repair(store, SaveRules.OfGame(Data)));
        Assert.Equal(0, store.BackUps);

        store.SetString("Global_Coin", "NaN");
        store.SetString("Fac_1_Item_1_LV", "big");
        Logs.Clear();
        // Two damaged values give two findings and two logged errors but a single backup. Coins
        // fall back to 0, while an item level falls back to 1, its lowest value.
        Assert.Equal(2, SaveRepair.Repair(store, SaveRules.OfGame(Data)).Count);

        Assert.Equal(1, store.BackUps);
        Assert.Equal("0", store.GetString("Global_Coin", string.Empty));
        Assert.Equal(1, store.GetInt("Fac_1_Item_1_LV", 0));
        Assert.True(Logs.Contains("Save repaired: Global_Coin held string \"NaN\"; now string \"0\" (not a number)"));
        Assert.Equal(2, Logs.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("string")]
    [InlineData("float")]
    public void A_buff_started_at_the_end_of_time_keeps_an_end_stamp_that_is_a_time(string kind)
    {
        var store = new MemoryKeyValueStore();
        // The start lies at the top of the long range, or as a float far beyond it. Adding the
        // buff's length to it in plain long arithmetic would wrap to a negative end, which the
        // assertion rules out.
        store.Set(BuffInfo.StartKey(BuffType.Profit_2), kind == "string" ? StoredValue.OfString(long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture)) : StoredValue.OfFloat(1e300));
        store.SetString(BuffInfo.EndKey(BuffType.Profit_2), "1767261700");

        SaveRepair.Check(store, new SaveRules(6, 6 * 3600, 1767261600));

        Assert.True(long.Parse(store.GetString(BuffInfo.EndKey(BuffType.Profit_2), string.Empty), System.Globalization.CultureInfo.InvariantCulture) >= 0);
    }

    // Kind "int", "float" or "string", the stored text, and what the key holds after the check
    // (the same text when it is sound).
    public static TheoryData<string, string, string, string> Progress => new()
    {
        { "MissionMgr_TotalEarn", "string", "NaN", "0" },
        { "MissionMgr_TotalSpend", "string", "-5", "0" },
        { "Stats_CoinsEarned", "string", "-Infinity", "0" },
        { "Stats_CoinsSpent", "string", "Infinity", "Infinity" },
        { "MissionMgr_TotalEarn", "string", "1E+20", "1E+20" },
        { "MissionMgr_SummonHeroTimes", "int", "-4", "0" },
        { "MissionMgr_UnlockFacCount", "string", "two", "0" },
        { "Stats_Summons", "int", "-1", "0" },
        { "Stats_Merges", "int", "12", "12" },
        { "Stats_BestHeroLevel", "int", "2000000000", "0" },
        { "Stats_BestHeroLevel", "int", "140", "140" },
        { "Stats_BestHeroLevel", "int", "8", "8" },
        { "MissionState_7", "int", "-5", "0" },
        { "MissionState_7", "int", "9", "0" },
        { "MissionState_7", "int", "2", "2" },
        { "AchievementState_101", "int", "2", "1" },
        { "AchievementState_101", "string", "done", "1" },
        { "AchievementState_101", "float", "3", "3" },
        { "AchievementState_101", "int", "3", "3" },
        { "AchievementCurValue_101", "int", "-2147483648", "0" },
        { "AchievementCurValue_101", "int", "40", "40" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Lifetime_counters_and_progress_that_no_play_can_move_start_again_and_sound_ones_stay(string key, string kind, string stored, string sound)
    {
        var store = new MemoryKeyValueStore();
        // The value is written in the exact kind of the row, because the check judges the kind as
        // well as the number.
        store.Set(key, kind switch
        {
            "int" => StoredValue.OfInt(long.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)),
            "float" => StoredValue.OfFloat(double.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)),
            _ => StoredValue.OfString(stored),
        });

        var findings = SaveRepair.Check(store, new SaveRules(6, 3600, 1767261600));

        Assert.True(store.TryGetValue(key, out var after));
        var text = after.Kind == StoredKind.String ? after.Text : after.IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(sound, text);
        // A float is a finding even when its number is right: 3 stored as a float is rewritten,
        // though its text stays the same.
        Assert.Equal(sound == stored && kind != "float", findings.Count == 0);
    }

    // Progress of a trophy whose condition is 30 (rows 101 of world 1 and 201 of world 2, 701 a
    // world past the table's), the lifetime earnings the save holds, and the progress after the
    // check. A product pays at least 10 coins in world 1, 15 in world 2, 113.9 in world 7.
    public static TheoryData<int, int, string?, int> TrophyProgress => new()
    {
        { 101, int.MaxValue, "5000", 30 },
        { 101, int.MaxValue, null, 0 },
        { 101, int.MaxValue, "100", 10 },
        { 101, 45, "1000000", 30 },
        { 101, 29, "290", 29 },
        { 101, 20, null, 20 },
        { 101, 25, "100", 10 },
        { 201, 25, "290", 19 },
        { 701, int.MaxValue, "5000", 43 },
    };

    /// <summary>
    /// The limit is the lower of the goal and the whole number of products the earnings could pay
    /// for. In world 1, 100 coins pay for 10 products, so 25 becomes 10; in world 2, 290 / 15 =
    /// 19.3 gives 19; for row 701, 5000 / 113.9 = 43.9 gives 43. Without recorded earnings,
    /// progress within the goal stays, but progress past it drops to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(TrophyProgress))]
    public void Trophy_progress_past_its_goal_or_the_products_paid_for_is_held_at_what_play_reached(int index, int progress, string? earned, int sound)
    {
        RefAchievement.cacheMap[101] = new RefAchievement { Index = 101, FactoryID = 1, Condition = 30, Difficulty = 1 };
        // The goal is Condition times Difficulty, here 15 x 2 = 30. The expected 19 for this row
        // would be impossible if the goal were 15.
        RefAchievement.cacheMap[201] = new RefAchievement { Index = 201, FactoryID = 2, Condition = 15, Difficulty = 2 };
        var key = "AchievementCurValue_" + index;
        var store = new MemoryKeyValueStore();
        store.SetInt(key, progress);
        // Trophy 102 is complete, so its progress must stay at 45 whatever the earnings say.
        store.SetInt("AchievementCurValue_102", 45);
        store.SetInt("AchievementState_102", (int)AchievementState.Complete);
        if (earned != null)
        {
            store.SetString(StatsMgr.CoinsEarnedKey, earned);
            // The mission total is set to 1 coin, which would pay for no product, so the expected
            // values hold only if the lifetime earnings set the limit.
            store.SetString(MissionMgr.TotalEarnKey, "1");
        }

        var findings = SaveRepair.Check(store, new SaveRules(6, 3600, 1767261600));

        Assert.Equal(sound, store.GetInt(key, -1));
        Assert.Equal(sound == progress ? [] : [key], findings.Select(f => f.Key));
        Assert.Equal(45, store.GetInt("AchievementCurValue_102", -1));
    }

    [Theory]
    [InlineData("string", "abc", 0)]
    [InlineData("string", "NaN", 0)]
    [InlineData("float", "1.5", 1)]
    [InlineData("int", "-3", 0)]
    [InlineData("int", "2147483648", 10)]
    [InlineData("float", "Infinity", 10)]
    [InlineData("string", "4", 4)]
    public void Upgrade_levels_are_checked_and_logged_like_every_other_value(string kind, string stored, int sound)
    {
        // Unreadable text and negative numbers become 0, 1.5 is cut to 1, and a number too large
        // for an int or infinite is held at the maximum of 10. The text "4" keeps its level but is
        // still a finding, because it is rewritten as an int.
        var store = new MemoryKeyValueStore();
        store.Set("UpgradeLv_7", kind switch
        {
            "int" => StoredValue.OfInt(long.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)),
            "float" => StoredValue.OfFloat(double.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)),
            _ => StoredValue.OfString(stored),
        });
        // A level of 12 over a maximum of 10 is an ordinary int and is left alone, so the only
        // finding is for upgrade 7.
        store.SetInt("UpgradeLv_8", 12);

        var findings = SaveRepair.Check(store, new SaveRules(6, 3600, 1767261600) { UpgradeMax = new Dictionary<int, int> { [7] = 10, [8] = 10 } });

        Assert.Equal(StoredValue.OfInt(sound), store.TryGetValue("UpgradeLv_7", out var after) ? after : default);
        Assert.Equal("UpgradeLv_7", Assert.Single(findings).Key);
        Assert.Equal(12, store.GetInt("UpgradeLv_8", 0));
    }

    /// <summary>
    /// Takes id, type, level, equipped flag and position in list order, so comparing two snapshots
    /// also catches a changed order.
    /// </summary>
    private List<(int, ItemType, int, bool, int)> Board() =>
        Fac1.mItems.Select(i => (i.mItemID, i.mItemType, i.mLevel, i.mIsEquiped, i.mItemPos)).ToList();

    private sealed class BackupCountingStore : MemoryKeyValueStore
    {
        public int BackUps { get; private set; }

        /// <summary>
        /// Only counts the call, so a test can tell one backup per repair from one per finding.
        /// </summary>
        public override void BackUp(string reason) => BackUps++;
    }
}
