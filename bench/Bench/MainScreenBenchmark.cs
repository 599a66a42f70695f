using Zantor;

namespace Bench;

/// <summary>
/// Steady frames of the booted game with the whole main screen busy: an equipped board earning,
/// the boost and profit bars counting down, an offer button counting down, the world buttons
/// and the summon price shown.
/// </summary>
public sealed class MainScreenBenchmark : IBenchmark
{
    private const int Frames = 10_000;
    private const int Refreshes = 10_000;

    public string Name => "mainscreen";

    public void Run(BenchReport report)
    {
        var host = BenchGame.Boot();
        var data = DataMgr.Instance;
        var fac = FactoryDataMgr.Instance!.CurFactoryInfo!;
        BenchGame.FillBoard(fac, bagHeroes: 4);

        BenchGame.HoldScreen(data, accelerators: true);
        FlyMgr.Instance?.OpenFlyBtn(FlyRewardType.Coin);

        var window = MainWindow.Instance!;
        var frame = BenchReport.MeasureSteady(Frames, () => host.Step());
        var (refreshNs, refreshBytes) = BenchReport.Measure(Refreshes, window.FixedLogicUpdate);
        var (earnNs, earnBytes) = BenchReport.Measure(Refreshes, () =>
        {
            data.AddCoin(1);
            window.FixedLogicUpdate();
        });

        var top = window._mMainTopView!;
        report.Line($"shown: {top.mCoinTxt!.Value} coins, {top.txtIncomePerSec!.Value}, boost {top.mSpeedTopBuffView!.txtLeftTime!.Value}, profit {top.mProfitTopBuffView!.txtLeftTime!.Value}, cost {window._mMainBottomView!.cBtnRunner!.txtCost!.Value}");
        report.Line($"whole frame: {frame.Nanoseconds / 1000:F2} us, {frame.Bytes:F1} bytes/frame (target < 64 B); {frame.Start}");
        report.Line($"one refresh, nothing changed: {refreshNs / 1000:F2} us, {refreshBytes:F1} bytes");
        report.Line($"one refresh after the balance changed: {earnNs / 1000:F2} us, {earnBytes:F1} bytes ({earnBytes / 30:F1} bytes/frame at one refresh per 30 frames)");
        host.Quit();
    }
}
