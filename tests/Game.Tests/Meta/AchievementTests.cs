/*
 * Tests how achievement rows turn production reports into progress, a collectable reward and a
 * lasting profit bonus. Each test first writes rows into the static RefAchievement.cacheMap
 * through Row, then creates AchievementMgr, which builds its data from them, so that order
 * matters. Reports enter through AddAchievement with a factory, a floor and an amount, and results
 * are read back through GetDataList, GetProfit, the sent messages and the store. Tests of
 * persistence call Restart, write the same rows again and expect the saved values under the same
 * keys.
 */
using Engine;
using Tessel;
using Zantor.Tests.Model;

namespace Zantor.Tests.Meta;

public sealed class AchievementTests : ModelTestBase
{
    private AchievementMgr Achievements => AchievementMgr.Instance!;

    /// <summary>
    /// 10 x 0.33 is 3.3 and gives 3, so the fraction is cut off. 2000000000 x 4 does not fit an int
    /// and must stop at int.MaxValue instead of wrapping to a negative goal.
    /// </summary>
    [Theory]
    [InlineData(10, 1.5f, 15)]
    [InlineData(10, 0.33f, 3)]
    [InlineData(7, 1f, 7)]
    [InlineData(0, 2f, 0)]
    [InlineData(2000000000, 4f, int.MaxValue)]
    public void The_effective_condition_is_difficulty_times_condition_truncated(int condition, float difficulty, int effective)
    {
        Row(101, 1, 0, condition, 0.1f, difficulty);
        LogicSingleton<AchievementMgr>.Create();
        var data = Achievements.GetDataList(1).Single();

        Assert.Equal(effective, data.GetCondition());
        // No progress has been reported yet, so a row can be completed at this point just when its
        // goal is 0.
        Assert.Equal(effective == 0, data.CanComplete());
    }

    /// <summary>
    /// Floor 0 in a row means that it names no floor. A row for floor 2 ignores a report from floor
    /// 1 and counts one from floor 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 2, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(2, 2, 1)]
    public void A_row_counts_reports_of_its_own_floor_or_of_any_floor_when_it_names_none(int rowFloor, int reportFloor, int counted)
    {
        Row(101, 1, rowFloor, 10, 0.1f, 1f);
        LogicSingleton<AchievementMgr>.Create();

        Achievements.AddAchievement(1, reportFloor, 1);

        Assert.Equal(counted, Achievements.GetDataList(1)[0].CurValue);
    }

    [Fact]
    public void Progress_that_jumps_past_the_condition_stops_counting_and_announces_once()
    {
        Row(101, 1, 0, 5, 0.1f, 1f);
        Row(102, 1, 0, 50, 0.2f, 1f);
        LogicSingleton<AchievementMgr>.Create();
        var ready = CaptureSend(SendType.AchievementCanComplete);

        // Seven jumps over the goal of 5, so reaching it has to be tested as "at least", not
        // "equal". The next report leaves row 101 at 7 while row 102, with goal 50, goes on to 8.
        Achievements.AddAchievement(1, 1, 7);
        Achievements.AddAchievement(1, 1, 1);
        // A report for factory 2 must leave both rows of factory 1 alone.
        Achievements.AddAchievement(2, 1, 100);

        var list = Achievements.GetDataList(1);
        Assert.Equal([7, 8], list.Select(d => d.CurValue).ToArray());
        Assert.Equal([1], ready.Single());
        Assert.Equal(1, Achievements.GetCanCompleteCount(1));
        // 7 / 5 is 1.4: progress is not capped at 1, so whoever draws a bar from it has to allow
        // for more.
        Assert.Equal(1.4f, list[0].GetProgress(), 5);
    }

    [Fact]
    public void Every_finished_product_counts_and_is_in_the_store_before_any_save()
    {
        // A goal of 1000 is far out of reach here, so the row does not stop counting during the
        // run.
        Row(101, 1, 0, 1000, 0.1f, 1f);
        LogicSingleton<AchievementMgr>.Create();
        CreateFactories();
        var products = Capture<LGEventAddProduct>();
        Fac1.MoveTo(Fac1.mItems[0], ItemType.Hero, 0);

        RunFrames(60 * 20, 1 / 60f);

        // The range allows for where the first and last product fall. At one product in 4 seconds,
        // 20 seconds give about 5.
        Assert.InRange(products.Count, 4, 6);
        Assert.Equal(products.Count, Achievements.GetDataList(1)[0].CurValue);
        // The test has not called SaveData, so the value must have been written when the product
        // was counted. The default of -1 tells a missing key from a count of 0.
        Assert.Equal(products.Count, Store.GetInt("AchievementCurValue_101", -1));
    }

