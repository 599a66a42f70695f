using System.Numerics;

namespace Engine;

/// <summary>The pointer as the event system sees it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Presses in quick succession at one place: 2 for a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Wheel notches this frame; positive turns away from the user (scrolls up).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The front-most object under the pointer.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the current press.</summary>
    public GameObject? PointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Screen pixels per reference pixel of the canvas under the press, for turning drags into layout units.</summary>
    public float CanvasScale { get; internal set; } = 1f;
}
