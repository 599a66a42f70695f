using System.Diagnostics;
using Zantor;

namespace Bench;

/// <summary>
/// The busy board headless on a SQLite save with extra goods sent onto the belt at 0, 50, 100 and
/// 200 a second: the cost a frame gains per good on the belt should stay the same as the belt fills,
/// so a frame at 200 a second costs about four times what 50 a second adds, not more.
/// </summary>
public sealed class BeltLinearityBenchmark : IBenchmark
{
    private static readonly int[] Rates = [0, 50, 100, 200];

    // Long enough for the belt to fill at each rate: goods ride a few seconds before they leave it.
    private const int FillFrames = 1200;
    private const int Frames = 3000;

    public string Name => "beltlinear";

    public void Run(BenchReport report)
    {
        var rounds = int.TryParse(Environment.GetEnvironmentVariable("BELTLINEAR_ROUNDS"), out var r) && r > 0 ? r : 2;
        // Round 0 only warms the runtime up: its first rates would be timed as fresh code.
        for (var round = 0; round <= rounds; round++)
        {
            var figures = new (double Ns, double Bytes, double Goods)[Rates.Length];
            for (var i = 0; i < Rates.Length; i++)
            {
                figures[i] = Measure(Rates[i]);
            }

            if (round == 0)
            {
                continue;
            }

            report.Line($"round {round}:");
            var bare = figures[0];
            var firstPerGood = 0.0;
            for (var i = 0; i < Rates.Length; i++)
            {
                var (ns, bytes, goods) = figures[i];
                var line = $"  {Rates[i],3} extra goods a second: {goods,6:F0} goods on the belt, {ns / 1000:F2} us, {bytes:F1} B per frame";
                if (i > 0 && goods > bare.Goods)
                {
                    var perGood = (ns - bare.Ns) / (goods - bare.Goods);
                    firstPerGood = i == 1 ? perGood : firstPerGood;
                    line += $"; {perGood:F1} ns a frame per good added" + (i > 1 && firstPerGood > 0 ? $" ({perGood / firstPerGood:F2} times the cost at {Rates[1]} a second; linear is about 1)" : string.Empty);
                }

                report.Line(line);
            }
        }
    }

    private static (double Ns, double Bytes, double Goods) Measure(int rate)
    {
        var folder = Directory.CreateTempSubdirectory("zantor-belt-bench");
        try
        {
            var store = Engine.SqliteKeyValueStore.Open(folder.FullName);
            var host = BenchGame.BusyBoard(store: store);
            var view = GameViewMgr.Instance.mCurFacView!;
            var heroes = new List<int>();
            foreach (var item in FactoryDataMgr.Instance!.CurFactoryInfo!.mItems)
            {
                if (item.mIsEquiped && item.mItemType == Zantor.ItemType.Hero)
                {
                    heroes.Add(item.mItemID);
                }
            }

            var owed = 0.0;
            var next = 0;
            void Frame()
            {
                owed += rate * (double)Engine.HeadlessHost.DefaultFrame;
                while (owed >= 1.0 && heroes.Count > 0)
                {
                    view.AddProduct(heroes[next++ % heroes.Count]);
                    owed -= 1.0;
                }

                host.Step();
            }

            for (var i = 0; i < FillFrames; i++)
            {
                Frame();
            }

            long goods = 0;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Frames; i++)
            {
                Frame();
                goods += view.mProducts.Count;
            }

            var elapsed = Stopwatch.GetElapsedTime(start);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            host.Quit();
            store.Dispose();
            return (elapsed.TotalNanoseconds / Frames, bytes / (double)Frames, goods / (double)Frames);
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