    [Fact]
    public void Collecting_raises_the_unit_price_of_that_factorys_heroes_by_its_profit_and_a_restart_keeps_it()
    {
        Row(101, 1, 0, 2, 0.5f, 1f);
        Row(102, 1, 0, 3, 0.25f, 1f);
        // Factory 2 has a profit of 1, which would double the price if bonuses leaked between
        // factories.
        Row(201, 2, 0, 2, 1f, 1f);
        LogicSingleton<AchievementMgr>.Create();
        CreateFactories();
        var hero = Fac1.mItems.First(i => i.mItemType == ItemType.Hero);
        Fac1.MoveTo(hero, ItemType.Hero, 0);
        var changes = CaptureSend(SendType.AchievementProfitChange);
        Assert.Equal(10, hero.mHeroInfo!.UnitPrice);

        var first = Achievements.GetDataList(1)[0];
        // The goal is not reached yet, so this call must change nothing and send nothing.
        first.Complete();
        Assert.Empty(changes);
        Achievements.AddAchievement(1, 1, 2);
        first.Complete();
        // Collecting a second time must not add the profit again or send a second message.
        first.Complete();

        Assert.Single(changes);
        Assert.Equal(AchievementState.Complete, first.State);
        Assert.Equal((int)AchievementState.Complete, Store.GetInt("AchievementState_101", 0));
        Assert.Equal(0.5f, Achievements.GetProfit(1));
        // The base price of 10 rises by 0.5 of itself to 15. Row 102 adds nothing, because its
        // goal is 3 and the count stands at 2.
        Assert.Equal(15, hero.mHeroInfo.UnitPrice, 6);
        Assert.Equal(15 / 4.0, Factories.IncomeBasePerSec, 6);
        Assert.Equal(0, Achievements.GetCanCompleteCount(1));

        // The rows have to be in the table again before the manager is created. The price of 15
        // can then come back only from the stored state of row 101.
        Restart();
        Row(101, 1, 0, 2, 0.5f, 1f);
        Row(102, 1, 0, 3, 0.25f, 1f);
        Row(201, 2, 0, 2, 1f, 1f);
        LogicSingleton<AchievementMgr>.Create();
        CreateFactories();

        Assert.Equal(15, Fac1.mItems.First(i => i.mItemType == ItemType.Hero).mHeroInfo!.UnitPrice, 6);
        Assert.Equal(2, Achievements.GetDataList(1)[0].CurValue);
    }

    [Fact]
    public void A_factory_without_achievements_has_none_no_profit_and_nothing_to_collect()
    {
        // World 5 repeats world 2, which has no rows either.
        Row(101, 1, 0, 2, 0.5f, 1f);
        LogicSingleton<AchievementMgr>.Create();

        Assert.Empty(Achievements.GetDataList(5));
        Assert.Equal(0f, Achievements.GetProfit(5));
        Assert.Equal(0, Achievements.GetCanCompleteCount(5));
        // A report for a world without rows must pass without throwing.
        Achievements.AddAchievement(5, 1, 1);
        Assert.True(Logs.Contains("GetDataList facID 5 infoDic 1"));
    }

    /// <summary>
    /// World 4 repeats world 1 with index 4 x 100 + 1 = 401, and the difficulty keeps growing by
    /// 0.5 a world: 1 + 0.5 x 3 = 2.5, so the goals are 25 and 75. World 25 also repeats world 1,
    /// at 1 + 0.5 x 24 = 13, giving 130 and 390.
    /// </summary>
    public static TheoryData<int, int[], int[]> RepeatedWorlds => new()
    {
        // world, its indexes, the effective conditions of its two rows (10 and 30 at difficulty 1, 1.5, 2 in worlds 1-3)
        { 4, [401, 402], [25, 75] },
        { 5, [501, 502], [30, 90] },
        { 6, [601, 602], [35, 105] },
        { 7, [701, 702], [40, 120] },
        { 25, [2501, 2502], [130, 390] },
    };

