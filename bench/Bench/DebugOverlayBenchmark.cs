using Engine;
using Engine.Raylib;
using Tessel;
using Zantor;

namespace Bench;

/// <summary>
/// The tip manager's tick headless (time and bytes, between firings and over half an hour with
/// every gift, hint and news firing), then the busy board with the debug overlay unfolded in the
/// window at 540 x 960, beside an empty raylib frame in the same run, frame cap lifted.
/// </summary>
public sealed class DebugOverlayBenchmark : IBenchmark
{
    private const int QuietTicks = 6000;
    private const int HeadlessFrames = 10_000;
    private const double WindowSeconds = 5.0;

    // Thirty minutes of sixtieth-second frames: fifteen gift and hint firings and ten for news.
    private const int LongTicks = 108_000;

    // Enough calls for the JIT to finish its optimised code, as in long play.
    private const int JitWarmUp = 30_000;

    public string Name => "debugoverlay";

    public void Run(BenchReport report)
    {
        var host = BenchGame.Boot();
        host.Step();
        var tips = TipMgr.Instance!;
        for (var i = 0; i < JitWarmUp; i++)
        {
            tips.LogicUpdate();
            RecycleAll(tips);
        }

        tips.tipGift.mGiftCountDown.Reset();
        tips.tipGift.mGoldCountDown.Reset();
        tips.tipGuide.mGuideCountDown.Reset();
        tips.tipNews.mNewsCD.Reset();
        var (ns, bytes) = BenchReport.Measure(QuietTicks, tips.LogicUpdate);
        report.Line($"tip manager tick between firings: {ns:F0} ns, {bytes:F2} B per tick over {QuietTicks} ticks (target 0 B)");

        var shown = 0;
        BroadcastCallBack count = _ => shown++;
        Send.RegisterMsg(SendType.ShowTip, count);
        (ns, bytes) = BenchReport.Measure(LongTicks, () =>
        {
            tips.LogicUpdate();
            RecycleAll(tips);
        });
        Send.UnregisterMsg(SendType.ShowTip, count);
        report.Line($"tip manager tick over {LongTicks / 3600} min of frames, every tip taken at once ({shown} broadcast): {ns:F0} ns, {bytes:F2} B per tick (the bytes are the firings' log lines and message arguments)");
        host.Quit();

        host = UnfoldedOverlay();
        host.RunFrames(JitWarmUp);
        (ns, bytes) = BenchReport.Measure(HeadlessFrames, () => host.Step());
        report.Line($"headless frame, busy board with the debug overlay unfolded: {ns / 1000:F1} us, {bytes:F1} B per frame over {HeadlessFrames} frames");
        host.Quit();

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("window frames: skipped, no display (run under xvfb-run)");
            return;
        }

        // Each kind twice, taking turns, so a machine that slows down during the run weighs on both alike.
        for (var round = 1; round <= 2; round++)
        {
            var overlay = BenchGame.RunInWindow(UnfoldedOverlay().Loop, WindowSeconds);
            var plain = BenchGame.RunInWindow(BenchGame.BusyBoard().Loop, WindowSeconds);
            var empty = BenchGame.EmptyWindow(WindowSeconds);
            report.Line($"round {round}: window frame at {RaylibHost.DefaultWidth} x {RaylibHost.DefaultHeight}, busy board, main screen and the unfolded debug overlay: median {overlay.MedianMilliseconds:F2} ms, {overlay.BytesPerFrame:F1} B per frame ({overlay.Frames} frames)");
            report.Line($"round {round}: the same board without the overlay: median {plain.MedianMilliseconds:F2} ms, {plain.BytesPerFrame:F1} B per frame ({plain.Frames} frames)");
            report.Line($"round {round}: empty window frame: median {empty.MedianMilliseconds:F2} ms ({empty.Frames} frames)");
        }
    }

    private static HeadlessHost UnfoldedOverlay()
    {
        var host = BenchGame.BusyBoard(static s => s.Debug.IsDebug = true);
        DebugMgr.Instance.isOpen = true;
        host.RunFrames(60);
        return host;
    }

    private static void RecycleAll(TipMgr tips)
    {
        while (tips.tipGift.curShowCount > 0)
        {
            tips.tipGift.ChangeShowCount(-1);
        }

        tips.tipGuide.curShowCount = 0;
        tips.tipNews.curShowCount = 0;
    }
}
