/*
 * Checks how the mission manager fills its three slots, counts progress, pays rewards and restores
 * itself from the store. A test first writes table rows with Row, stored values or both, since the
 * manager reads them when LogicSingleton creates it; income, where needed, comes from Equip. It
 * then feeds the manager through coin changes, summons, merges or frames and looks at the slots,
 * the counters, the messages and the log. Restart tests compare two Snapshots, taken before
 * Restart and after the manager is created again.
 */
using Engine;
using Tessel;
using Zantor.Tests.Model;

namespace Zantor.Tests.Meta;

/// <summary>
/// The base class supplies the store, the log, the captured messages and the factories that the
/// tests work on.
/// </summary>
public sealed class MissionTests : ModelTestBase
{
    /// <summary>
    /// Looks the instance up at each use, so after a restart it gives the newly created manager and
    /// not the old one.
    /// </summary>
    private MissionMgr Missions => MissionMgr.Instance!;

    /// <summary>
    /// Each entry holds a name, the table rows, the kinds expected in the three slots, and how
    /// often the manager must log that it found no mission, which here equals the number of slots
    /// left Null.
    /// </summary>
    public static TheoryData<string, (int Id, MissionType Type, int Condition)[], MissionType[], int> Fillings => new()
    {
        // An empty table with no income: play time once, the other two slots stay empty.
        { "empty", [], [MissionType.PlayTime, MissionType.Null, MissionType.Null], 2 },

        // Table order, never a kind twice: the second summon mission waits.
        { "table", [(1, MissionType.SummonHeroTimes, 5), (2, MissionType.SummonHeroTimes, 10), (3, MissionType.MergeHeroTimes, 3), (4, MissionType.TotalEarn, 100)], [MissionType.SummonHeroTimes, MissionType.MergeHeroTimes, MissionType.TotalEarn], 0 },

        // Rows a slot could never finish are skipped; upgrades are not sold, so their mission waits.
        { "unusable", [(1, MissionType.UnlockFloorCount, 1), (2, MissionType.MergeHeroTimes, 0), (3, MissionType.UpgradeAttrTimes, 1), (4, MissionType.SummonHeroTimes, 5)], [MissionType.SummonHeroTimes, MissionType.PlayTime, MissionType.Null], 1 },
    };

    [Theory]
    [MemberData(nameof(Fillings))]
    public void A_fresh_start_fills_the_slots_in_table_order_then_with_dynamic_missions(string name, (int Id, MissionType Type, int Condition)[] rows, MissionType[] slots, int notFound)
    {
        foreach (var (id, type, condition) in rows)
        {
            Row(id, type, condition, 5);
        }

        LogicSingleton<MissionMgr>.Create();

        Assert.Equal(slots, Missions.mCurMissionList.Select(m => m.MissionType).ToArray());
        // The name of the data set is passed as the message, so a failure says which filling went
        // wrong.
        Assert.True(notFound == Logs.Lines.Count(l => l.Message == "not find mission"), name);
        foreach (var data in Missions.mMissionDataList)
        {
            // A row is Doing exactly when a slot carries its id. The state in the store must agree
            // with the one in memory, as a restart depends on it.
            var inSlot = Missions.mCurMissionList.Any(m => m.mMissionID.Val == data.refMission.MissionId);
            Assert.Equal(inSlot ? MissionState.Doing : MissionState.Idle, data.State);
            Assert.Equal(data.State, (MissionState)Store.GetInt(MissionData.StateKeyPrefix + data.refMission.MissionId, 0));
        }
    }

    /// <summary>
    /// The rows cover three reasons to refuse a mission: a kind the game cannot count, a target of
    /// 0 and no kind at all. Refused rows must not reach the mission list either.
    /// </summary>
    [Fact]
    public void Rows_that_can_never_be_finished_are_named_in_the_log()
    {
        Row(7, MissionType.UnlockFloorCount, 1, 5);
        Row(8, MissionType.MergeHeroTimes, 0, 5);
        Row(9, MissionType.Null, 3, 5);
        LogicSingleton<MissionMgr>.Create();

        Assert.True(Logs.Contains("MissionMgr: mission 7 counts floors, which this game does not have; it is never offered"));
        Assert.True(Logs.Contains("MissionMgr: mission 8 has no target above 0; it is never offered"));
        Assert.True(Logs.Contains("MissionMgr: mission 9 has no mission kind; it is never offered"));
        Assert.Empty(Missions.mMissionDataList);
    }

