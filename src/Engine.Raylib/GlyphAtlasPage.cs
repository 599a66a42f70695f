namespace Engine.Raylib;

/// <summary>One square atlas page: white pixels whose alpha is the glyph coverage, and the rows changed since the last upload.</summary>
public sealed class GlyphAtlasPage(int size)
{
    public const int BytesPerPixel = 2;

    public int Size { get; } = size;

    /// <summary>Grey and alpha per pixel, rows top to bottom.</summary>
    public byte[] Pixels { get; } = new byte[size * size * BytesPerPixel];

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

    public void MarkAllDirty()
    {
        DirtyTop = 0;
        DirtyBottom = Size;
    }

    public void MarkUploaded()
    {
        DirtyTop = int.MaxValue;
        DirtyBottom = 0;
    }
}
