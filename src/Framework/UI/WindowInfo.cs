using System.Numerics;
using Engine;

namespace Tessel;

/// <summary>A window's designer settings, on the window's root object.</summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;
    public OpenAnimType openAnimType = OpenAnimType.None;
    public OpenAnimType closeAnimType = OpenAnimType.None;
    public float animTime = 0.3f;
    public bool closeOnEmpty;
    public bool mask;
    public Vector3 defaultPos = Vector3.Zero;
    public Vector3 openPos = Vector3.Zero;
    public int group;
    public bool ResetWindow = true;

    /// <summary>Controls laid over the screen for the whole run (not a pop-up the player is busy with).</summary>
    public bool overlay;
}