    [Fact]
    public void With_income_the_dynamic_missions_earn_and_spend_minutes_of_it_and_say_how_much()
    {
        CreateFactories();
        // Four level 1 heroes at 2.5 coins a second each give 10 a second. The Earn and Spend
        // targets of 12000 to 30000 are thus 20 to 50 minutes of income, and the step of 600 is
        // one minute.
        Equip(4, 1);
        Assert.Equal(10, Factories.IncomeBasePerSec, 6);
        var missions = LogicSingleton<MissionMgr>.Create();

        // The slots are drawn in no fixed order, so the kinds are sorted before they are compared.
        Assert.Equal([MissionType.PlayTime, MissionType.Earn, MissionType.Spend], missions.mCurMissionList.Select(m => m.MissionType).Order().ToArray());
        foreach (var info in missions.mCurMissionList)
        {
            var target = info.mTarget.Val;
            var (desc, low, high, step) = info.MissionType switch
            {
                MissionType.Earn => (MissionMgr.EarnDesc, 12000, 30000, 600),
                MissionType.Spend => (MissionMgr.SpendDesc, 12000, 30000, 600),
                _ => (MissionMgr.PlayTimeDesc, 3, 5, 1),
            };
            Assert.Equal(desc, info.mDesc.Val);
            Assert.InRange(target, low, high);
            Assert.Equal(0, target % step);
            Assert.InRange(info.mReward.Val, 6, 10);
            // An id of 0 marks a mission that was made up and does not come from a table row.
            Assert.Equal(0, info.mMissionID.Val);
            Assert.Equal(0, info.mData.Val);
        }
    }

    [Fact]
    public void A_lifetime_mission_counts_what_was_done_before_it_was_offered()
    {
        Row(1, MissionType.SummonHeroTimes, 2, 5);
        Row(2, MissionType.TotalEarn, 1000, 7);
        Store.SetString("MissionMgr_TotalEarn", "1000");
        // Capturing starts before the manager is created, because the mission is already finished
        // at that moment and its tip is sent during creation.
        var tips = CaptureSend(SendType.MissionTip);
        LogicSingleton<MissionMgr>.Create();

        var earn = Missions.MissionInfoByType(MissionType.TotalEarn)!;
        Assert.True(earn.CanComplete());
        Assert.Equal(1, Missions.CompleteCount);
        Assert.Single(tips);
    }

    [Fact]
    public void A_finished_missions_progress_holds_until_it_is_collected_while_its_counter_goes_on()
    {
        Row(1, MissionType.TotalEarn, 100, 5);
        LogicSingleton<MissionMgr>.Create();
        var earn = Missions.mCurMissionList[0];
        var changes = CaptureSend(SendType.MissionValueChange);

        // The first 150 coins pass the target of 100 and freeze the slot at 150. The next 50 raise
        // the lifetime counter to 200 but neither change the slot nor send a second message.
        Data.AddCoin(150);
        Data.AddCoin(50);

        Assert.Equal(150, earn.mData.Val);
        Assert.Equal(200, Missions.mKeyTotalEarn.Val);
        Assert.Single(changes);
        Assert.True(earn.CanComplete());
    }

    /// <summary>
    /// Rows 1, 2 and 3 take the slots, while 4 and 5 wait because their kinds are already in use.
    /// </summary>
    [Fact]
    public void Collecting_pays_the_diamonds_empties_the_slot_and_refills_it_with_a_new_kind()
    {
        Row(1, MissionType.SummonHeroTimes, 1, 5);
        Row(2, MissionType.MergeHeroTimes, 1, 8);
        Row(3, MissionType.TotalEarn, 100, 5);
        Row(4, MissionType.MergeHeroTimes, 5, 9);
        Row(5, MissionType.SummonHeroTimes, 9, 9);
        LogicSingleton<MissionMgr>.Create();
        var completes = CaptureSend(SendType.MissionComplete);

        // Collecting an unfinished mission must do nothing: no message and no diamonds.
        Missions.CompleteMission(1);
        Assert.Empty(completes);
        Assert.Equal(0, Data.mKeyDiamond.Val);

        Missions.OnMergeHero();
        Assert.True(Missions.mCurMissionList[1].CanComplete());
        // CompleteMission takes the index of a slot, while GetMissionData below takes the id of a
        // mission. Slot 1 holds mission 2 here.
        Missions.CompleteMission(1);

        Assert.Equal(8, Data.mKeyDiamond.Val);
        Assert.Equal([1], completes.Single());
        Assert.Equal(MissionState.Complete, Missions.GetMissionData(2)!.State);
        var refilled = Missions.mCurMissionList[1];
        // With the merge kind free again, row 4 moves in; row 5 cannot, as slot 0 still holds a
        // summon mission. The new mission starts at 1, because the merge done for the old one
        // counts for life.
        Assert.Equal(4, refilled.mMissionID.Val);
        Assert.Equal(1, refilled.mData.Val);
        Assert.NotEqual(Missions.mCurMissionList[0].MissionType, refilled.MissionType);
        Assert.NotEqual(Missions.mCurMissionList[2].MissionType, refilled.MissionType);
        Assert.Equal(0, Missions.CompleteCount);

        // An index outside the slots is reported in the log and does not throw.
        Missions.CompleteMission(7);
        Assert.True(Logs.Contains("MissionMgr CompleteMission: there is no slot 7"));
    }

