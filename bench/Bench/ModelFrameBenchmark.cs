/*
 * Times the game model alone, with no host, loop or screen: the measured body advances the clock
 * by a sixtieth of a second and ticks the wallet and the factories itself. The setup order
 * matters, as statics are reset and tables loaded before the data is initialised and the board
 * filled.
 */
using System.Collections;
using Engine;
using Tessel;
using Zantor;

namespace Bench;

/// <summary>One frame of the model on a full board: the wallet's tick and the current factory's production.</summary>
public sealed class ModelFrameBenchmark : IBenchmark
{
    private const int Frames = 10_000;

    public string Name => "modelframe";

    public void Run(BenchReport report)
    {
        GameStatics.Reset(new MemoryKeyValueStore(), BenchGame.Clock());
        Log.Reset();
        // Read just for the effect of the access; the value is dropped.
        _ = GameLaunch.Instance;
        LoadTables();
        var data = DataMgr.Instance;
        data.Init();
        var factories = LogicSingleton<FactoryDataMgr>.Create();
        var fac = factories.CurFactoryInfo!;
        BenchGame.FillBoard(fac, bagHeroes: 6);
        data.OpenProfitBuff(3600);
        data.OpenBoost();

        var frame = BenchReport.MeasureSteady(Frames, () =>
        {
            Time.Advance(1 / 60f);
            data.LogicUpdate();
            factories.LogicUpdate();
        });

        report.Line($"board: {fac.mEquipedItemCount} equipped, {fac.mBagItemCount} in the bag");
        report.Line($"frame: {frame.Nanoseconds / 1000:F2} us (target < 20 us); {frame.Start}");
        report.Line($"allocated: {frame.Bytes:F1} bytes/frame (target < 64)");
        // Varies between runs, since the number of warm-up frames depends on timing.
        report.Line($"coins after the run: {Util.ShortStr(data.mKeyCoin.Val, false)}");
    }

    private static void LoadTables()
    {
        var loads = new List<IEnumerator>();
        GameTables.AddLoads(loads, "Zantor");
        foreach (var routine in loads)
        {
            // No loop runs these routines here, so each is stepped to its end in turn and whatever
            // it yields is ignored.
            while (routine.MoveNext())
            {
            }
        }
    }
}
