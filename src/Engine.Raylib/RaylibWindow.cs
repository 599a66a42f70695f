using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The native window with its sound device, fonts and mouse events, which a host runs a game in.
/// A host opens its own for one game; tests open one and lend it to one fresh game after another,
/// resized as each asks, instead of opening a window per game. Everything runs on the thread
/// that opened it, where its drawing context is current.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private bool _disposed;

    private RaylibWindow(string title, FontCache fonts, RaylibAudioDevice? audio)
    {
        Title = title;
        Fonts = fonts;
        Audio = audio;
    }

    public string Title { get; }

    internal FontCache Fonts { get; }

    internal RaylibAudioDevice? Audio { get; }

    internal RaylibInput Input { get; } = new();

    /// <summary>
    /// Opens the window; <paramref name="opened"/> runs as soon as the native window is up (or has
    /// failed), before anything is logged, so a game built meanwhile on another thread can be taken.
    /// </summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display).</exception>
    public static RaylibWindow Open(string title, int width = RaylibHost.DefaultWidth, int height = RaylibHost.DefaultHeight, Action? opened = null)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);

        // Asking fontconfig for the faces waits on other programs; that wait overlaps the window's.
        var faces = Task.Run(FontLocator.FindDefault);
        try
        {
            OpenNative(title, width, height, 0);
        }
        finally
        {
            opened?.Invoke();
        }

        // Multisampled edges on graphics hardware only: a driver that draws on the CPU pays for
        // every sample, more than for the rest of a busy frame. raylib reads the hint only when a
        // window opens (and keeps it for later ones).
        var driver = GlDriver.RendererName();
        if (GlDriver.IsSoftware(driver))
        {
            Log.Info($"OpenGL renderer \"{driver}\" draws in software: edges are not multisampled.");
        }
        else if (!Rl.IsWindowState(ConfigFlags.Msaa4xHint))
        {
            Rl.CloseWindow();
            OpenNative(title, width, height, ConfigFlags.Msaa4xHint);
        }

        // raylib's own wait spins through the end of each frame's wait; the host sleeps instead.
        Rl.SetTargetFPS(0);
        Rl.SetExitKey(KeyboardKey.Null);
        var window = new RaylibWindow(title, new FontCache(faces.GetAwaiter().GetResult()), OpenAudio());
        window.Input.Attach();
        return window;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Fonts.Dispose();
        if (Audio != null)
        {
            Audio.Dispose();
            Rl.CloseAudioDevice();
        }

        Rl.CloseWindow();
    }

    /// <summary>Gives the drawing surface the size a game asks for, waiting until the window system has made it so.</summary>
    internal void Resize(int width, int height)
    {
        if (Rl.GetRenderWidth() == width && Rl.GetRenderHeight() == height)
        {
            return;
        }

        Rl.SetWindowSize(width, height);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while ((Rl.GetRenderWidth() != width || Rl.GetRenderHeight() != height) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Rl.PollInputEvents();
            Thread.Sleep(5);
        }
    }

    private static void OpenNative(string title, int width, int height, ConfigFlags quality)
    {
        // Without AlwaysRunWindow raylib waits inside its event poll for as long as the window is minimised.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | quality);
        Rl.InitWindow(width, height, title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("Could not open a window; is a display available?");
        }
    }

    // A machine without sound output is no fault: raylib's warnings and the sound library's probes
    // stay off the console, and the log file gets one line.
    private static RaylibAudioDevice? OpenAudio()
    {
        AlsaErrors.Silence();
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Rl.IsAudioDeviceReady())
        {
            Log.Info("No audio device; the game runs without sound.");
            return null;
        }

        return new RaylibAudioDevice();
    }
}
