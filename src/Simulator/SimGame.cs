using Engine;
using Tessel;
using Zantor;

namespace Simulator;

/// <summary>
/// The real game model booted on the headless host without its screens, on a store of its own,
/// with a wall clock that moves by the frames (and by the time spent away).
/// </summary>
public sealed class SimGame : IDisposable
{
    public const float Frame = HeadlessHost.DefaultFrame;

    /// <summary>The wall clock's start when the save says nothing about the last time it was played.</summary>
    public static readonly DateTime DefaultStart = new(2026, 1, 5, 9, 0, 0);

    /// <summary>The offline earnings' time stamp (whole seconds of the local clock): a copied save goes on from the moment it was left.</summary>
    private const string LastTimeKey = "Global_LastTime";

    private const int StartFrames = 60;

    // Counted in frames, not summed in seconds, so an hour of play is 60 minutes, not 60.000002.
    private const double FramesPerSecond = 60;

    private long _activeFrames;

    private SimGame(MemoryKeyValueStore store, FrameWallClock clock, GameLoop loop)
    {
        Store = store;
        Clock = clock;
        Loop = loop;
        Host = new HeadlessHost(loop);
    }

    public MemoryKeyValueStore Store { get; }

    public FrameWallClock Clock { get; }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    /// <summary>The summon button as the main window would show it, from the frame the window would open.</summary>
    public SummonButton? SummonButton { get; private set; }

    /// <summary>Seconds on the wall clock since the start, away time included.</summary>
    public double Seconds => Clock.Elapsed / (double)TimeSpan.TicksPerSecond;

    /// <summary>Seconds of frames run since the start (time actually played).</summary>
    public double ActiveSeconds => _activeFrames / FramesPerSecond;

    /// <summary>
    /// Boots the model on <paramref name="store"/> (the caller's copy; it is changed) and runs the
    /// start-up. <paramref name="seed"/> seeds the game's random generator before any draw.
    /// </summary>
    /// <exception cref="InvalidOperationException">The game did not finish its start-up.</exception>
    public static SimGame Boot(MemoryKeyValueStore store, string resourcesRoot, AdsChoice ads, int seed, Action<SceneSettings>? adjust = null)
    {
        var clock = new FrameWallClock(StartOf(store));
        var loop = GameBoot.Boot(store, clock, resourcesRoot, adjust, () => Platform.Advertising = AdsService.For(ads), showViews: false);
        EngineRandom.InitState(seed);
        var game = new SimGame(store, clock, loop);
        for (var i = 0; i < StartFrames && !GameLaunch.Instance.inited; i++)
        {
            game.Step();
            game.WatchSummonButton();
        }

        if (!GameLaunch.Instance.inited)
        {
            throw new InvalidOperationException("the game did not finish its start-up in " + StartFrames + " frames");
        }

        return game;
    }

    public static DateTime StartOf(MemoryKeyValueStore store) =>
        store.TryGetValue(LastTimeKey, out var stamp) && stamp.TryGetNumber(out var seconds) && seconds >= 1 && seconds < DateTime.MaxValue.Ticks / TimeSpan.TicksPerSecond
            ? new DateTime((long)seconds * TimeSpan.TicksPerSecond)
            : DefaultStart;

    // The main window opens with the factories; its button model starts counting then.
    private void WatchSummonButton()
    {
        if (SummonButton == null && FactoryDataMgr.HasInstance)
        {
            SummonButton = new GameObject(nameof(SummonButton)).AddComponent<SummonButton>();
        }
    }

    /// <summary>One frame of 1/60 s.</summary>
    public void Step()
    {
        Clock.Advance(Frame);
        _activeFrames++;
        Host.Step();
    }

    /// <summary>The player leaves for <paramref name="away"/>: focus goes, the clock moves without frames, focus comes back.</summary>
    public void Away(TimeSpan away)
    {
        Loop.SetFocus(false);
        Clock.Advance((float)away.TotalSeconds);
        Loop.SetFocus(true);
    }

    public void Dispose() => Host.Quit();
}
