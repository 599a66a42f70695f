/*
 * Loads the shipped data tables through the game's own loader and checks rules that the rows must
 * keep together. The constructor empties the static tables and resets the loader, and each test
 * then calls Load for just the tables it reads. A log sink counts errors, so a test can tell a
 * lookup that quietly finds nothing from one that reports a problem. Dispose clears the static
 * tables for whichever test runs next.
 */
using System.Collections;
using Engine;
using Tessel;
using Zantor;
using Zantor.Tests.Model;

namespace Zantor.Tests.Tables;

public sealed class ShippedTableTests : IDisposable
{
    private readonly CaptureLogSink _logs = new();

    public ShippedTableTests()
    {
        Log.Reset();
        Log.AddSink(_logs);
        TestTables.Clear();
        BaseRefDataMgr.ResetStatics();
    }

    public void Dispose()
    {
        TestTables.Clear();
        Log.Reset();
    }

    [Fact]
    public void The_six_tables_load_without_errors_and_cover_every_designed_factory()
    {
        Load(RefFactory.cacheMap, "Factory");
        Load(RefHero.cacheMap, "Hero");
        Load(RefFood.cacheMap, "Food");
        Load(RefFarmer.cacheMap, "Farmer");
        Load(RefRadio.cacheMap, "Radio");
        Load(RefProduct.cacheMap, "Product");

        // Checked before any lookup, so an error counted here comes from loading. The same check
        // at the end of the test covers the lookups.
        Assert.Equal(0, _logs.Count(LogLevel.Error));
        Assert.True(RefFactory.cacheMap.Count >= 3);
        // As many distinct names as rows means no two factories share a template name. The next
        // check asks the same of their types.
        Assert.Equal(RefFactory.cacheMap.Count, RefFactory.cacheMap.Values.Select(r => r.TemplateName).Distinct().Count());
        Assert.Equal(RefFactory.cacheMap.Count, RefFactory.cacheMap.Values.Select(r => r.FactoryType).Distinct().Count());
        // The factories come from the table itself, so a newly added one must bring rows for
        // levels 1 to 30 in the other tables, or this loop fails.
        foreach (var fac in RefFactory.cacheMap.Keys)
        {
            for (var level = 1; level <= 30; level++)
            {
                Assert.NotNull(RefFood.GetByKeys(fac, level));
                Assert.NotNull(RefFarmer.GetByKeys(fac, level));
                Assert.NotNull(RefRadio.GetByKeys(fac, level));
                // The hero's expected level is wrapped before the name is built: with ten designed
                // levels, level 23 of factory 1 must use Hero_1_3.
                Assert.Equal("Hero_" + fac + "_" + RefHero.LoopLevel(level), RefHero.GetByKeys(fac, level)!.TemplateName);
                Assert.NotNull(RefProduct.GetByKeys(fac, level));
            }
        }

        Assert.Equal(10, RefHero.MaxRefHeroLevel);
        Assert.Equal(0, _logs.Count(LogLevel.Error));
    }

    [Fact]
    public void Levels_past_the_designed_rows_have_no_row_and_no_error_but_an_unknown_factory_is_one()
    {
        Load(RefFactory.cacheMap, "Factory");
        Load(RefFood.cacheMap, "Food");
        Load(RefFarmer.cacheMap, "Farmer");
        Load(RefRadio.cacheMap, "Radio");

        // A long game merges farmers and radios far above the tables' last level; each start reads their rows.
        foreach (var (fac, level) in new[] { (1, 31), (3, 100), (7, 1_000_000) })
        {
            Assert.Null(RefFood.GetByKeys(fac, level));
            Assert.Null(RefFarmer.GetByKeys(fac, level));
            Assert.Null(RefRadio.GetByKeys(fac, level));
        }

        // Nine lookups above found no row and must have logged nothing. The count then goes from 0
        // to exactly 1 with a lookup at level 0, which lies below the first level, so being too
        // low is an error while being too high is not.
        Assert.Equal(0, _logs.Count(LogLevel.Error));
        Assert.Null(RefFarmer.GetByKeys(1, 0));
        Assert.Equal(1, _logs.Count(LogLevel.Error));
    }

