/*
 * Runs whole simulated sessions and checks their reports and final saves. Equal seeds must repeat
 * a run exactly, the greedy and idle policies must show their expected pace, and a run must be
 * able to continue from an earlier save. Sim.Run returns one result per policy, so index 0 is the
 * first policy named.
 */
using Engine;
using Simulator;

namespace Simulator.Tests;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_policy_give_identical_files_and_another_seed_differs()
    {
        var first = Sim.Run(1, 11, "greedy", "patient");
        var again = Sim.Run(1, 11, "greedy", "patient");
        var other = Sim.Run(1, 12, "greedy", "patient");

        Assert.Equal(CsvFiles.TimelineText(first), CsvFiles.TimelineText(again));
        Assert.Equal(CsvFiles.MilestonesText(first), CsvFiles.MilestonesText(again));
        Assert.Equal(first[0].EndSave, again[0].EndSave);
        Assert.NotEqual(CsvFiles.TimelineText(first), CsvFiles.TimelineText(other));
    }

    [Fact]
    public void A_greedy_hour_summons_merges_and_equips_and_the_timeline_has_a_row_a_minute()
    {
        var result = Sim.Run(1, Tessel.Init.Seed, "greedy")[0];

        // Both ends are counted, so an hour gives rows for minutes 0 to 60, which makes 61.
        Assert.Equal(61, result.Timeline.Count);
        Assert.Equal(Enumerable.Range(0, 61), result.Timeline.Select(r => r.Minute));
        var last = result.Timeline[^1];
        Assert.True(last.MaxHeroLevel >= 3, "best hero after an hour: " + last.MaxHeroLevel);
        Assert.True(last.IncomePerSec > result.Timeline[1].IncomePerSec);
        Assert.Contains(result.Milestones, m => m.Kind == "hero" && m.Value == 3);
        Assert.True(result.EndSave["Fac_1_Summon"].IntValue > 20, "summons bought in an hour");
    }

    [Fact]
    public void Idle_plays_a_few_minutes_an_hour_so_its_play_time_is_a_twelfth_of_the_wall_time()
    {
        var result = Sim.Run(2, Tessel.Init.Seed, "idle")[0];

        var last = result.Timeline[^1];
        Assert.Equal(120, last.Minute);
        // Two hours are 120 minutes, and a twelfth of that is 10 active minutes.
        Assert.InRange(last.ActiveMinutes, 9.9, 10.1);
        // Equal coins at minutes 10 and 50 show that the balance has not moved between these two
        // rows.
        Assert.Equal(result.Timeline[10].Coins, result.Timeline[50].Coins);
    }

    [Fact]
    public void A_copy_of_a_save_starts_where_the_save_is_and_the_copy_given_stays_as_it_was()
    {
        var before = Sim.Run(0.25, 3, "greedy")[0].EndSave;
        var copy = MemoryKeyValueStore.CopyOf(before);
        // A quarter of an hour was played, so the start time read from the copy must lie about 15
        // minutes after the default start.
        Assert.InRange((SimGame.StartOf(copy) - SimGame.DefaultStart).TotalMinutes, 14.9, 15.1);

        var after = Sim.Run(0.25, 3, copy, AdsChoice.Instant, "greedy")[0];

        Assert.Equal(before, copy.Entries);
        // A higher item counter shows that the second run made new items on top of the saved ones.
        Assert.True(after.EndSave["Global_MaxItemID"].IntValue > before["Global_MaxItemID"].IntValue);
    }
}
