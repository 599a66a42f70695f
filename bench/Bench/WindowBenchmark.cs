/*
 * Measures the window manager with one small test window in three situations: standing open over a
 * held button, closing and reopening at once, and opening and closing with a scale motion. Boot
 * clears the static state and installs the templates, then Register must supply the window's
 * prefab before OpenWindow is called. The first two measurements share one boot, and the third
 * starts over with a differently configured window.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor;

namespace Bench;

/// <summary>
/// Windows and press buttons: a steady frame with a masked pop-up open over a held, ticking press
/// button (must allocate nothing), an open and close of a window without motion, and one with a
/// scale motion played to its end.
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    public string Name => "windows";

    public void Run(BenchReport report)
    {
        var host = Boot();
        // The button sits on the top layer so the window's mask does not take the pointer from it.
        var canvas = UIRootTwoD.Instance!.systemCanvas!.Transform;
        var button = UiTemplates.PressButton("Hold", canvas, Vector2.Zero, new Vector2(300, 120), "Hold");
        var ticks = 0;
        button.onLongPressTick.AddListener(() => ticks++);
        // The mask is set on the template, so it has to be registered before the first opening.
        Register(i => i.mask = true);
        BenchWindow.OpenWindow();
        BenchWindow.Instance!.CloseWindow();
        host.MovePointer(new Vector2(270, 480));
        host.PointerDown();
        // Holds the button for 60 frames before the window opens over it, so the press is already
        // under way when the measurement begins.
        host.RunFrames(60);
        BenchWindow.OpenWindow();

        // Drops the ticks of the lead-in, so the reported count covers only the frames run by
        // Measure.
        ticks = 0;
        var (frameNs, frameBytes) = BenchReport.Measure(20_000, () => host.Step());
        report.Line($"steady frame, masked window open, press button held and ticking ({ticks} ticks in 21000 frames): {frameNs / 1000:F1} us, {frameBytes:F1} B per frame");

        var (cycleNs, cycleBytes) = BenchReport.Measure(20_000, () =>
        {
            // Closing comes first because the window is still open from the steady measurement;
            // each cycle therefore begins and ends with it open, and no frame runs in between.
            BenchWindow.Instance!.CloseWindow();
            BenchWindow.OpenWindow();
        });
        report.Line($"close and reopen, no motion, with mask: {cycleNs / 1000:F2} us, {cycleBytes:F1} B per cycle");

        // Boot resets WindowMgr, so the window must be registered again, this time with motions
        // and without setting the mask.
        host = Boot();
        Register(i =>
        {
            i.openAnimType = OpenAnimType.Scale;
            i.closeAnimType = OpenAnimType.Scale;
        });
        var (motionNs, motionBytes) = BenchReport.Measure(500, () =>
        {
            BenchWindow.OpenWindow();
            // The 20 frames on each side let one motion finish before the next begins. 500 cycles
            // make 20,000 frames, and the figures are per cycle, not per frame.
            host.RunFrames(20);
            BenchWindow.Instance!.CloseWindow();
            host.RunFrames(20);
        });
        report.Line($"open and close with scale motions, 40 frames: {motionNs / 1000:F1} us, {motionBytes:F1} B per cycle");
    }

    private static HeadlessHost Boot()
    {
        var store = new MemoryKeyValueStore();
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1)));
        Canvas.ResetStatics();
        Tweens.ResetStatics();
        Log.Reset();
        WindowMgr.ResetStatics();
        UIRootTwoD.ResetStatics();
        var loop = new GameLoop(Scene.Active, store);
        EventSystem.Install(loop);
        Tweens.Install(loop);
        UiTemplates.Install();
        // Needs UiTemplates.Install to have run, and must follow WindowMgr.ResetStatics, which
        // would otherwise clear it.
        WindowMgr.Instance.mWindowMaskTemplate = Resources.LoadPrefab(UiTemplates.MaskPath);
        WindowMgr.Instance.mWindowCloseTemplate = Resources.LoadPrefab(UiTemplates.ClosePath);
        return new HeadlessHost(loop);
    }

    private static void Register(Action<WindowInfo> configure) =>
        WindowMgr.Instance.RegTemplate(nameof(BenchWindow), new Prefab("Win_" + nameof(BenchWindow), () =>
        {
            var root = UiTemplates.Stretch("Window", null);
            // Runs inside the prefab's builder, before BenchWindow is attached, so the settings
            // are in place when that component is added.
            configure(root.AddComponent<WindowInfo>());
            root.AddComponent<BenchWindow>();
            UiTemplates.Panel("Panel", root.Transform, Vector2.Zero, new Vector2(800, 600));
            UiTemplates.Label("Title", root.Transform, new Vector2(0, -200), new Vector2(700, 80), UiTemplates.TitleSize, "Title");
            return root.GameObject;
        }));
}