    [Fact]
    public void The_missions_take_turns_by_kind_rise_within_each_and_every_designed_factory_has_rising_achievements()
    {
        Load(RefFactory.cacheMap, "Factory");
        Load(RefMission.cacheMap, null);
        Load(RefAchievement.cacheMap, null);

        // Warnings count here as well as errors, unlike in the other tests.
        Assert.Equal(0, _logs.Count(LogLevel.Error) + _logs.Count(LogLevel.Warning));
        var missions = RefMission.cacheMap.Values.ToList();
        Assert.True(missions.Count >= 20, missions.Count + " missions");
        // Three different kinds among the first three missions means none repeats there. Later
        // turns are not compared.
        Assert.Equal(3, missions.Take(3).Select(m => m.MissionType).Distinct().Count());
        Assert.DoesNotContain(missions, m => m.MissionType is MissionType.UnlockFloorCount or MissionType.Null || m.MissionType > MissionType.DynamicMission);
        // The pattern "is Diamond or Item" is evaluated before the && operators, so the value and
        // description checks apply to both reward types.
        Assert.All(missions, m => Assert.True(m.RewardType is RewardType.Diamond or RewardType.Item && m.RewardValue > 0 && m.Desc.Length > 0, "mission " + m.MissionId));

        // A food comes early, so a new player finds out what the food slots are for.
        Assert.Contains(missions.Take(6), m => m.RewardType == RewardType.Item);
        foreach (var kind in missions.GroupBy(m => m.MissionType))
        {
            // GroupBy keeps table order within a kind, so this is the order in which the targets
            // are listed, and reordering rows can break the test.
            var targets = kind.Select(m => m.Condition).ToArray();
            // Each target is paired with its successor and must be strictly smaller. Targets 10,
            // 20, 20 give the pairs (10, 20) and (20, 20), and the second fails. A kind with one
            // mission has no pairs and passes.
            Assert.True(targets.Zip(targets.Skip(1)).All(p => p.First < p.Second), kind.Key + " targets do not rise: " + string.Join(", ", targets));
        }

        foreach (var fac in RefFactory.cacheMap.Keys)
        {
            var rows = RefAchievement.cacheMap.Values.Where(a => a.FactoryID == fac).ToArray();
            Assert.True(rows.Length >= 5, "factory " + fac + " has " + rows.Length + " achievements");
            // The effective condition is difficulty times condition, cut to a whole number. Rows
            // that differ only in the fraction become equal and fail the check below: 1.2 and 1.8
            // both become 1.
            var conditions = rows.Select(r => (int)(r.Difficulty * (float)r.Condition)).ToArray();
            Assert.True(conditions.Zip(conditions.Skip(1)).All(p => p.First < p.Second), "factory " + fac + " conditions do not rise");
            // The description must hold the {0} placeholder, so that a number can be formatted
            // into it.
            Assert.All(rows, r => Assert.True(r.Profit > 0 && r.FloorNum == 0 && r.Desc.Contains("{0}", StringComparison.Ordinal), "achievement " + r.Index));
        }
    }

    /// <summary>
    /// Runs the loading coroutine to its end in one go, ignoring whatever it yields, so no engine
    /// loop is needed. A null name is passed on as a null path instead of one under Zantor/Refdata.
    /// An empty table fails here, before checks that loop over rows could pass without testing
    /// anything.
    /// </summary>
    private static void Load<T>(Dictionary<int, T> table, string? name)
        where T : RefBase, new()
    {
        IEnumerator routine = BaseRefDataMgr.Co_LoadGeneric(table, name == null ? null : "Zantor/Refdata/" + name);
        while (routine.MoveNext())
        {
        }

        Assert.NotEmpty(table);
    }
}
