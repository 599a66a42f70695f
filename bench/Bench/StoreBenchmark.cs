/*
 * Run opens a SQLite store in a new temp folder, puts it in Prefs.Store, and times sets of a
 * persisted double without and with a commit after each. CommitOfMany then times commits of 200
 * changed keys on the same store.
 */
using System.Diagnostics;
using Engine;
using Tessel;

namespace Bench;

/// <summary>
/// The save path: a persisted double set on the SQLite store (an in-memory update), the same
/// set when every one is committed at once, and one commit of many dirty keys.
/// </summary>
public sealed class StoreBenchmark : IBenchmark
{
    private const int DirtyKeys = 200;

    public string Name => "store";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zantor-bench-store-" + Guid.NewGuid().ToString("N"));
        var store = SqliteKeyValueStore.Open(folder);
        // Prefs.Store is static, so the old store is kept and put back before this one is
        // disposed; later benchmarks would otherwise find a closed store there.
        var previous = Prefs.Store;
        Prefs.Store = store;
        try
        {
            var coin = new DoubleCfgKey("Global_Coin", 0);
            var value = 1234567.5;
            // The value grows on each call, so no set repeats the one before.
            var (setNs, setBytes) = BenchReport.Measure(1_000_000, () => coin.Val = value += 1.25);
            var (commitNs, _) = BenchReport.Measure(5_000, () =>
            {
                coin.Val = value += 1.25;
                store.Commit();
            });
            report.Line($"DoubleCfgKey set: {setNs:F0} ns, {setBytes:F0} B per set (target < 1000 ns)");
            report.Line($"DoubleCfgKey set with a commit each: {commitNs:F0} ns per set");
            report.Line($"ratio: {commitNs / setNs:F0}x (target >= 40x)");
            report.Line($"commit of {DirtyKeys} dirty keys: {CommitOfMany(store):F3} ms median (target < 5 ms)");
        }
        finally
        {
            Prefs.Store = previous;
            store.Dispose();
            Directory.Delete(folder, true);
        }
    }

    private static double CommitOfMany(SqliteKeyValueStore store)
    {
        var keys = new DoubleCfgKey[DirtyKeys];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new DoubleCfgKey("Fac_1_Item_" + i + "_Coin", 0);
        }

        var times = new List<double>();
        // The first 20 of the 220 rounds are warm-up, which leaves 200 times for the median.
        for (var round = 0; round < 220; round++)
        {
            for (var i = 0; i < keys.Length; i++)
            {
                // Each key gets a new value every round, key 0 going from 0 to 1000.5 to 2001, so
                // all 200 have changed when the commit comes.
                keys[i].Val = (round * 1000.5) + i;
            }

            // The sets stay outside the watch.
            var watch = Stopwatch.StartNew();
            store.Commit();
            watch.Stop();
            if (round >= 20)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        return BenchReport.Median(times);
    }
}
