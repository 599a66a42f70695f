using System.Numerics;

namespace Engine;

/// <summary>What a host read from its devices for one frame, besides the button's transitions.</summary>
public struct InputFrame
{
    /// <summary>Pointer position in pixels from the top left at the end of the frame.</summary>
    public Vector2 PointerPosition;

    public float ScrollDelta;

    /// <summary>Either Ctrl key is down.</summary>
    public bool ControlHeld;
}
