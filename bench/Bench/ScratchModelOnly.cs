/*
 * Boots the game with showViews off, fills the current board and times the host's steps.
 */
using Engine;
using Zantor;

namespace Bench;

public sealed class ScratchModelOnly : IBenchmark
{
    public string Name => "scratch";

    public void Run(BenchReport report)
    {
        Log.Reset();
        var loop = GameBoot.Boot(new MemoryKeyValueStore(), BenchGame.Clock(), Path.Combine(AppContext.BaseDirectory, "Resources"), showViews: false);
        var host = new HeadlessHost(loop);
        // The cap of 60 steps keeps a launch that doesn't finish from looping forever.
        for (var i = 0; i < 60 && !GameLaunch.Instance.inited; i++)
        {
            host.Step();
        }

        var fac = FactoryDataMgr.Instance!.CurFactoryInfo!;
        BenchGame.FillBoard(fac, bagHeroes: 6);
        // Lets the filled board run before timing starts.
        host.RunFrames(1200);
        var (ns, bytes) = BenchReport.Measure(200_000, () => host.Step());
        report.Line($"model-only frame: {ns / 1000:F3} us, {bytes:F1} B; scene roots {loop.Scene.RootCount}");
    }
}
