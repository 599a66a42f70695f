using System.Numerics;
using Engine;
using Tessel;

namespace Zantor.Tests.Screens;

/// <summary>
/// The UI frame alone on the headless host: the shared templates, the UI root and the game's
/// window layouts, with the log captured. Taps go to the centre of a control's rectangle.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public WindowHost()
    {
        var store = new MemoryKeyValueStore();
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1)));
        Canvas.ResetStatics();
        Tweens.ResetStatics();
        TesselStatics.Reset();
        Log.Reset();
        Log.AddSink(Logs);
        var loop = new GameLoop(Scene.Active, store);
        EventSystem.Install(loop);
        Tweens.Install(loop);
        Host = new HeadlessHost(loop);
        UiTemplates.Install();
        WinCommon.Install();
    }

    public HeadlessHost Host { get; }

    public CaptureLogSink Logs { get; } = new();

    public void Click(Component control) => Host.Click(CentreOf(control));

    public static Vector2 CentreOf(Component control) => control.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Steps <paramref name="count"/> frames of 1/60 s.</summary>
    public void Frames(int count) => Host.RunFrames(count);

    public void Dispose()
    {
        Log.Reset();
        TesselStatics.Reset();
        Resources.ClearPrefabs();
    }
}
