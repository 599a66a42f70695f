namespace Engine.Raylib;

/// <summary>
/// Glyphs by pixel size and codepoint, rasterised the first time they are asked for. Each codepoint
/// comes from the first face that has it, so the face is part of what is cached; a codepoint no
/// face has gets the first face's missing-glyph box. Sizes above the largest raster size are drawn
/// from that size, stretched. Outline masks are glyphs too: the coverage grown by a radius, in a
/// box grown by as much, cached beside the glyph they outline.
/// </summary>
public sealed class GlyphCache : IDisposable
{
    public const int MaxRasterSize = 256;

    // Past this a text is wider than any screen; the clamp keeps widths finite.
    private const float MaxPixelSize = 4096f;

    private readonly List<FontFace> _faces;
    private readonly Dictionary<long, Glyph> _glyphs = [];
    private byte[] _scratch = new byte[64 * 64];
    private byte[] _grown = new byte[64 * 64];
    private byte[] _rows = new byte[64 * 64];

    public GlyphCache(List<FontFace> faces, GlyphAtlas? atlas = null)
    {
        if (faces.Count == 0)
        {
            throw new ArgumentException("A glyph cache needs at least one face.", nameof(faces));
        }

        _faces = faces;
        Atlas = atlas ?? new GlyphAtlas();
    }

    public GlyphAtlas Atlas { get; }

    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Glyphs held now.</summary>
    public int Count => _glyphs.Count;

    /// <summary>Bitmaps made since the cache was created.</summary>
    public int Rasterised { get; private set; }

    /// <summary>The whole-pixel size glyphs are rasterised at for a requested size; 0 draws nothing.</summary>
    public static int RasterSize(float pixelSize)
    {
        if (float.IsNaN(pixelSize) || pixelSize < 0.5f)
        {
            return 0;
        }

        return (int)MathF.Round(MathF.Min(pixelSize, MaxRasterSize));
    }

    /// <summary>How much a raster-size glyph is stretched to show at <paramref name="pixelSize"/>.</summary>
    public static float Stretch(float pixelSize, int rasterSize) =>
        pixelSize > MaxRasterSize ? MathF.Min(pixelSize, MaxPixelSize) / rasterSize : 1f;

    /// <summary>The next codepoint of <paramref name="text"/> from <paramref name="i"/>; a lone surrogate reads as U+FFFD.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i++];
        if (!char.IsSurrogate(c))
        {
            return c;
        }

        if (char.IsHighSurrogate(c) && i < text.Length && char.IsLowSurrogate(text[i]))
        {
            return char.ConvertToUtf32(c, text[i++]);
        }

        return 0xFFFD;
    }

    /// <summary>Where the baseline lies below the top of a line, in raster pixels.</summary>
    public int Baseline(int rasterSize)
    {
        var face = _faces[0];
        return (int)MathF.Round(face.Ascent(face.Scale(rasterSize)));
    }

    /// <summary>Width of one line at <paramref name="pixelSize"/>, as <see cref="FontCache"/> draws it.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize)
    {
        var size = RasterSize(pixelSize);
        if (size == 0)
        {
            return 0f;
        }

        var pen = 0f;
        for (var i = 0; i < text.Length;)
        {
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint >= ' ')
            {
                pen += Get(codepoint, size).Advance;
            }
        }

        return pen * Stretch(pixelSize, size);
    }

    public Glyph Get(int codepoint, int rasterSize) => Get(codepoint, rasterSize, 0);

    /// <summary>The glyph, or with a <paramref name="outline"/> radius of 1 to <see cref="GlyphOutline.MaxRadius"/> its outline mask.</summary>
    public Glyph Get(int codepoint, int rasterSize, int outline)
    {
        outline = Math.Clamp(outline, 0, GlyphOutline.MaxRadius);
        var key = ((long)outline << 30) | ((long)rasterSize << 21) | (uint)codepoint;
        if (!_glyphs.TryGetValue(key, out var glyph))
        {
            glyph = Make(codepoint, rasterSize, outline);
            _glyphs[key] = glyph;
        }

        return glyph;
    }

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            face.Dispose();
        }

        _glyphs.Clear();
    }

    private Glyph Make(int codepoint, int rasterSize, int outline)
    {
        var faceIndex = 0;
        var glyphIndex = 0;
        for (var f = 0; f < _faces.Count && glyphIndex == 0; f++)
        {
            glyphIndex = _faces[f].GlyphIndex(codepoint);
            faceIndex = glyphIndex != 0 ? f : 0;
        }

        var face = _faces[faceIndex];
        var scale = face.Scale(rasterSize);
        var advance = face.Advance(glyphIndex, scale);
        var (x0, y0, x1, y1) = face.Box(glyphIndex, scale);
        if (x1 <= x0 || y1 <= y0)
        {
            return new Glyph(faceIndex, 0, 0, 0, 0, 0, x0, y0, advance);
        }

        x0 -= outline;
        y0 -= outline;
        int width = x1 - x0 + outline, height = y1 - y0 + outline;
        if (!Place(width, height, out var page, out var x, out var y))
        {
            return new Glyph(faceIndex, 0, 0, 0, 0, 0, x0, y0, advance);
        }

        var area = width * height;
        Grow(ref _scratch, area);
        var coverage = _scratch.AsSpan(0, area);
        if (outline == 0)
        {
            face.Rasterise(glyphIndex, scale, coverage, width, height, width);
        }
        else
        {
            // The glyph as drawn, laid inset by the radius so growing it stays inside the box.
            int innerWidth = width - (2 * outline), innerHeight = height - (2 * outline);
            Grow(ref _grown, area);
            Grow(ref _rows, area);
            var glyph = _rows.AsSpan(0, innerWidth * innerHeight);
            face.Rasterise(glyphIndex, scale, glyph, innerWidth, innerHeight, innerWidth);
            coverage.Clear();
            for (var row = 0; row < innerHeight; row++)
            {
                glyph.Slice(row * innerWidth, innerWidth).CopyTo(coverage[(((row + outline) * width) + outline)..]);
            }

            GlyphOutline.Dilate(coverage, _grown, _rows, width, height, outline);
            coverage = _grown.AsSpan(0, area);
        }

        Atlas.Pages[page].Write(x, y, width, height, coverage);
        Rasterised++;
        return new Glyph(faceIndex, page, x, y, width, height, x0, y0, advance);
    }

    private static void Grow(ref byte[] buffer, int area)
    {
        if (buffer.Length < area)
        {
            buffer = new byte[Math.Max(area, buffer.Length * 2)];
        }
    }

    private bool Place(int width, int height, out int page, out int x, out int y)
    {
        if (Atlas.TryPlace(width, height, out page, out x, out y))
        {
            return true;
        }

        if (!Atlas.Fits(width, height))
        {
            return false;
        }

        // Every page is full (sizes change as the window is resized): start over with what is shown next.
        Atlas.Clear();
        _glyphs.Clear();
        return Atlas.TryPlace(width, height, out page, out x, out y);
    }
}
