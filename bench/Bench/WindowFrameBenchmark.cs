using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Tessel;
using Zantor;

namespace Bench;

/// <summary>
/// Frames of the busiest ordinary screen: six equipped heroes with food, a farmer, a radio, a
/// full bag and goods on the belt, the whole main screen on top, the same with the upgrade, the
/// mission and the trophy window open over it, and the prize wheel turning over it. Headless first
/// (time and bytes per frame), then with a display in the window at 540 x 960 with the frame cap
/// lifted, beside an empty window frame, so the figure is the frame's own work and not the wait
/// for the next one.
/// </summary>
public sealed class WindowFrameBenchmark : IBenchmark
{
    private const int HeadlessFrames = 10_000;

    private const double WindowSeconds = 5.0;

    // Shorter than one turn of the wheel after the probe's warm-up, so every measured frame draws it turning.
    private const double WheelSeconds = 2.5;

    // Headless frames of 1/60 s inside one three-second turn.
    private const int WheelFrames = 160;

    // Enough frames for the wheel's pools and caches to fill before its bytes are counted.
    private const int JitWarmUpFrames = 30_000;

    // The windows of the side menu measured over the busy board, each with every manager running.
    private static readonly (string Window, Action Open)[] Windows =
    [
        ("upgrade window", UpgradeWindow.OpenWindow),
        ("mission window", MissionWindow.OpenWindow),
        ("trophy window", AchievementWindow.OpenWindow),
    ];

    public string Name => "windowframe";

    public void Run(BenchReport report)
    {
        var host = BenchGame.BusyBoard();
        var products = GameViewMgr.Instance.mCurFacView?.mProducts.Count ?? 0;
        var meshes = DrawnMeshes();
        var frame = BenchReport.MeasureSteady(HeadlessFrames, () => host.Step());
        report.Line($"headless frame, busy board: {products} goods on the belt, {meshes} meshes drawn: {frame.Nanoseconds / 1000:F1} us, {frame.Bytes:F1} B per frame over {HeadlessFrames} frames (targets < 50 us, < 64 B); {frame.Start}");
        foreach (var (window, open) in Windows)
        {
            Open(host, open);
            frame = BenchReport.MeasureSteady(HeadlessFrames, () => host.Step());
            report.Line($"headless frame, busy board with the {window} open: {frame.Nanoseconds / 1000:F1} us, {frame.Bytes:F1} B per frame over {HeadlessFrames} frames (targets < 50 us, < 64 B); {frame.Start}");
            EscapeCloser.Topmost()?.CloseWindow();
            host.RunFrames(60);
        }

        host.Quit();
        var (turningBytes, standingBytes) = WheelBytes();
        report.Line($"headless, the prize wheel over the busy board, the same frames turning and standing: {turningBytes:F1} and {standingBytes:F1} B per frame, so the turn itself allocates {turningBytes - standingBytes:F1} B per frame (target 0)");

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("window frames: skipped, no display (run under xvfb-run)");
            return;
        }

        host = BenchGame.BusyBoard();
        var busy = new FrameProbe();
        var split = new UpdateAndSceneSplit();
        host.Loop.InputSteps.Insert(0, split.Begin);
        host.Loop.GuiSteps.Add(split.End);
        host.Loop.GuiSteps.Add(busy);
        new RaylibHost(host.Loop, "Zantor bench", RaylibHost.DefaultWidth, RaylibHost.DefaultHeight) { TargetFps = 0 }.Run(WindowSeconds);

        var withWindow = new List<(string Window, FrameProbe Probe)>();
        foreach (var (window, open) in Windows)
        {
            host = BenchGame.BusyBoard();
            Open(host, open);
            withWindow.Add((window, BenchGame.RunInWindow(host.Loop, WindowSeconds)));
        }

        // The factory scene alone: the same board with every window closed.
        host = BenchGame.BusyBoard();
        foreach (var name in WindowMgr.Instance.openList.ToArray())
        {
            WindowMgr.Instance.CloseWindow(name);
        }

        host.RunFrames(60);
        var sceneOnly = BenchGame.RunInWindow(host.Loop, WindowSeconds);

        // The prize wheel over the same board, its turn started as the warm-up ends, shown and hidden
        // in turns with the board and main screen it stands on.
        host = BenchGame.BusyBoard();
        SpinWindow.OpenWindow();
        host.RunFrames(30);
        var wheel = SpinWindow.Instance!;
        var turning = new AlternatingProbe(shown => ShowWheel(wheel, shown), wheel.StartSpin);
        host.Loop.GuiSteps.Add(turning);
        new RaylibHost(host.Loop, "Zantor bench", RaylibHost.DefaultWidth, RaylibHost.DefaultHeight) { TargetFps = 0 }.Run(WheelSeconds);
        var stillTurning = wheel.IsSpinning;
        var empty = BenchGame.EmptyWindow(WindowSeconds);

