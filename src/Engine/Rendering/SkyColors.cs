namespace Engine;

/// <summary>A vertical gradient drawn behind the scene instead of the camera's flat background.</summary>
public sealed class SkyColors : Component
{
    public Color Top { get; set; } = new(120, 180, 240);

    public Color Bottom { get; set; } = new(225, 238, 250);
}
