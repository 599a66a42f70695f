using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Every press and release of the left mouse button in the order the window system delivered
/// them. raylib keeps only each button's state at the end of its event poll, so a press and its
/// release within one frame (a touchpad tap) leave no trace there; the GLFW inside raylib calls a
/// button callback for each of them, and that callback is wrapped here: the event is queued, then
/// raylib's own callback runs as before.
/// </summary>
internal static unsafe class GlfwButtonEvents
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    // A frame's clicks fit many times over; what comes beyond is dropped and counted.
    private static readonly PointerTransition[] Queue = new PointerTransition[64];
    private static int _count;
    private static int _dropped;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    /// <summary>Wraps the button callback of raylib's current window; false (and nothing changed) where the library does not let it be found.</summary>
    public static bool TryInstall()
    {
        var glfw = GlfwFunctions.Found;
        if (glfw.Length == 0)
        {
            return false;
        }

        // raylib's context is current on this thread, so this is its window whatever its handle call returns.
        var window = ((delegate* unmanaged[Cdecl]<nint>)glfw[GlfwFunctions.GetCurrentContext])();
        if (window == 0)
        {
            return false;
        }

        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)glfw[GlfwFunctions.SetMouseButtonCallback];
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
        var previous = setCallback(window, ours);
        if ((nint)previous == (nint)ours)
        {
            return true;
        }

        if (previous == null)
        {
            setCallback(window, null);
            return false;
        }

        _raylibCallback = previous;
        _count = 0;
        return true;
    }

    /// <summary>Moves the queued transitions, positions scaled to pixels, into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<PointerTransition> into, Vector2 scale)
    {
        for (var i = 0; i < _count; i++)
        {
            var t = Queue[i];
            into.Add(t with { Position = t.Position * scale });
        }

        _count = 0;
        if (_dropped > 0)
        {
            Log.Warning("Mouse: " + _dropped + " button events beyond a frame's room were dropped");
            _dropped = 0;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        _raylibCallback(window, button, action, mods);
        if (button != LeftButton || (action != Press && action != Release))
        {
            return;
        }

        if (_count == Queue.Length)
        {
            _dropped++;
            return;
        }

        Queue[_count++] = new PointerTransition(action == Press, Rl.GetMousePosition());
    }
}
