using Engine;
using Tessel;
using Zantor;
using ItemKind = Zantor.ItemType;

namespace Bench;

/// <summary>
/// Steady frames of the booted game with a busy factory on screen: six equipped heroes with
/// food, a farmer, a radio, a full bag and products riding the conveyor.
/// </summary>
public sealed class SceneFrameBenchmark : IBenchmark
{
    private const int Frames = 10_000;
    private const int WarmUpFrames = 1_200;

    public string Name => "sceneframe";

    public void Run(BenchReport report)
    {
        GameViewMgr.ResetStatics();
        CameraMgr.ResetStatics();
        Log.Reset();
        var loop = GameBoot.Boot(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2024, 3, 1, 12, 0, 0)), Path.Combine(AppContext.BaseDirectory, "Resources"));
        var host = new HeadlessHost(loop);
        for (var i = 0; i < 60 && !GameLaunch.Instance.inited; i++)
        {
            host.Step();
        }

        var fac = FactoryDataMgr.Instance!.CurFactoryInfo!;
        FillBoard(fac);

        // Long enough for every pool to hold what steady play needs.
        host.RunFrames(WarmUpFrames);
        var view = GameViewMgr.Instance.mCurFacView!;
        var (ns, bytes) = BenchReport.Measure(Frames, () => host.Step());
        var (viewNs, viewBytes) = BenchReport.Measure(Frames, () =>
        {
            Time.Advance(1 / 60f);
            GameViewMgr.Instance.LogicUpdate();
        });

        report.Line($"board: {fac.mEquipedItemCount} equipped, {fac.mBagItemCount} in the bag, {view.mItems.Count} item views, {view.mProducts.Count} products riding");
        report.Line($"whole frame: {ns / 1000:F2} us, {bytes:F1} bytes/frame (targets < 50 us, < 64 B)");
        report.Line($"factory view alone: {viewNs / 1000:F2} us, {viewBytes:F1} bytes/frame");
        loop.Quit();
    }

    private static void FillBoard(FactoryInfo fac)
    {
        while (fac.mItems.Count > 0)
        {
            fac.Delete(fac.mItems[0]);
        }

        for (var slot = 0; slot < 6; slot++)
        {
            fac.OnSuccessUpSummon(true, ItemKind.Food, 3, false);
            fac.MoveTo(fac.OnSuccessUpSummon(false, ItemKind.Hero, 5 + slot, false)!, ItemKind.Hero, slot);
        }

        fac.MoveTo(fac.OnSuccessUpSummon(false, ItemKind.Farmer, 8, false)!, ItemKind.Farmer, 0);
        fac.MoveTo(fac.OnSuccessUpSummon(false, ItemKind.Radio, 8, false)!, ItemKind.Radio, 0);
        for (var i = 0; i < 6; i++)
        {
            fac.OnSuccessUpSummon(false, ItemKind.Hero, 1, false);
        }
    }
}
