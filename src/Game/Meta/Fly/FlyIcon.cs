using Engine;

namespace Zantor;

/// <summary>How a reward kind is pictured: a colour, a short symbol on it, and a sprite when the art has one.</summary>
public sealed class FlyIcon(Color color, string symbol, string? spritePath = null)
{
    public Color Color { get; } = color;

    public string Symbol { get; } = symbol;

    public string? SpritePath { get; } = spritePath;
}
