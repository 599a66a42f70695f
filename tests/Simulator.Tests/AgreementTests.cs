/*
 * Plays a simulated game, then replays its journal on the full game through pointer input, and
 * requires both saves to match. Simulate returns the journal, the frame count and the final save.
 * The replay boots with the same start time, seed, resources and advertisement choice, because a
 * difference in any of these could change the outcome.
 */
using Engine;
using Simulator;
using Zantor;

namespace Simulator.Tests;

public sealed class AgreementTests
{
    [Theory]
    [InlineData(10, 77)]
    [InlineData(30, 5)]
    [InlineData(60, 2)]
    [InlineData(45, 9)]
    [InlineData(60, 31)]
    public void The_simulator_played_again_by_pointer_on_the_game_with_its_screens_ends_with_the_same_save(double minutes, int seed)
    {
        var (journal, frames, simulated) = Simulate(minutes, seed);
        // Without a merge, an equip and a flight in the journal, matching saves would say little
        // about those actions.
        Assert.Contains(journal, e => e.Name == "merge");
        Assert.Contains(journal, e => e.Name == "equip");
        Assert.Contains(journal, e => e.Name == "flight");

        Log.Reset();
        var store = new MemoryKeyValueStore();
        var clock = new FrameWallClock(SimGame.DefaultStart);
        var loop = GameBoot.Boot(store, clock, Sim.Resources, services: () => Platform.Advertising = AdsService.For(AdsChoice.Instant));
        EngineRandom.InitState(seed);
        var host = new HeadlessHost(loop);
        new PointerHands(host, clock).Play(journal, frames);
        // Both runs quit before their saves are read, so the two are compared at the same stage.
        loop.Quit();

        // These two entries are compared first so that a mismatch in coins or items shows by
        // itself, before the full list of differences.
        Assert.Equal(simulated["Global_Coin"], store.Entries["Global_Coin"]);
        Assert.Equal(simulated["Fac_1_ItemIDs"], store.Entries["Fac_1_ItemIDs"]);
        Assert.Empty(SaveText.Differences(simulated, store.Entries));
    }

    private static (List<(long Frame, string Name, string What)> Journal, long Frames, IReadOnlyDictionary<string, StoredValue> End) Simulate(double minutes, int seed)
    {
        Log.Reset();
        var journal = new List<(long, string, string)>();
        using var game = SimGame.Boot(new MemoryKeyValueStore(), Sim.Resources, AdsChoice.Instant, seed);
        // Limited to operations that a pointer can repeat on the main screen, since PointerHands
        // must be able to act out each journal entry.
        var hands = new Policy(
            "hands",
            "what a pointer can do on the main screen",
            [new DismissRatePrompt(), new TakeFlyRewards(), new OpenNextWorld(), new MergePairs(), new EquipStronger(), new BinJunk(), new SummonWhenAffordable(), new MakeRoom()],
            new AlwaysThere());
        var session = new Session(hands, game);
        session.Play.Journal = (frame, op) => journal.Add((frame, op.Name, op.Describe()));
        session.Run(minutes / 60);
        // Read before quitting: the replay needs the number of frames played.
        var frames = game.Loop.FrameNumber;
        game.Loop.Quit();
        return (journal, frames, MemoryKeyValueStore.CopyOf(game.Store.Entries).Entries);
    }
}
