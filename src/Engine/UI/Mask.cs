namespace Engine;

/// <summary>Clips the drawing and the ray casts of this node's children to its rectangle.</summary>
public sealed class Mask : Component
{
}
