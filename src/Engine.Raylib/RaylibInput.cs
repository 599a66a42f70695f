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
        };

        _count = 0;
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Rl.IsKeyPressed(Keys[i].Raylib))
            {
                _pressed[_count++] = Keys[i].Key;
            }
        }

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
        return [.. keys];
    }
}
