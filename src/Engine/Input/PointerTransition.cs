using System.Numerics;

namespace Engine;

/// <summary>
/// One press (<see cref="Down"/>) or release of the primary pointer button, where the pointer was
/// at that moment, in pixels from the top left. Hosts hand a frame's transitions over in the order
/// they happened; <see cref="ClickCount"/> is filled in by <see cref="Input"/> for presses.
/// </summary>
public readonly record struct PointerTransition(bool Down, Vector2 Position)
{
    /// <summary>For a press: presses in quick succession at one place, 1 for a single press.</summary>
    public int ClickCount { get; init; }
}
