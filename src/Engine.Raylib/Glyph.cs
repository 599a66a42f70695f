namespace Engine.Raylib;

/// <summary>
/// A rasterised glyph: which face drew it, where its bitmap sits in the atlas, and where to put
/// that bitmap from the pen on the baseline, all in pixels of the size it was rasterised at.
/// </summary>
public readonly record struct Glyph(int Face, int Page, int X, int Y, int Width, int Height, int Left, int Top, float Advance)
{
    public bool HasInk => Width > 0 && Height > 0;
}
