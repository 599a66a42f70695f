using System.Diagnostics;

namespace Engine;

/// <summary>
/// The one frame loop both hosts run. Order: input poll, time advance, pending starts, input steps (UI events), update,
/// routines, tweens, late update, render, immediate-mode GUI, end-of-frame routines, store commit check (timed by the real clock).
/// </summary>
public sealed class GameLoop(Scene scene, IKeyValueStore store)
{
    /// <summary>Logged when the quit sequence has run: every component told, the store committed.</summary>
    public const string QuitLine = "Quit: every component told, the store committed";

    /// <summary>Logged instead when the quit's commit could not write everything (a full disk); the count of changes follows.</summary>
    public const string UnsavedQuitLine = "Quit: every component told, but the store could not commit; changes not in the file: ";

    // Commits follow real time: a headless run going faster than real time must not commit faster.
    private readonly long _startTicks = Stopwatch.GetTimestamp();
    private bool _quit;

    public Scene Scene { get; } = scene;

    public IKeyValueStore Store { get; } = store;

    /// <summary>Systems that act on this frame's input before any update (the UI event system).</summary>
    public List<IFrameStep> InputSteps { get; } = [];

    /// <summary>Tween players, stepped after routines.</summary>
    public List<IFrameStep> TweenSteps { get; } = [];

    /// <summary>Immediate-mode GUI, stepped after the scene is drawn and its components' own GUI pass.</summary>
    public List<IFrameStep> GuiSteps { get; } = [];

    public IRenderer? Renderer { get; set; }

    /// <summary>Hears every frame's input, focus change and the quit, in order (a session being recorded).</summary>
    public ISessionRecorder? Recorder { get; set; }

    /// <summary>Frames run so far.</summary>
    public long FrameNumber { get; private set; }

    public bool HasQuit => _quit;

    public void RunFrame(float realSeconds, in InputFrame input, ReadOnlySpan<PointerTransition> pointer, ReadOnlySpan<Key> keysPressed)
    {
        if (_quit)
        {
            return;
        }

        Recorder?.OnFrame(FrameNumber, realSeconds, input, pointer, keysPressed);
        FrameNumber++;
        Input.BeginFrame(input, pointer, keysPressed);
        Time.Advance(realSeconds);
        Scene.RunPendingStarts();
        Step(InputSteps);
        Scene.RunUpdate();
        Scene.Routines.ResumeDue();
        Step(TweenSteps);
        Scene.RunLateUpdate();
        Renderer?.RenderScene(Scene);
        Scene.RunGui();
        Step(GuiSteps);
        Renderer?.RenderOverlay();
        Scene.Routines.ResumeEndOfFrame();
        Scene.Compact();
        Store.CommitIfDue(Stopwatch.GetElapsedTime(_startTicks).TotalSeconds);
    }

    /// <summary>The quit sequence: every component hears of it, then the store is committed. Runs once.</summary>
    public void Quit()
    {
        if (_quit)
        {
            return;
        }

        _quit = true;
        Recorder?.OnQuit(FrameNumber);
        Scene.BroadcastQuit();
        Store.Commit();
        if (Store.Pending == 0)
        {
            Log.Info(QuitLine);
        }
        else
        {
            Log.Error(UnsavedQuitLine + Store.Pending);
        }
    }

    /// <summary>Focus gained (true) or lost (false); a loss commits the store.</summary>
    public void SetFocus(bool focus)
    {
        if (Application.IsFocused == focus || _quit)
        {
            return;
        }

        Application.IsFocused = focus;
        Recorder?.OnFocus(FrameNumber, focus);
        Scene.BroadcastFocus(focus);
        if (!focus)
        {
            Store.Commit();
        }
    }

    private static void Step(List<IFrameStep> steps)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            steps[i].Step();
        }
    }
}
