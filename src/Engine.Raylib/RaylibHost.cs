using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs the frame loop in a resizable desktop window: mouse and keyboard feed the input, the
/// window size is the screen size, closing the window quits, minimising pauses the frames (the
/// window is still polled a few times a second, so time limits and stop requests are kept) and
/// counts as focus loss. The window follows the game's wishes for full screen, frame rate and title.
/// </summary>
public sealed class RaylibHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    // A stall (a dragged window, a debugger) must not arrive as one giant frame.
    private const float MaxFrameSeconds = 1f / 3f;

    // How often a minimised window looks for events, the end of its time or a stop request.
    private static readonly TimeSpan MinimisedPoll = TimeSpan.FromSeconds(0.2);

    private readonly Func<GameLoop>? _boot;
    private readonly string _title;
    private readonly int _width;
    private readonly int _height;
    private RaylibInput _input = new();
    private readonly RaylibWindow? _shared;
    private readonly FramePacer _pacer = new();
    private readonly FrameDeadline _deadline = new();
    private readonly Stopwatch _clock = new();
    private bool _minimised;
    private bool _focused = true;
    private bool _fullScreen;
    private int _fps;
    private string? _shownTitle;
    private bool _firstFrameLogged;
    private GameLoop? _loop;
    private RaylibAudioDevice? _audio;
    private WindowPlacement _reported;
    private WindowPlacement _restored;
    private bool _maximisedBeforeFullScreen;

    public RaylibHost(GameLoop loop, string title, int width = DefaultWidth, int height = DefaultHeight)
        : this(title, width, height) => _loop = loop;

    /// <summary>
    /// A host that opens its window while <paramref name="boot"/> builds the game on another thread,
    /// so the two waits of the start overlap; the frames run on the thread that calls <see cref="Run"/>.
    /// </summary>
    public RaylibHost(Func<GameLoop> boot, string title, int width = DefaultWidth, int height = DefaultHeight)
        : this(title, width, height) => _boot = boot;

    /// <summary>
    /// A host for one game in a window opened before it and kept open after it, sized to
    /// <paramref name="width"/> by <paramref name="height"/>: tests boot a fresh game in the same
    /// window each time. <see cref="Run"/> must be called on the thread that opened the window.
    /// </summary>
    public RaylibHost(GameLoop loop, RaylibWindow window, int width = DefaultWidth, int height = DefaultHeight)
        : this(window.Title, width, height)
    {
        _loop = loop;
        _shared = window;
    }

    private RaylibHost(string title, int width, int height)
    {
        _title = title;
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
    }

    public GameLoop Loop => _loop ?? throw new InvalidOperationException("The game is not built until the window is open");

    /// <summary>
    /// Frames per second the window waits for, whatever the game asks; 0 runs frames as fast as they
    /// are made (benchmarks). None (the default) follows the game's frame rate and battery saver.
    /// </summary>
    public int? TargetFps { get; init; }

    /// <summary>
    /// Seconds of game time each frame advances by, however long it took, as in the headless host;
    /// a time limit then counts these steps, so a screenshot comes after the same frames on any
    /// machine. None (the default) runs on real time. Frames are not paced unless asked to be.
    /// </summary>
    public float? FixedStep { get; init; }

    /// <summary>
    /// Where the window opens: its size, its place (moved wholly onto a monitor when the monitors
    /// changed) and whether it is maximised. None opens it at the constructor's size where the
    /// desktop puts it; a lent window keeps its place.
    /// </summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>Without a <see cref="Placement"/>, shrink the window, keeping its shape, to fit the monitor it opens on.</summary>
    public bool FitToMonitor { get; init; }

    /// <summary>
    /// Hears the window's placement each time the player moves, resizes, maximises or restores it
    /// (not while it is full screen or minimised, so the placement to come back to is kept).
    /// </summary>
    public Action<WindowPlacement>? PlacementChanged { get; init; }

    /// <summary>After <see cref="Run"/> with a screenshot path: whether the PNG was written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>
    /// Opens the window (or takes the one lent to it) and runs frames until the window is closed,
    /// the game asks to quit, <paramref name="stop"/> is cancelled or <paramref name="seconds"/>
    /// have passed (real time, or the fixed steps' game time); then runs the quit sequence and
    /// closes the window it opened. With <paramref name="screenshotPath"/>,
    /// the last frame is written there as a PNG.
    /// </summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display).</exception>
    public void Run(double? seconds = null, string? screenshotPath = null, CancellationToken stop = default)
    {
        if (_shared != null)
        {
            _shared.Resize(_width, _height);
            RunIn(_shared, seconds, screenshotPath, stop);
            return;
        }

        // The game is built while the window opens; nothing else touches it until its build is
        // done, even when the window failed.
        var booting = _boot == null ? null : Task.Run(_boot);
        using var window = RaylibWindow.Open(_title, Placement?.Width ?? _width, Placement?.Height ?? _height, booting == null ? null : () => TakeBuiltGame(booting));
        Place();
        RunIn(window, seconds, screenshotPath, stop);
    }

    private void RunIn(RaylibWindow window, double? seconds, string? screenshotPath, CancellationToken stop)
    {
        _input = window.Input;
        _audio = window.Audio;
        AudioSource.Device = _audio;
        var renderer = new RaylibRenderer(window.Fonts);
        var previous = Loop.Renderer;
        Loop.Renderer = renderer;
        try
        {
            RunFrames(seconds, screenshotPath, renderer, stop);
        }
        finally
        {
            Loop.Quit();
            Loop.Renderer = previous;
            renderer.Dispose();
            AudioSource.Device = null;
            _audio = null;
        }
    }

    // The monitors are known only once a window is open.
    private void Place()
    {
        if (Placement is not { } wanted)
        {
            if (FitToMonitor)
            {
                FitDefault();
            }

            return;
        }

        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }

        var placed = wanted.OnScreen(monitors);
        if (placed != wanted)
        {
            Log.Info("The window's saved place " + wanted + " is off the monitors; it opens at " + placed);
        }

        if (placed.Width != Rl.GetScreenWidth() || placed.Height != Rl.GetScreenHeight())
        {
            Rl.SetWindowSize(placed.Width, placed.Height);
        }

        Rl.SetWindowPosition(placed.X, placed.Y);
        if (placed.Maximised)
        {
            Rl.MaximizeWindow();
        }

        _restored = _reported = placed;
    }

    private void FitDefault()
    {
        var monitor = Rl.GetCurrentMonitor();
        var (areaWidth, areaHeight) = (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        var (width, height) = WindowPlacement.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), areaWidth, areaHeight);
        if (width == Rl.GetScreenWidth() && height == Rl.GetScreenHeight())
        {
            return;
        }

        Log.Info("The window opens at " + width + "x" + height + " to fit a monitor of " + areaWidth + "x" + areaHeight);
        var at = Rl.GetMonitorPosition(monitor);
        Rl.SetWindowSize(width, height);
        Rl.SetWindowPosition((int)at.X + ((areaWidth - width) / 2), (int)at.Y + ((areaHeight - height) / 2));
    }

    private void TakeBuiltGame(Task<GameLoop> booting)
    {
        _loop = booting.GetAwaiter().GetResult();

        // The frames run in the culture the game fixed while it was built.
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture ?? CultureInfo.CurrentCulture;
        CultureInfo.CurrentUICulture = CultureInfo.DefaultThreadCurrentUICulture ?? CultureInfo.CurrentUICulture;
    }

    private void RunFrames(double? seconds, string? screenshotPath, RaylibRenderer renderer, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (!Loop.HasQuit)
        {
            var elapsed = FixedStep is { } step ? frames * (double)step : clock.Elapsed.TotalSeconds;
            var timeUp = seconds.HasValue && elapsed >= seconds.Value - 1e-6;
            if (timeUp || stop.IsCancellationRequested || Rl.WindowShouldClose() || Application.IsQuitRequested)
            {
                break;
            }

            if (Rl.IsWindowMinimized())
            {
                Pause(stop);
                continue;
            }

            if (Resume())
            {
                // What a minimised window showed is not to be trusted.
                renderer.ForgetShownFrame();
            }

            Frame();
            frames++;
            if (!_firstFrameLogged)
            {
                _firstFrameLogged = true;
                FirstFrameLog.Write("window");
            }
        }

        if (screenshotPath == null)
        {
            return;
        }

        if (Loop.HasQuit)
        {
            Log.Warning($"No screenshot written to \"{screenshotPath}\": the game quit before its last frame.");
            return;
        }

        // One more frame, captured before it is shown.
        renderer.CaptureNextFrame(screenshotPath);
        Frame();
        ScreenshotWritten = renderer.LastCaptureWritten == true;
    }

    private void Frame()
    {
        FollowWindowWishes();
        WaitForDue();
        var focused = Rl.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Loop.SetFocus(focused);
        }

        TrackPlacement();
        Screen.SetSize(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        var input = _input.Read();
        var dt = FixedStep ?? Math.Min(Rl.GetFrameTime(), MaxFrameSeconds);
        Loop.RunFrame(dt, input, _input.Pointer, _input.Pressed);
        _audio?.Update();
    }

    // Applied only when they change, so a steady frame makes no window calls and no strings.
    private void FollowWindowWishes()
    {
        _clock.Start();
        _fps = TargetFps ?? _pacer.Choose(_clock.Elapsed.TotalSeconds, _input.HadInput, _focused, Application.TargetFrameRate, Application.BatterySaver);

        var title = Application.WindowTitle;
        if (title != null && !ReferenceEquals(title, _shownTitle))
        {
            _shownTitle = title;
            Rl.SetWindowTitle(title);
        }

        if (Screen.FullScreen != _fullScreen)
        {
            // Borderless at the monitor's own size rather than a change of video mode. The window
            // comes back where and as large as it was, so a maximised one leaves that state first
            // (the borderless switch keeps only a size and a corner) and takes it again after.
            _fullScreen = Screen.FullScreen;
            if (_fullScreen)
            {
                _maximisedBeforeFullScreen = Rl.IsWindowMaximized();
                if (_maximisedBeforeFullScreen)
                {
                    Rl.RestoreWindow();
                }
            }

            Rl.ToggleBorderlessWindowed();
            if (!_fullScreen && _maximisedBeforeFullScreen)
            {
                Rl.MaximizeWindow();
            }
        }
    }

    // Four window queries a frame and no allocation; a change is passed on once.
    private void TrackPlacement()
    {
        if (_fullScreen || PlacementChanged == null)
        {
            return;
        }

        WindowPlacement now;
        if (Rl.IsWindowMaximized())
        {
            now = _restored with { Maximised = true };
        }
        else
        {
            var at = Rl.GetWindowPosition();
            now = _restored = new WindowPlacement((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight(), false);
        }

        if (now != _reported)
        {
            _reported = now;
            PlacementChanged(now);
        }
    }

    // Sleeps until the frame is due, then takes the events that came meanwhile, so the frame reads
    // input as fresh as when raylib waited itself. Where GLFW's poll cannot be found the input is
    // one wait older; raylib's own poll would drop the keys pressed since the last one.
    private unsafe void WaitForDue()
    {
        var wait = _deadline.SecondsToWait(_clock.Elapsed.TotalSeconds, _fps);
        if (wait <= 0)
        {
            return;
        }

        Thread.Sleep(TimeSpan.FromSeconds(wait));
        var glfw = GlfwFunctions.Found;
        if (glfw.Length != 0)
        {
            ((delegate* unmanaged[Cdecl]<void>)glfw[GlfwFunctions.PollEvents])();
        }
    }

    private void Pause(CancellationToken stop)
    {
        if (!_minimised)
        {
            _minimised = true;
            _focused = false;
            Log.Info("Window minimised: frames pause, the window is polled " + (1 / MinimisedPoll.TotalSeconds) + " times a second");
            Loop.SetFocus(false);
        }

        // Nothing is drawn, so events are polled here; the rest between polls ends early on a stop request.
        stop.WaitHandle.WaitOne(MinimisedPoll);
        Rl.PollInputEvents();
        _audio?.Update();
    }

    // True when the window comes back from being minimised.
    private bool Resume()
    {
        if (!_minimised)
        {
            return false;
        }

        Log.Info("Window restored");
        _minimised = false;
        _focused = true;
        Loop.SetFocus(true);
        return true;
    }
}
