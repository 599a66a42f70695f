using System.Numerics;
using Tessel;

/// <summary>A press that reached the factory scene and sped production up, where it landed on the screen.</summary>
public sealed class LGEventSceneTap(Vector2 screenPos) : GameEvent
{
    public Vector2 mScreenPos = screenPos;
}
