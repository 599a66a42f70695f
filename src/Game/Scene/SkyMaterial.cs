using Engine;

namespace Zantor;

/// <summary>The sky gradient a factory shows behind its scene.</summary>
public sealed class SkyMaterial(Color top, Color bottom)
{
    public Color Top { get; } = top;

    public Color Bottom { get; } = bottom;

    public void ApplyTo(SkyColors sky)
    {
        sky.Top = Top;
        sky.Bottom = Bottom;
    }
}
