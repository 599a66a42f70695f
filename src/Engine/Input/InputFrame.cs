using System.Numerics;

namespace Engine;

/// <summary>What a host read from its devices for one frame.</summary>
public struct InputFrame
{
    /// <summary>Pointer position in pixels from the top left.</summary>
    public Vector2 PointerPosition;

    /// <summary>Whether the primary pointer button is down at the end of the frame.</summary>
    public bool PointerHeld;

    /// <summary>Pressed and released within this frame (a tap faster than a frame).</summary>
    public bool PointerTapped;

    public float ScrollDelta;

    /// <summary>Either Ctrl key is down.</summary>
    public bool ControlHeld;
}
