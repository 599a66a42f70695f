/*
 * Plays ten minutes with the simulator, then replays its journal through the pointer on the full
 * game and expects both saves to match. Simulate returns the journal, the number of frames run and
 * the final store. The replay needs the same seed, start time and advertisement choice, and must
 * run the same number of frames.
 */
using Engine;
using Simulator;
using Zantor;

namespace Simulator.Tests;

public sealed class AgreementTests
{
    private const double Minutes = 10;
    private const int Seed = 77;

    [Fact]
    public void Ten_minutes_of_the_simulator_played_again_by_pointer_on_the_game_with_its_screens_end_with_the_same_save()
    {
        var (journal, frames, simulated) = Simulate();
        // Without merges, equips and a flight in the journal, matching saves would say little
        // about those gestures.
        Assert.Contains(journal, e => e.Name == "merge");
        Assert.Contains(journal, e => e.Name == "equip");
        Assert.Contains(journal, e => e.Name == "flight");

        Log.Reset();
        var store = new MemoryKeyValueStore();
        var clock = new FrameWallClock(SimGame.DefaultStart);
        var loop = GameBoot.Boot(store, clock, Sim.Resources, services: () => Platform.Advertising = AdsService.For(AdsChoice.Instant));
        // Seeding after Boot restarts the random sequence just before the first stepped frame.
        EngineRandom.InitState(Seed);
        var host = new HeadlessHost(loop);
        new PointerHands(host, clock).Play(journal, frames);
        loop.Quit();

        Assert.Equal(simulated["Global_Coin"], store.Entries["Global_Coin"]);
        Assert.Equal(simulated["Fac_1_ItemIDs"], store.Entries["Fac_1_ItemIDs"]);
        Assert.Empty(SaveText.Differences(simulated, store.Entries));
    }

    private static (List<(long Frame, string Name, string What)> Journal, long Frames, IReadOnlyDictionary<string, StoredValue> End) Simulate()
    {
        Log.Reset();
        var journal = new List<(long, string, string)>();
        using var game = SimGame.Boot(new MemoryKeyValueStore(), Sim.Resources, AdsChoice.Instant, Seed);
        // The policy is limited to actions that PointerHands can turn into a click or drag; it
        // throws on others.
        var hands = new Policy(
            "hands",
            "what a pointer can do on the main screen",
            [new DismissRatePrompt(), new TakeFlyRewards(), new OpenNextWorld(), new MergePairs(), new EquipStronger(), new BinJunk(), new SummonWhenAffordable(), new MakeRoom()],
            new AlwaysThere());
        var session = new Session(hands, game);
        session.Play.Journal = (frame, op) => journal.Add((frame, op.Name, op.Describe()));
        session.Run(Minutes / 60);
        var frames = game.Loop.FrameNumber;
        game.Loop.Quit();
        // The store is copied after Quit, so it includes whatever quitting writes, as in the
        // replay.
        return (journal, frames, MemoryKeyValueStore.CopyOf(game.Store.Entries).Entries);
    }
}
