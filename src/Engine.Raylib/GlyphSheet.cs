using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The one texture a world-text font is drawn from: the font's atlas on top and, when it has them,
/// the same glyphs grown by an outline radius below, at the same places shifted down by
/// <see cref="GrownTop"/> rows. Outline and fill of a text then batch as one draw call.
/// </summary>
public readonly record struct GlyphSheet(uint TextureId, int Width, int Height, int GrownTop)
{
    /// <summary>Blank rows between the halves, so filtered sampling at a glyph's edge never reaches the other half.</summary>
    public const int SeamRows = 2;

    public bool HasGrown => GrownTop > 0;

    /// <summary>
    /// Grey and alpha pixels of a sheet <paramref name="width"/> wide: <paramref name="fill"/> coverage
    /// on top, blank seam rows, then <paramref name="grown"/> coverage, both <paramref name="height"/> rows.
    /// </summary>
    public static byte[] Compose(ReadOnlySpan<byte> fill, ReadOnlySpan<byte> grown, int width, int height, out int grownTop)
    {
        var area = width * height;
        if (fill.Length < area || grown.Length < area)
        {
            throw new ArgumentException("The coverage is smaller than the sheet.");
        }

        grownTop = height + SeamRows;
        var pixels = new byte[width * (grownTop + height) * 2];
        var below = grownTop * width;
        for (var i = 0; i < area; i++)
        {
            pixels[i * 2] = 255;
            pixels[(i * 2) + 1] = fill[i];
            pixels[(below + i) * 2] = 255;
            pixels[((below + i) * 2) + 1] = grown[i];
        }

        return pixels;
    }

    /// <summary>
    /// Texture coordinates (u0, v0, u1, v1) of the atlas rectangle <paramref name="rec"/> widened by
    /// <paramref name="pad"/> pixels a side, in the fill half or the grown half.
    /// </summary>
    public Vector4 Coords(Rectangle rec, float pad, bool grown)
    {
        var top = grown && HasGrown ? GrownTop : 0;
        return new Vector4(
            (rec.X - pad) / Width,
            (rec.Y + top - pad) / Height,
            (rec.X + rec.Width + pad) / Width,
            (rec.Y + top + rec.Height + pad) / Height);
    }
}
