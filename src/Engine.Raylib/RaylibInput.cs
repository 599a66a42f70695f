using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Reads the mouse and the keyboard once per frame into what the frame loop takes.</summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private readonly Key[] _pressed = new Key[Keys.Length];

    private int _count;

    public ReadOnlySpan<Key> Pressed => _pressed.AsSpan(0, _count);

    /// <summary>Whether the player did anything in the frame last read: moved or pressed the mouse, turned the wheel or pressed a key.</summary>
    public bool HadInput { get; private set; }

    public InputFrame Read()
    {
        // Pixels of the drawing surface, which differ from window units on scaled displays.
        var scale = new Vector2(
            (float)Rl.GetRenderWidth() / Math.Max(1, Rl.GetScreenWidth()),
            (float)Rl.GetRenderHeight() / Math.Max(1, Rl.GetScreenHeight()));
        var held = Rl.IsMouseButtonDown(MouseButton.Left);
        var frame = new InputFrame
        {
            PointerPosition = Rl.GetMousePosition() * scale,
            PointerHeld = held,
            PointerTapped = !held && Rl.IsMouseButtonPressed(MouseButton.Left) && Rl.IsMouseButtonReleased(MouseButton.Left),
            ScrollDelta = Rl.GetMouseWheelMove(),
            ControlHeld = Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl),
        };

        _count = 0;
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Rl.IsKeyPressed(Keys[i].Raylib))
            {
                _pressed[_count++] = Keys[i].Key;
            }
        }

        HadInput = _count > 0 || held || frame.ScrollDelta != 0f || Rl.GetMouseDelta() != Vector2.Zero
            || Rl.IsMouseButtonDown(MouseButton.Right) || Rl.GetKeyPressed() != 0;
        return frame;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            keys.Add((k, KeyboardKey.A + (k - Key.A)));
        }

        keys.Add((Key.Escape, KeyboardKey.Escape));
        keys.Add((Key.Space, KeyboardKey.Space));
        keys.Add((Key.Enter, KeyboardKey.Enter));
        keys.Add((Key.Backspace, KeyboardKey.Backspace));
        keys.Add((Key.Tab, KeyboardKey.Tab));
        keys.Add((Key.F1, KeyboardKey.F1));
        keys.Add((Key.F12, KeyboardKey.F12));
        keys.Add((Key.Up, KeyboardKey.Up));
        keys.Add((Key.Down, KeyboardKey.Down));
        keys.Add((Key.Left, KeyboardKey.Left));
        keys.Add((Key.Right, KeyboardKey.Right));
        keys.Add((Key.F11, KeyboardKey.F11));
        keys.Add((Key.Plus, KeyboardKey.Equal));
        keys.Add((Key.Plus, KeyboardKey.KpAdd));
        keys.Add((Key.Minus, KeyboardKey.Minus));
        keys.Add((Key.Minus, KeyboardKey.KpSubtract));
        for (var d = 0; d <= 9; d++)
        {
            keys.Add((Key.Alpha0 + d, KeyboardKey.Zero + d));
            keys.Add((Key.Alpha0 + d, KeyboardKey.Kp0 + d));
        }

        return [.. keys];
    }
}
