using Engine;
using Tessel;
using Zantor;
using ItemKind = Zantor.ItemType;

namespace Bench;

/// <summary>
/// Steady frames of the booted game with the whole main screen busy: an equipped board earning,
/// the boost and profit bars counting down, an offer button counting down, the world buttons
/// and the summon price shown.
/// </summary>
public sealed class MainScreenBenchmark : IBenchmark
{
    private const int Frames = 10_000;
    private const int WarmUpFrames = 1_200;
    private const int Refreshes = 10_000;

    public string Name => "mainscreen";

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

        var data = DataMgr.Instance;
        var fac = FactoryDataMgr.Instance!.CurFactoryInfo!;
        FillBoard(fac);

        // Long enough that nothing on screen runs out during the measured frames.
        data.ResetMaxBoostTimeByAdd(100_000);
        data.OpenBoost();
        data.OpenProfitBuff(100_000);
        data.MaxAdBtnSecs = 100_000;
        data.MaxShowFlyTime = 100_000;
        FlyMgr.Instance?.OpenFlyBtn(FlyRewardType.Coin);
        host.RunFrames(WarmUpFrames);

        var window = MainWindow.Instance!;
        var (ns, bytes) = BenchReport.Measure(Frames, () => host.Step());
        var (refreshNs, refreshBytes) = BenchReport.Measure(Refreshes, window.FixedLogicUpdate);
        var (earnNs, earnBytes) = BenchReport.Measure(Refreshes, () =>
        {
            data.AddCoin(1);
            window.FixedLogicUpdate();
        });

        var top = window._mMainTopView!;
        report.Line($"shown: {top.mCoinTxt!.Value} coins, {top.txtIncomePerSec!.Value}, boost {top.mSpeedTopBuffView!.txtLeftTime!.Value}, profit {top.mProfitTopBuffView!.txtLeftTime!.Value}, cost {window._mMainBottomView!.cBtnRunner!.txtCost!.Value}");
        report.Line($"whole frame: {ns / 1000:F2} us, {bytes:F1} bytes/frame (target < 64 B)");
        report.Line($"one refresh, nothing changed: {refreshNs / 1000:F2} us, {refreshBytes:F1} bytes");
        report.Line($"one refresh after the balance changed: {earnNs / 1000:F2} us, {earnBytes:F1} bytes ({earnBytes / 30:F1} bytes/frame at one refresh per 30 frames)");
        loop.Quit();
    }

    // Six heroes with their food, a farmer and a radio equipped, four items in the bag.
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
        for (var i = 0; i < 4; i++)
        {
            fac.OnSuccessUpSummon(false, ItemKind.Hero, 1, false);
        }
    }
}
