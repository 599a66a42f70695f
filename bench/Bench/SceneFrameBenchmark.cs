using Engine;
using Zantor;

namespace Bench;

/// <summary>
/// Steady frames of the booted game with a busy factory on screen: six equipped heroes with
/// food, a farmer, a radio, a full bag and products riding the conveyor.
/// </summary>
public sealed class SceneFrameBenchmark : IBenchmark
{
    private const int Frames = 10_000;

    public string Name => "sceneframe";

    public void Run(BenchReport report)
    {
        var host = BenchGame.Boot();
        var fac = FactoryDataMgr.Instance!.CurFactoryInfo!;
        BenchGame.FillBoard(fac, bagHeroes: 6);
        BenchGame.HoldScreen(DataMgr.Instance, accelerators: false);

        // The warm-up also lets every pool fill to what steady play needs.
        var frame = BenchReport.MeasureSteady(Frames, () => host.Step());
        var view = GameViewMgr.Instance.mCurFacView!;
        var riding = view.mProducts.Count;
        var (viewNs, viewBytes) = BenchReport.Measure(Frames, () =>
        {
            Time.Advance(1 / 60f);
            GameViewMgr.Instance.LogicUpdate();
        });

        report.Line($"board: {fac.mEquipedItemCount} equipped, {fac.mBagItemCount} in the bag, {view.mItems.Count} item views, {riding} products riding");
        report.Line($"whole frame: {frame.Nanoseconds / 1000:F2} us, {frame.Bytes:F1} bytes/frame (targets < 50 us, < 64 B); {frame.Start}");
        report.Line($"factory view alone: {viewNs / 1000:F2} us, {viewBytes:F1} bytes/frame");
        host.Quit();
    }
}