    /// <summary>
    /// The columns are the change, the rise of the earned and spent totals, and the progress of the
    /// Earn and Spend slots. Spending is counted as a positive amount, so -30 gives 30.
    /// </summary>
    public static TheoryData<double, double, double, double, double> CoinChanges => new()
    {
        { 50, 50, 0, 50, 0 },
        { -30, 0, 30, 0, 30 },
        { 0, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(CoinChanges))]
    public void A_coin_change_counts_as_earned_or_spent_and_a_zero_change_as_nothing(double change, double earned, double spent, double earnSlot, double spendSlot)
    {
        CreateFactories();
        // Without income no Earn and Spend missions would be offered, and the slots read below
        // would be missing.
        Equip(1, 1);
        // These coins arrive before the manager exists, so the Earn slot still starts at 0 while
        // there is money for the negative change.
        Data.AddCoin(1000);
        var missions = LogicSingleton<MissionMgr>.Create();
        var totalEarned = missions.mKeyTotalEarn.Val;

        Data.AddCoin(change);

        Assert.Equal(totalEarned + earned, missions.mKeyTotalEarn.Val);
        Assert.Equal(spent, missions.mKeyTotalSpend.Val);
        Assert.Equal(earnSlot, missions.MissionInfoByType(MissionType.Earn)!.mData.Val);
        Assert.Equal(spendSlot, missions.MissionInfoByType(MissionType.Spend)!.mData.Val);
    }

    [Fact]
    public void The_games_own_news_feeds_the_counters_and_starting_items_are_no_summons()
    {
        Platform.Advertising = new FakeAdvertising { IsRewardedReady = true };
        var missions = LogicSingleton<MissionMgr>.Create();
        // The factories are made after the manager, so it is listening while the starting items
        // appear and must still count 0.
        CreateFactories();
        Assert.Equal(0, missions.mKeySummonHeroTimes.Val);

        Data.AddCoin(1e7);
        // Three ways to summon, each worth one: the bought summon, the free one and the one for
        // the best hero.
        Fac1.UpSummon();
        Fac1.OnSuccessUpSummon(true);
        Fac1.OnSuccessUpSummonMaxHero();
        Assert.Equal(3, missions.mKeySummonHeroTimes.Val);

        // Empties the factory to make room for the two equal farmers that are merged next. The
        // list is copied first because Delete changes it.
        foreach (var item in Fac1.mItems.ToList())
        {
            Fac1.Delete(item);
        }

        var a = Fac1.OnSuccessUpSummon(false, ItemType.Farmer, 3, false)!;
        var b = Fac1.OnSuccessUpSummon(false, ItemType.Farmer, 3, false)!;
        Fac1.MergeInBag(a, b);
        Assert.Equal(1, missions.mKeyMergeHeroTimes.Val);

        Factories.NextFactor(true);
        Assert.True(Factories.EnterNextWorld());
        Assert.Equal(1, Store.GetInt(MissionMgr.UnlockFacCountKey, 0));
        // The three summons above plus the two farmers make 5, so entering the next world added
        // none for the items it starts with.
        Assert.Equal(5, missions.mKeySummonHeroTimes.Val);

        // Slot 0 is overwritten with an advertisement mission, so that the click has a slot to
        // count into.
        missions.mCurMissionList[0].SetData(MissionType.AdClickCount, 2, 5, "Watch {0} ads");
        Data.ShowRewardAD("test", () => { });
        Assert.Equal(1, missions.mCurMissionList[0].mData.Val);
    }

    [Fact]
    public void Play_time_counts_minutes_into_the_play_time_mission()
    {
        var missions = LogicSingleton<MissionMgr>.Create();
        var play = missions.MissionInfoByType(MissionType.PlayTime)!;

        // 5430 frames of 1/60 s are 90.5 s. The expected 1.5 minutes are 90 s: the half second
        // covers rounding in the frame times and must not show yet, as 1.508 would round to 1.51
        // and fail.
        RunFrames((90 * 60) + 30, 1 / 60f);

        Assert.Equal(1.5, play.mData.Val, 2);
    }