        report.Line($"window frame at {RaylibHost.DefaultWidth} x {RaylibHost.DefaultHeight}, busy board and main screen: median {busy.MedianMilliseconds:F2} ms, {busy.BytesPerFrame:F1} B per frame ({busy.Frames} frames; target < 4 ms)");
        report.Line($"  of which update and the scene's draw calls, before the UI is drawn and the frame is handed to the GPU: median {split.MedianMilliseconds:F2} ms");
        foreach (var (window, probe) in withWindow)
        {
            report.Line($"window frame, the same board with the {window} open: median {probe.MedianMilliseconds:F2} ms, {probe.BytesPerFrame:F1} B per frame ({probe.Frames} frames; target < 4 ms)");
        }

        report.Line($"window frame, the same board with no window open: median {sceneOnly.MedianMilliseconds:F2} ms, {sceneOnly.BytesPerFrame:F1} B per frame ({sceneOnly.Frames} frames; target < 4 ms)");
        report.Line($"window frame, the prize wheel turning over the busy board: median {turning.Median(true):F2} ms, {turning.BytesPerFrame(true):F1} B per frame ({turning.Frames(true)} frames, {(stillTurning ? "turning to the last" : "STOPPED before the end")}; targets < 4 ms, 0 B)");
        report.Line($"  in turns with the same board and main screen without it: median {turning.Median(false):F2} ms, {turning.BytesPerFrame(false):F1} B per frame ({turning.Frames(false)} frames), so the wheel adds {turning.Median(true) - turning.Median(false):F2} ms");
        report.Line($"empty window frame: median {empty.MedianMilliseconds:F2} ms ({empty.Frames} frames)");
    }

    private static int DrawnMeshes()
    {
        var renderers = new List<MeshRenderer>();
        Scene.Active.FindObjectsOfType(renderers);
        var drawn = 0;
        foreach (var r in renderers)
        {
            drawn += r.IsDrawn ? 1 : 0;
        }

        return drawn;
    }

    /// <summary>Shows the wheel and its dimming mask, or hides both; the turn goes on either way.</summary>
    private static void ShowWheel(SpinWindow wheel, bool shown)
    {
        wheel.GameObject.SetActive(shown);
        wheel.mask?.ItemGO.SetActive(shown);
    }

    /// <summary>
    /// Bytes per frame over one turn of the wheel and over the same frames of a second, identical
    /// run whose wheel stands still (it draws its slot all the same, so both runs take the same
    /// random numbers): the board's own effects allocate alike in both, the difference is the turn's.
    /// </summary>
    private static (double Turning, double Standing) WheelBytes()
    {
        var result = new double[2];
        for (var run = 0; run < 2; run++)
        {
            var host = BenchGame.BusyBoard();
            SpinWindow.OpenWindow();
            host.RunFrames(JitWarmUpFrames / 10);
            var wheel = SpinWindow.Instance!;
            if (run == 0)
            {
                wheel.StartSpin();
            }
            else
            {
                SpinMgr.Instance!.GetSpinIndex();
            }

            host.RunFrames(5);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(WheelFrames);
            result[run] = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / WheelFrames;
            if (run == 0 && !wheel.IsSpinning)
            {
                throw new InvalidOperationException("the wheel stopped before its frames were measured");
            }

            host.Quit();
        }

        return (result[0], result[1]);
    }

    /// <summary>Opens a window over the main screen (the upgrade window on its Common tab) and lets its opening finish.</summary>
    private static void Open(HeadlessHost host, Action open)
    {
        open();
        host.RunFrames(60);
    }

    /// <summary>Times the part of a frame from the UI events to the end of the scene's draw calls.</summary>
    private sealed class UpdateAndSceneSplit
    {
        private readonly List<double> _ms = new(4096);
        private long _begin;

        public UpdateAndSceneSplit()
        {
            Begin = new Mark(() => _begin = Stopwatch.GetTimestamp());
            End = new Mark(() =>
            {
                if (_ms.Count < _ms.Capacity)
                {
                    _ms.Add(Stopwatch.GetElapsedTime(_begin).TotalMilliseconds);
                }
            });
        }

        public IFrameStep Begin { get; }

        public IFrameStep End { get; }

        public double MedianMilliseconds => BenchReport.Median(_ms);

        private sealed class Mark(Action at) : IFrameStep
        {
            public void Step() => at();
        }
    }
}