    [Theory]
    [MemberData(nameof(RepeatedWorlds))]
    public void A_world_past_the_designed_ones_repeats_its_source_worlds_rows_with_its_own_keys_and_growing_goals(int world, int[] indexes, int[] conditions)
    {
        ThreeDesignedWorlds();
        LogicSingleton<AchievementMgr>.Create();
        var list = Achievements.GetDataList(world);

        Assert.Equal(indexes, list.Select(a => a.refAchievement.Index));
        Assert.Equal(conditions, list.Select(a => a.GetCondition()));
        Assert.All(list, a => Assert.Equal(world, a.refAchievement.FactoryID));
        Assert.Equal([0.05f, 0.1f], list.Select(a => a.refAchievement.Profit));

        // The amount is exactly the first goal, so one row becomes collectable while the second,
        // three times as far, only advances.
        Achievements.AddAchievement(world, 1, conditions[0]);
        Assert.Equal(1, Achievements.GetCanCompleteCount(world));
        list[0].Complete();
        Assert.Equal(0.05f, Achievements.GetProfit(world), 5);
        Assert.Equal((int)AchievementState.Complete, Store.GetInt("AchievementState_" + indexes[0], 0));
        // World 1 is the source of some of these rows, so its own profit and count must stay
        // untouched when a copy progresses.
        Assert.Equal(0f, Achievements.GetProfit(1));
        Assert.Equal(0, Achievements.GetDataList(1)[0].CurValue);

        // The next process builds the same rows from the same keys.
        GameLaunch.Instance.SaveData();
        Restart();
        ThreeDesignedWorlds();
        LogicSingleton<AchievementMgr>.Create();
        var again = Achievements.GetDataList(world);
        Assert.Equal((AchievementState.Complete, AchievementState.Doing), (again[0].State, again[1].State));
        // The uncollected row keeps its partial count as well, which shows that both stored values
        // are found by the repeated row's index.
        Assert.Equal(conditions[0], again[1].CurValue);
        Assert.Equal(0.05f, Achievements.GetProfit(world), 5);
    }

    /// <summary>
    /// World 4 would copy 101 and 102 to 401 and 402. Index 401 already belongs to a row of factory
    /// 2, and since stored progress is keyed by index, two rows sharing it would overwrite each
    /// other.
    /// </summary>
    [Fact]
    public void A_repeated_row_whose_index_a_designed_row_already_has_is_left_out()
    {
        Row(101, 1, 0, 10, 0.05f, 1f);
        Row(102, 1, 0, 20, 0.05f, 1f);
        Row(401, 2, 0, 10, 0.05f, 1f);
        LogicSingleton<AchievementMgr>.Create();

        Assert.Equal([402], Achievements.GetDataList(4).Select(a => a.refAchievement.Index));
    }

    // Two rows a world, 10 and 30 products, the difficulty growing by 0.5 a world.
    private static void ThreeDesignedWorlds()
    {
        for (var w = 1; w <= 3; w++)
        {
            Row((w * 100) + 1, w, 0, 10, 0.05f, 1f + (0.5f * (w - 1)));
            Row((w * 100) + 2, w, 0, 30, 0.1f, 1f + (0.5f * (w - 1)));
        }
    }

    [Fact]
    public void The_save_message_writes_the_progress_again_and_rows_with_a_negative_goal_are_left_out()
    {
        Row(101, 1, 0, 9, 0.5f, 1f);
        // 9 x -1 gives a negative goal. Row 103 has a valid goal of 9 and is dropped for its
        // negative profit instead.
        Row(102, 1, 0, 9, 0.5f, -1f);
        Row(103, 1, 0, 9, -0.5f, 1f);
        LogicSingleton<AchievementMgr>.Create();
        Achievements.AddAchievement(1, 1, 4);
        // The report has already stored the 4, so the key is removed to prove that SaveData writes
        // it again from memory.
        Store.DeleteKey("AchievementCurValue_101");

        GameLaunch.Instance.SaveData();

        Assert.Equal(4, Store.GetInt("AchievementCurValue_101", -1));
        Assert.Single(Achievements.GetDataList(1));
        Assert.True(Logs.ContainsText("AchievementMgr: achievement 102 has condition 9 x -1"));
        Assert.True(Logs.ContainsText("AchievementMgr: achievement 103 has condition 9 x 1 and profit -0.5"));
    }

    /// <summary>
    /// Setting by index means that a repeated index replaces the earlier row.
    /// </summary>
    private static void Row(int index, int factory, int floor, int condition, float profit, float difficulty) =>
        RefAchievement.cacheMap[index] = new RefAchievement { Index = index, FactoryID = factory, Desc = "Make {0}", FloorNum = floor, Condition = condition, Profit = profit, Difficulty = difficulty };
}
