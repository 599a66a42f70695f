using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The one place the screen's scissor is set: a pass that draws part of the screen again limits
/// every clip inside it (interface masks, the sky's rows) to its own rectangle.
/// </summary>
internal static class ScreenClip
{
    private static ScreenBox _pass;
    private static bool _inPass;
    private static bool _inner;

    /// <summary>Limits drawing to <paramref name="pass"/> until <see cref="EndPass"/>.</summary>
    public static void BeginPass(in ScreenBox pass)
    {
        _pass = pass;
        _inPass = true;
        _inner = false;
        Apply(pass);
    }

    public static void EndPass()
    {
        _inPass = false;
        _inner = false;
        Rl.EndScissorMode();
    }

    /// <summary>Limits drawing to <paramref name="clip"/> as well, until <see cref="Reset"/>; false when that leaves no pixel.</summary>
    public static bool Set(in ScreenBox clip)
    {
        _inner = true;
        var box = _inPass ? clip.Intersect(_pass) : clip;
        Apply(box);
        return !box.IsEmpty;
    }

    /// <summary>Back to the pass's own rectangle, or no scissor outside a pass.</summary>
    public static void Reset()
    {
        if (!_inner)
        {
            return;
        }

        _inner = false;
        if (_inPass)
        {
            Apply(_pass);
        }
        else
        {
            Rl.EndScissorMode();
        }
    }

    private static void Apply(in ScreenBox box) =>
        Rl.BeginScissorMode(box.X0, box.Y0, Math.Max(0, box.Width), Math.Max(0, box.Height));
}
