namespace Engine.Raylib;

/// <summary>
/// One square atlas page: white pixels whose alpha is the glyph coverage, and the rows changed since
/// the last upload. Its top left corner is a solid white block that flat shapes sample, so boxes
/// and the glyphs of one page share a texture and a draw call.
/// </summary>
public sealed class GlyphAtlasPage
{
    public const int BytesPerPixel = 2;

    /// <summary>Side of the white block; filtered sampling stays pure white inside its border pixels.</summary>
    public const int WhiteSize = 4;

    public GlyphAtlasPage(int size)
    {
        Size = size;
        Pixels = new byte[size * size * BytesPerPixel];
        PaintWhite();
    }

    public int Size { get; }

    /// <summary>Grey and alpha per pixel, rows top to bottom.</summary>
    public byte[] Pixels { get; }

    public int DirtyTop { get; private set; } = int.MaxValue;

    public int DirtyBottom { get; private set; }

    public bool IsDirty => DirtyTop < DirtyBottom;

    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
    {
        for (var row = 0; row < height; row++)
        {
            var target = Pixels.AsSpan((((y + row) * Size) + x) * BytesPerPixel, width * BytesPerPixel);
            var source = coverage.Slice(row * width, width);
            for (var i = 0; i < width; i++)
            {
                target[i * 2] = 255;
                target[(i * 2) + 1] = source[i];
            }
        }

        DirtyTop = Math.Min(DirtyTop, y);
        DirtyBottom = Math.Max(DirtyBottom, y + height);
    }

    /// <summary>Blanks every glyph and marks the whole page for upload; the white block stays.</summary>
    public void Clear()
    {
        Array.Clear(Pixels);
        PaintWhite();
        DirtyTop = 0;
        DirtyBottom = Size;
    }

    public void MarkUploaded()
    {
        DirtyTop = int.MaxValue;
        DirtyBottom = 0;
    }

    private void PaintWhite()
    {
        for (var row = 0; row < WhiteSize; row++)
        {
            Pixels.AsSpan(row * Size * BytesPerPixel, WhiteSize * BytesPerPixel).Fill(255);
        }

        DirtyTop = Math.Min(DirtyTop, 0);
        DirtyBottom = Math.Max(DirtyBottom, WhiteSize);
    }
}
