using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the mouse and the keyboard once per frame into what the frame loop takes: every press and
/// release of the left button since the last frame in order (from the button callback where it can
/// be wrapped, else from the button's state), the keys pressed in order, the pointer and the wheel.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly Key?[] KeyOfCode = BuildKeys();

    private readonly List<Key> _pressed = [];
    private readonly List<PointerTransition> _pointer = [];
    private bool _events;
    private bool _held;

    public ReadOnlySpan<Key> Pressed => CollectionsMarshal.AsSpan(_pressed);

    public ReadOnlySpan<PointerTransition> Pointer => CollectionsMarshal.AsSpan(_pointer);

    /// <summary>Takes the button events over from the window just opened; logs when only the state can be read.</summary>
    public void Attach()
    {
        _events = GlfwButtonEvents.TryInstall();
        if (!_events)
        {
            Log.Warning("Mouse: button events cannot be followed one by one here; a press and release within one frame is lost");
        }
    }

    /// <summary>Whether the player did anything in the frame last read: moved or pressed the mouse, turned the wheel or pressed a key.</summary>
    public bool HadInput { get; private set; }

    public InputFrame Read()
    {
        // Pixels of the drawing surface, which differ from window units on scaled displays.
        var scale = new Vector2(
            (float)Rl.GetRenderWidth() / Math.Max(1, Rl.GetScreenWidth()),
            (float)Rl.GetRenderHeight() / Math.Max(1, Rl.GetScreenHeight()));
        var position = Rl.GetMousePosition() * scale;
        _pointer.Clear();
        if (_events)
        {
            GlfwButtonEvents.Drain(_pointer, scale);
        }
        else if (Rl.IsMouseButtonDown(MouseButton.Left) != _held)
        {
            _held = !_held;
            _pointer.Add(new PointerTransition(_held, position));
        }

        _pressed.Clear();
        var anyKey = false;
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            anyKey = true;
            if (code < KeyOfCode.Length && KeyOfCode[code] is { } key)
            {
                _pressed.Add(key);
            }
        }

        HadInput = anyKey || _pointer.Count > 0 || Rl.IsMouseButtonDown(MouseButton.Left) || Rl.IsMouseButtonDown(MouseButton.Right)
            || Rl.GetMouseWheelMove() != 0f || Rl.GetMouseDelta() != Vector2.Zero;
        return new InputFrame
        {
            PointerPosition = position,
            ScrollDelta = Rl.GetMouseWheelMove(),
            ControlHeld = Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl),
        };
    }

    private static Key?[] BuildKeys()
    {
        var keys = new Key?[(int)KeyboardKey.KpEqual + 1];
        for (var k = Key.A; k <= Key.Z; k++)
        {
            keys[(int)KeyboardKey.A + (k - Key.A)] = k;
        }

        keys[(int)KeyboardKey.Escape] = Key.Escape;
        keys[(int)KeyboardKey.Space] = Key.Space;
        keys[(int)KeyboardKey.Enter] = Key.Enter;
        keys[(int)KeyboardKey.Backspace] = Key.Backspace;
        keys[(int)KeyboardKey.Tab] = Key.Tab;
        keys[(int)KeyboardKey.F1] = Key.F1;
        keys[(int)KeyboardKey.F12] = Key.F12;
        keys[(int)KeyboardKey.Up] = Key.Up;
        keys[(int)KeyboardKey.Down] = Key.Down;
        keys[(int)KeyboardKey.Left] = Key.Left;
        keys[(int)KeyboardKey.Right] = Key.Right;
        keys[(int)KeyboardKey.Home] = Key.Home;
        keys[(int)KeyboardKey.F11] = Key.F11;
        keys[(int)KeyboardKey.Equal] = Key.Plus;
        keys[(int)KeyboardKey.KpAdd] = Key.Plus;
        keys[(int)KeyboardKey.Minus] = Key.Minus;
        keys[(int)KeyboardKey.KpSubtract] = Key.Minus;
        for (var d = 0; d <= 9; d++)
        {
            keys[(int)KeyboardKey.Zero + d] = Key.Alpha0 + d;
            keys[(int)KeyboardKey.Kp0 + d] = Key.Alpha0 + d;
        }

        return keys;
    }
}