    /// <summary>
    /// One merge finishes row 2, and collecting it brings row 4 into slot 1. The snapshot therefore
    /// holds a refilled slot with progress as well as two untouched missions.
    /// </summary>
    [Fact]
    public void A_restart_keeps_the_slots_their_progress_and_the_table_states()
    {
        void Rows()
        {
            Row(1, MissionType.SummonHeroTimes, 5, 5);
            Row(2, MissionType.MergeHeroTimes, 1, 6);
            Row(3, MissionType.TotalSpend, 100, 7);
            Row(4, MissionType.MergeHeroTimes, 9, 8);
        }

        Rows();
        LogicSingleton<MissionMgr>.Create();
        Missions.OnSummonHero();
        Missions.OnMergeHero();
        Missions.CompleteMission(1);
        var before = Snapshot();

        Restart();
        // The rows are entered again before the manager is created, as it needs the table to match
        // the stored states with their missions.
        Rows();
        LogicSingleton<MissionMgr>.Create();

        Assert.Equal(before, Snapshot());
        Assert.Equal(1, Missions.mKeySummonHeroTimes.Val);
        Assert.Equal([MissionState.Doing, MissionState.Complete, MissionState.Doing, MissionState.Doing], Missions.mMissionDataList.Select(d => d.State).ToArray());
    }

    [Fact]
    public void An_empty_slot_refilled_at_start_takes_no_kind_a_later_slot_already_has()
    {
        // Slots 1 and 2 are stored and slot 0 is not. PlayTime and Spend are taken further on, so
        // Earn is the one dynamic kind left for slot 0. The spelling of the keys is the one the
        // manager reads.
        Store.SetInt("Missiont_Type_1", (int)MissionType.PlayTime);
        Store.SetString("Missiont_Target_1", "4");
        Store.SetInt("Missiont_Type_2", (int)MissionType.Spend);
        Store.SetString("Missiont_Target_2", "100");
        CreateFactories();
        Equip(1, 1);

        LogicSingleton<MissionMgr>.Create();

        Assert.Equal(MissionType.Earn, Missions.mCurMissionList[0].MissionType);
    }

    /// <summary>
    /// One fault per case: a kind that does not exist, a target that is no number, a negative
    /// progress and a target of 0. With no table and no income, the refill must be a play time
    /// mission of 3 to 5 minutes.
    /// </summary>
    [Theory]
    [InlineData(55, "4", "0")]
    [InlineData((int)MissionType.PlayTime, "NaN", "0")]
    [InlineData((int)MissionType.PlayTime, "4", "-1")]
    [InlineData((int)MissionType.PlayTime, "0", "0")]
    public void A_stored_slot_that_describes_no_mission_is_refilled_with_a_line(int type, string target, string progress)
    {
        Store.SetInt("Missiont_Type_0", type);
        Store.SetString("Missiont_Target_0", target);
        Store.SetString("Missiont_Data_0", progress);

        LogicSingleton<MissionMgr>.Create();

        Assert.True(Logs.ContainsText("MissionMgr: slot 0 holds no usable mission"));
        Assert.Equal(MissionType.PlayTime, Missions.mCurMissionList[0].MissionType);
        Assert.InRange(Missions.mCurMissionList[0].mTarget.Val, 3, 5);
    }

