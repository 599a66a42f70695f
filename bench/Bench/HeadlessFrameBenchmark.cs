using Zantor;

namespace Bench;

/// <summary>
/// Steady headless frames of the busy board (six equipped heroes, a farmer, a radio, a full bag,
/// goods on the belt, the main screen) on a real SQLite save in a fresh folder, so the store's
/// commits every half second are in the figure; then the goods per second the belt carries.
/// </summary>
public sealed class HeadlessFrameBenchmark : IBenchmark
{
    private const int Frames = 20_000;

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
            host.Quit();
            store.Dispose();
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
