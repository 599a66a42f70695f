/*
 * Loads the game's own tables through Co_LoadGeneric and checks rules that their content must
 * keep. GameResources finds the resources folder, and LoadShipped points Resources.Root at it,
 * fills the row class's static cacheMap and returns that same map. The maps outlive the scope, so
 * each test that loads one ends with ResetStatics. The last test loads nothing and asks each table
 * for an absent key.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Tables;

public class ShippedTablesTests
{
    private static string GameResources()
    {
        // Climbs from the test output folder until one directory holds both the solution file and
        // the resources folder; Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Game", "Resources");
            if (File.Exists(Path.Combine(dir.FullName, "Zantor.sln")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("the game's resources folder was not found above " + AppContext.BaseDirectory);
    }

    private static Dictionary<int, T> LoadShipped<T>(Dictionary<int, T> cacheMap)
        where T : RefBase, new()
    {
        using var scope = new TableTestScope();
        Resources.Root = GameResources();
        // A load adds to what is already in the map, so old rows would otherwise mix with the
        // shipped ones.
        cacheMap.Clear();

        TableTestScope.RunToEnd(BaseRefDataMgr.Co_LoadGeneric(cacheMap, null));

        // Stricter than checking errors: any log line above or below Info fails the test, so a
        // cell that a reader reports is caught here.
        Assert.DoesNotContain(scope.Capture.Lines, l => l.Level != LogLevel.Info);
        Assert.NotEmpty(cacheMap);
        return cacheMap;
    }

    [Fact]
    public void Missions_load_with_a_target_a_reward_and_a_placeholder_for_the_target()
    {
        var rows = LoadShipped(RefMission.cacheMap);

        Assert.True(rows.Count >= 12);
        Assert.All(rows, pair =>
        {
            Assert.Equal(pair.Key, pair.Value.MissionId);
            Assert.InRange((int)pair.Value.MissionType, 1, 7);
            Assert.True(pair.Value.Condition > 0);
            Assert.True(pair.Value.RewardValue > 0);
            Assert.True(pair.Value.RewardType is RewardType.Diamond or RewardType.Item);
            // The description needs the format slot {0}, which the test's name ties to the target.
            Assert.Contains("{0}", pair.Value.Desc, StringComparison.Ordinal);
        });
        // GetRef must return the cached object itself, so this check has to come before
        // ResetStatics.
        Assert.Same(rows[1], RefMission.GetRef(1));
        RefMission.ResetStatics();
    }

    [Fact]
    public void Achievements_climb_a_ladder_per_factory()
    {
        var rows = LoadShipped(RefAchievement.cacheMap);

        foreach (var factory in rows.Values.GroupBy(r => r.FactoryID))
        {
            // GroupBy keeps the map's order inside each factory, and the product is cut to a whole
            // number. The list must equal its sorted self, so 10, 20, 20 passes and 20, 10 fails.
            var conditions = factory.Select(r => (int)(r.Difficulty * r.Condition)).ToList();
            Assert.True(conditions.Count >= 3);
            Assert.Equal(conditions.Order(), conditions);
            Assert.All(factory, r => Assert.True(r.Profit > 0 && r.Difficulty > 0));
        }

        RefAchievement.ResetStatics();
    }

    [Fact]
    public void The_shop_sells_both_kinds_of_good()
    {
        var rows = LoadShipped(RefShop.cacheMap).Values;

        Assert.Contains(rows, r => r.ItemType == ItemType.TimeWarp);
        Assert.Contains(rows, r => r.ItemType == ItemType.Boost);
        // Applies to both item types, so a shop row with a zero amount or an empty description
        // fails whichever kind it is.
        Assert.All(rows, r => Assert.True(r.Param > 0 && r.Value > 0 && r.Desc.Length > 0));
        RefShop.ResetStatics();
    }

    [Fact]
    public void Every_spin_slot_pays_and_can_be_drawn()
    {
        var rows = LoadShipped(RefSpin.cacheMap).Values;

        Assert.True(rows.Count >= 6);
        // Each slot needs a Probability above zero; a single zero fails the test even if the other
        // slots are fine.
        Assert.All(rows, r => Assert.True(r.Probability > 0 && r.Value > 0));
        Assert.Contains(rows, r => r.RewardType == RewardType.Item);
        RefSpin.ResetStatics();
    }

    [Fact]
    public void An_absent_row_is_reported_by_each_table()
    {
        using var scope = new TableTestScope();

        // The keys differ from table to table, so each expected message can be matched to its own
        // lookup. A missing key returns null and logs one error; it does not throw.
        Assert.Null(RefMission.GetRef(-1));
        Assert.Null(RefAchievement.GetRef(-2));
        Assert.Null(RefShop.GetRef(-3));
        Assert.Null(RefSpin.GetRef(-4));

        Assert.Equal(["error RefMission key:-1", "error RefAchievement key:-2", "error RefShop key:-3", "error RefSpin key:-4"], scope.Errors);
    }
}