    [Fact]
    public void Past_the_table_its_lifetime_kinds_come_back_one_step_past_what_was_done_and_a_restart_keeps_them()
    {
        // The slots are drawn at random: the game's own seed, whatever ran before in this process.
        EngineRandom.InitState(Tessel.Init.Seed);
        Row(1, MissionType.SummonHeroTimes, 5, 5);
        Row(2, MissionType.SummonHeroTimes, 10, 7);
        Row(3, MissionType.MergeHeroTimes, 3, 5);
        Row(4, MissionType.TotalEarn, 100, 9);
        Row(5, MissionType.UnlockFacCount, 1, 30);
        Row(6, MissionType.UpgradeAttrTimes, 2, 5);
        // Marks all rows as collected, so the table has nothing left to offer and the manager must
        // continue its kinds by itself.
        for (var id = 1; id <= 6; id++)
        {
            Store.SetInt(MissionData.StateKeyPrefix + id, (int)MissionState.Complete);
        }

        CreateFactories();
        var hero = Fac1.mItems.First(i => i.mItemType == ItemType.Hero);
        Assert.True(Fac1.MoveTo(hero, ItemType.Hero, 0).mSuccess);
        var coinStep = Math.Floor(Factories.IncomeBasePerSec * MissionMgr.CoinStepSeconds);
        // Being above 100 matters: a step taken from the table row instead of from income would be
        // 100, and the check could not tell them apart.
        Assert.True(coinStep > 100);
        // The counts lie far beyond the table, so a new target must start from them: 40 summons
        // with a step of 5 ask for 45, and 7 merges with a step of 3 ask for 10.
        Store.SetInt(MissionMgr.SummonHeroTimesKey, 40);
        Store.SetInt(MissionMgr.MergeHeroTimesKey, 7);
        Store.SetString(MissionMgr.TotalEarnKey, "5000000");
        Store.SetInt(MissionMgr.UnlockFacCountKey, 4);
        LogicSingleton<MissionMgr>.Create();

        // kind: (target one step on, reward and text of the kind's last row); coins step by half an hour of income.
        var expected = new Dictionary<MissionType, (double Step, int Reward)>
        {
            [MissionType.SummonHeroTimes] = (5, 7),
            [MissionType.MergeHeroTimes] = (3, 5),
            [MissionType.TotalEarn] = (coinStep, 9),
            [MissionType.UnlockFacCount] = (1, 30),
        };
        var seen = new HashSet<MissionType>();
        // The kinds are drawn at random, so 30 rounds of collecting give all four a chance to
        // appear. The check after the loop fails if one did not.
        for (var round = 0; round < 30; round++)
        {
            // One slot always keeps a short goal.
            Assert.True(Missions.mCurMissionList.Count(m => expected.ContainsKey(m.MissionType)) <= 2);
            foreach (var slot in Missions.mCurMissionList)
            {
                Assert.NotEqual(MissionType.UpgradeAttrTimes, slot.MissionType);
                // Add returns false for a kind seen before, so the values of a kind are compared
                // the first time it turns up.
                if (expected.TryGetValue(slot.MissionType, out var want) && seen.Add(slot.MissionType))
                {
                    var done = Missions.LifetimeCount(slot.MissionType)!.Value;
                    Assert.Equal((done, done + want.Step, want.Reward, slot.MissionType + " {0}", 0), (slot.mData.Val, slot.mTarget.Val, slot.mReward.Val, slot.mDesc.Val, slot.mMissionID.Val));
                }
            }

            // Finish whatever the first slot asks and collect it.
            var first = Missions.mCurMissionList[0];
            first.mData.Val = first.mTarget.Val;
            Missions.CompleteMission(0);
        }

        Assert.Equal(expected.Keys.ToHashSet(), seen);
        var kept = Snapshot();
        Restart();
        CreateFactories();
        // Just one of the six rows comes back, so target, reward and text of the kept slots have
        // to come from the store and cannot be rebuilt from the table.
        Row(1, MissionType.SummonHeroTimes, 5, 5);
        LogicSingleton<MissionMgr>.Create();
        Assert.Equal(kept, Snapshot());
    }

    /// <summary>
    /// Writes the row under its id, replacing one already there. The text begins with the name of
    /// the kind, which lets a test tell which row a slot's text was taken from.
    /// </summary>
    private static void Row(int id, MissionType type, int condition, int reward) =>
        RefMission.cacheMap[id] = new RefMission { MissionId = id, MissionType = type, Condition = condition, Desc = type + " {0}", RewardType = RewardType.Diamond, RewardValue = reward };

    /// <summary>
    /// One string per slot with id, kind, progress, target, reward and text, so comparing two
    /// snapshots covers all of these and a failure shows the slot that differs.
    /// </summary>
    private string[] Snapshot() => Missions.mCurMissionList.Select(m => m.mMissionID.Val + "/" + m.MissionType + "/" + m.mData.Val + "/" + m.mTarget.Val + "/" + m.mReward.Val + "/" + m.mDesc.Val).ToArray();

    /// <summary>
    /// Puts the given number of heroes to work, then deletes whatever is not equipped, the starting
    /// items included, so the income depends on these heroes alone. ToList is needed because Delete
    /// changes the list being walked.
    /// </summary>
    private void Equip(int heroes, int level)
    {
        for (var i = 0; i < heroes; i++)
        {
            var hero = Fac1.OnSuccessUpSummon(true, ItemType.Hero, level, false)!;
            Assert.NotNull(hero);
        }

        foreach (var item in Fac1.mItems.Where(i => !i.mIsEquiped).ToList())
        {
            Fac1.Delete(item);
        }
    }
}
