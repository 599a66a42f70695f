using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Runs the frame loop on a manual clock with scripted input and no window. Tests step frames
/// and drive the pointer the way a player would.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrame = 1f / 60f;

    private readonly List<Key> _keys = [];
    private readonly List<PointerTransition> _pointer = [];
    private InputFrame _input;
    private bool _held;

    public HeadlessHost(GameLoop loop) => Loop = loop;

    public GameLoop Loop { get; }

    public Vector2 PointerPosition => _input.PointerPosition;

    /// <summary>Runs one frame of the given length.</summary>
    public void Step(float seconds = DefaultFrame)
    {
        Loop.RunFrame(seconds, _input, CollectionsMarshal.AsSpan(_pointer), CollectionsMarshal.AsSpan(_keys));
        _keys.Clear();
        _pointer.Clear();
        _input.ScrollDelta = 0f;
        if (Application.IsQuitRequested)
        {
            Loop.Quit();
        }
    }

    public void RunFrames(int count, float seconds = DefaultFrame)
    {
        for (var i = 0; i < count && !Loop.HasQuit; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunSeconds(double seconds, float frame = DefaultFrame)
    {
        var frames = (int)Math.Ceiling((seconds / frame) - 1e-6);
        RunFrames(frames, frame);
    }

    public void MovePointer(Vector2 position) => _input.PointerPosition = position;

    /// <summary>Presses where the pointer is now; it counts in the next frame.</summary>
    public void PointerDown() => Transition(true);

    /// <summary>Releases where the pointer is now; it counts in the next frame.</summary>
    public void PointerUp() => Transition(false);

    /// <summary>Press and release within the next frame, as a touchpad tap arrives.</summary>
    public void Tap(Vector2 position)
    {
        _input.PointerPosition = position;
        PointerUp();
        PointerDown();
        PointerUp();
    }

    /// <summary>Move there, press, step a frame, release, step a frame.</summary>
    public void Click(Vector2 position)
    {
        MovePointer(position);
        PointerDown();
        Step();
        PointerUp();
        Step();
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> in the next frame (positive scrolls up).</summary>
    public void Scroll(float notches) => _input.ScrollDelta += notches;

    /// <summary>The key counts as pressed in the next frame.</summary>
    public void PressKey(Key key) => _keys.Add(key);

    /// <summary>Holds Ctrl down (true) until released (false), as for Ctrl and a key.</summary>
    public void HoldControl(bool held) => _input.ControlHeld = held;

    public void SetFocus(bool focus) => Loop.SetFocus(focus);

    private void Transition(bool down)
    {
        if (_held != down)
        {
            _held = down;
            _pointer.Add(new PointerTransition(down, _input.PointerPosition));
        }
    }

    public void Quit() => Loop.Quit();
}
