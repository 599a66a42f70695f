using System.Diagnostics;
using Zantor;

namespace Bench;

/// <summary>
/// Steady headless frames of the busy board (six equipped heroes, a farmer, a radio, a full bag,
/// goods on the belt, the main screen) on a real SQLite save in a fresh folder, so the store's
/// commits every half second are in the figure; then the goods per second the belt carries.
/// The bench runs frames far faster than real time, so it also commits what every 30 frames of
/// play changed, as a game at 60 fps does, and gives the frame figure such a game sees.
/// </summary>
public sealed class HeadlessFrameBenchmark : IBenchmark
{
    private const int Frames = 20_000;

    // A commit every half second at 60 frames a second.
    private const int FramesPerCommit = 30;
    private const int Commits = 2_000;

    public string Name => "headlessframe";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("zantor-headless-bench");
        try
        {
            var store = Engine.SqliteKeyValueStore.Open(folder.FullName);
            var host = BenchGame.BusyBoard(store: store);
            var view = GameViewMgr.Instance.mCurFacView!;
            var frame = BenchReport.MeasureSteady(Frames, () => host.Step());
            report.Line($"headless frame, busy board on a SQLite save: {view.mProducts.Count} goods on the belt: {frame.Nanoseconds / 1000:F2} us, {frame.Bytes:F1} B per frame over {Frames} frames (targets <= 4 us, <= 8 B); {frame.Start}");
            var (keys, commitNs, commitBytes) = MeasureCommits(host, store);
            report.Line($"commit of {FramesPerCommit} frames' changes ({keys:F1} keys): {commitNs / 1000:F1} us median, {commitBytes:F0} B per commit over {Commits} commits");
            report.Line($"per frame with a commit every {FramesPerCommit} frames (60 fps): {frame.Bytes + (commitBytes / FramesPerCommit):F1} B (target <= 8 B)");
            host.Quit();
            store.Dispose();
        }
        finally
        {
            folder.Delete(true);
        }
    }

    private static (double Keys, double Nanoseconds, double Bytes) MeasureCommits(Engine.HeadlessHost host, Engine.SqliteKeyValueStore store)
    {
        var times = new List<double>(Commits);
        long keys = 0;
        long bytes = 0;
        for (var i = 0; i < Commits; i++)
        {
            host.RunFrames(FramesPerCommit);
            keys += store.Pending;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            store.Commit();
            times.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return ((double)keys / Commits, BenchReport.Median(times), (double)bytes / Commits);
    }
}
