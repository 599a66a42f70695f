using Engine;

namespace Zantor;

/// <summary>The picture of a tip row: a badge in a colour (R, G, B) with a short symbol on it, and a sprite when the art has one.</summary>
public sealed class TipIcon
{
    public byte R = 255;
    public byte G = 255;
    public byte B = 255;
    public string Symbol = string.Empty;
    public string? Sprite;

    public Color Color => new(R, G, B);
}
