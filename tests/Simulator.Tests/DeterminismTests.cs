/*
 * Checks that simulation runs can be repeated, that their timelines have the expected shape, and
 * that a run can continue from an earlier save. Most runs go through Sim.Run, which resets the log
 * and starts from a new game unless given a store. Tests that call Simulation.Run or SimGame.Boot
 * directly must reset the log themselves.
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

        // An hour gives 61 rows, not 60, because minute 0 and minute 60 both have one.
        Assert.Equal(61, result.Timeline.Count);
        Assert.Equal(Enumerable.Range(0, 61), result.Timeline.Select(r => r.Minute));
        var last = result.Timeline[^1];
        // A world opened near the hour's end starts its heroes again from level 1.
        Assert.True(last.WorldBestHero >= 3 || last.World > 1, "best hero after an hour: " + last.WorldBestHero + " in world " + last.World);
        // Compared with minute 1 rather than minute 0, so the income must grow after play has
        // begun.
        Assert.True(last.IncomePerSec > result.Timeline[1].IncomePerSec);
        Assert.Contains(result.Milestones, m => m.Kind == "hero" && m.Value == 3);
        Assert.True(result.EndSave["Fac_1_Summon"].IntValue > 20, "summons bought in an hour");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(12.5)]
    public void Idle_plays_its_minutes_an_hour_and_is_away_the_rest(double minutes)
    {
        Log.Reset();
        var options = new SimOptions(2, ["idle"], [Tessel.Init.Seed], "unused", null, AdsChoice.Instant) { Parameters = new PolicyParameters(minutes) };
        var result = Simulation.Run(options, new MemoryKeyValueStore(), Sim.Resources)[0];

        var last = result.Timeline[^1];
        Assert.Equal(120, last.Minute);
        // Two hours with one session each: 12.5 minutes an hour must add up to 25 active minutes.
        Assert.Equal(2 * minutes, last.ActiveMinutes);
        // Coins must stand still while the player is away. For 12.5 the cast gives 12, so row 14
        // is the first one compared, safely after the session's end, and row 50 still lies before
        // the next hour.
        Assert.Equal(result.Timeline[(int)minutes + 2].Coins, result.Timeline[50].Coins);
    }

    [Fact]
    public void A_copy_of_a_save_starts_where_the_save_is_and_the_copy_given_stays_as_it_was()
    {
        var before = Sim.Run(0.25, 3, "greedy")[0].EndSave;
        var copy = MemoryKeyValueStore.CopyOf(before);
        // A quarter of an hour is 15 minutes, so the save's start time must lie that far past the
        // default start, give or take 0.1 minute.
        Assert.InRange((SimGame.StartOf(copy) - SimGame.DefaultStart).TotalMinutes, 14.9, 15.1);

        var after = Sim.Run(0.25, 3, copy, AdsChoice.Instant, "greedy")[0];

        // The second run was handed this copy, so equal entries show that the run did not write
        // into it.
        Assert.Equal(before, copy.Entries);
        Assert.True(after.EndSave["Global_MaxItemID"].IntValue > before["Global_MaxItemID"].IntValue);
    }

    [Fact]
    public void A_run_from_a_save_in_world_five_has_worlds_one_to_five_open_at_minute_zero_and_only_once()
    {
        Log.Reset();
        MemoryKeyValueStore save;
        using (var game = SimGame.Boot(new MemoryKeyValueStore(), Sim.Resources, AdsChoice.Instant, 3))
        {
            var factories = Zantor.FactoryDataMgr.Instance!;
            for (var world = 2; world <= 5; world++)
            {
                // Worlds 2 to 5 are opened directly on the booted game's static data, which is why
                // this happens while that game is alive.
                factories.FactoryOfID(world)!.Init();
            }

            factories.mKeyCurFacID.Val = 5;
            game.Loop.Quit();
            // Copied after quitting and before the game is disposed, so the save can outlive it.
            save = MemoryKeyValueStore.CopyOf(game.Store.Entries);
        }

        var worlds = Sim.Run(0.1, 3, save, AdsChoice.Instant, "greedy")[0].Milestones.Where(m => m.Kind == "world").ToList();

        // Worlds already open in the save must be reported within the first second, in ascending
        // order. The next check rules out a second report of the same world later in the run.
        Assert.Equal([1, 2, 3, 4, 5], worlds.Where(m => m.Seconds < 1).Select(m => m.Value));
        Assert.Equal(worlds.Count, worlds.Select(m => m.Value).Distinct().Count());
    }
}
