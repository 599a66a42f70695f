/*
 * Runs 1200 headless frames as fast as the machine allows, each leaving a change to commit, and
 * bounds the store's commit count by measured real time instead of frame time.
 */
using System.Diagnostics;
using Engine;

namespace Engine.Tests;

public sealed class CommitClockTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_headless_loop_faster_than_real_time_commits_by_the_real_clock()
    {
        using var store = _folder.Open();
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0)));
        var host = new HeadlessHost(new GameLoop(Scene.Active, store));
        var watch = Stopwatch.StartNew();

        // Twenty seconds of frames, each with a change to commit, run as fast as the machine goes.
        for (var frame = 0; frame < 1200; frame++)
        {
            store.SetInt("frame", frame);
            host.Step();
        }

        // The first commit is free, then one per whole interval; the cast drops the unfinished
        // one.
        var allowed = 1 + (int)(watch.Elapsed.TotalSeconds / SqliteKeyValueStore.CommitInterval);
        Assert.True(store.Commits <= allowed, store.Commits + " commits in " + watch.Elapsed + " of real time");
    }
}
