/*
 * Run boots the game on a SQLite store in a new temp folder, unlocks and fills factories 1 to 3,
 * and commits before it measures. BackupMilliseconds then times direct BackUp calls, and
 * FrameTimes runs twice over the same host: once at the store's own backup interval and once at
 * interval 0. The two passes share the store, so the interval set between them decides which
 * frames are counted.
 */
using System.Diagnostics;
using Engine;
using Zantor;

namespace Bench;

/// <summary>
/// The save of three open worlds, each with a full board, on the SQLite store: one backup of it
/// made on the main thread, and the frames of the busy board while backups run on their worker
/// thread one after another, against the same frames without a backup.
/// </summary>
public sealed class SaveBackupBenchmark : IBenchmark
{
    private const int Frames = 6_000;

    public string Name => "backup";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zantor-bench-backup-" + Guid.NewGuid().ToString("N"));
        var store = SqliteKeyValueStore.Open(folder);
        try
        {
            var host = BenchGame.Boot(store: store);
            for (var fac = 1; fac <= 3; fac++)
            {
                var factory = FactoryDataMgr.Instance!.FactoryOfID(fac)!;
                factory.mKeyUnlocked.Val = true;
                BenchGame.FillBoard(factory, bagHeroes: 6);
            }

            host.RunFrames(600);
            // Committed first, so that the file length reported next includes the filled boards.
            store.Commit();
            report.Line($"save: {store.Keys.Count} keys, {new FileInfo(store.FilePath).Length / 1024} KiB, {Items()} items on three boards");
            report.Line($"one backup on the calling thread: {BackupMilliseconds(store):F2} ms median of 50");

            var quiet = FrameTimes(host, store, out _);
            // Interval 0 also switches the filter in FrameTimes, which then drops frames that
            // start with no backup running.
            store.BackupInterval = 0;
            var busy = FrameTimes(host, store, out var backups);
            store.BackupInterval = 600;
            report.Line($"frame, no backup running: median {quiet.Median:F3} ms, 99th {quiet.P99:F3} ms, max {quiet.Max:F3} ms ({quiet.Count} frames)");
            report.Line($"frame while a backup runs on its worker: median {busy.Median:F3} ms, 99th {busy.P99:F3} ms, max {busy.Max:F3} ms ({busy.Count} frames)");
            // Total covers the counted frames only, and the Max avoids a division by zero when no
            // backup was logged.
            report.Line($"{backups} backups one after another on the worker, {busy.Total / Math.Max(backups, 1):F1} ms of real time each");
            host.Quit();
        }
        finally
        {
            // The store is closed before its folder is deleted, also when the run throws.
            store.Dispose();
            Directory.Delete(folder, true);
        }
    }

    private static int Items()
    {
        var count = 0;
        for (var fac = 1; fac <= 3; fac++)
        {
            count += FactoryDataMgr.Instance!.FactoryOfID(fac)!.mItems.Count;
        }

        return count;
    }

    private static double BackupMilliseconds(SqliteKeyValueStore store)
    {
        var times = new List<double>();
        for (var i = 0; i < 50; i++)
        {
            var watch = Stopwatch.StartNew();
            store.BackUp("bench");
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        // The pattern matches the "bench" label passed to BackUp, so these copies don't stay for
        // the frame passes.
        foreach (var copy in Directory.GetFiles(store.BackupFolder, "*-bench*.db"))
        {
            File.Delete(copy);
        }

        return BenchReport.Median(times);
    }

    // Frames as fast as the machine goes; with backups due at once, only frames that start while one runs count.
    private static (double Median, double P99, double Max, int Count, double Total) FrameTimes(HeadlessHost host, SqliteKeyValueStore store, out int backups)
    {
        var times = new List<double>(Frames);
        // Backups are counted from their log lines, so the sink has to be attached before the
        // first step.
        var log = new CaptureLogSink();
        Log.AddSink(log);
        for (var i = 0; i < Frames; i++)
        {
            // Sampled before the step, since the state may change while the step runs.
            var running = store.IsBackingUp;
            var start = Stopwatch.GetTimestamp();
            host.Step();
            if (running || store.BackupInterval > 1)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        // The sink stays attached through this commit, so a backup line logged during it still
        // counts.
        store.Commit();
        Log.RemoveSink(log);
        backups = log.Lines.Count(l => l.Message.StartsWith("save.db: backed up to", StringComparison.Ordinal));
        var total = times.Sum();
        times.Sort();
        // With 6,000 sorted times the median is index 3000 and the 99th percentile index 5940; an
        // empty list gives zeros instead of an index error.
        return times.Count == 0 ? (0, 0, 0, 0, 0) : (times[times.Count / 2], times[(int)(times.Count * 0.99)], times[^1], times.Count, total);
    }
}
