using Engine;
using Zantor;

namespace Game.Tests;

/// <summary>The whole game booted on the headless host with an in-memory store and a fixed wall clock.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost(Action<SceneSettings>? adjust = null, IKeyValueStore? store = null, ManualWallClock? clock = null, string? resourcesRoot = null, Action? services = null)
    {
        Log.Reset();
        Capture = new CaptureLogSink();
        Log.AddSink(Capture);
        Store = store ?? new MemoryKeyValueStore();
        Clock = clock ?? new ManualWallClock(new DateTime(2026, 3, 1, 9, 0, 0));
        Loop = GameBoot.Boot(Store, Clock, resourcesRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"), adjust, services);
        Host = new HeadlessHost(Loop);
    }

    public CaptureLogSink Capture { get; }

    public IKeyValueStore Store { get; }

    public ManualWallClock Clock { get; }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    /// <summary>Steps frames until the launcher has finished its start-up; fails after a bounded number of frames.</summary>
    public GameHost Started()
    {
        for (var i = 0; i < 30 && !GameLaunch.Instance.inited; i++)
        {
            Host.Step();
        }

        Assert.True(GameLaunch.Instance.inited, "the launcher did not finish its start-up in 30 frames");
        return this;
    }

    public void Dispose()
    {
        Host.Quit();
        Log.Reset();
    }
}
