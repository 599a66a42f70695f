using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Raylib;

/// <summary>One face read from a font file: glyph lookup, metrics and coverage bitmaps at a pixel size.</summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly stbtt_fontinfo _info;
    private readonly int _ascent;
    private readonly int _descent;

    private FontFace(FontSource source, stbtt_fontinfo info)
    {
        Source = source;
        _info = info;
        int ascent, descent, gap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        _ascent = ascent;
        _descent = descent;
    }

    public FontSource Source { get; }

    /// <summary>Reads a face; on failure gives null and why, and nothing is thrown.</summary>
    public static FontFace? Load(FontSource source, out string reason)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(source.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = e.Message;
            return null;
        }

        var offset = FontFileCheck.FaceOffset(data, source.Index, out reason);
        if (offset == null)
        {
            return null;
        }

        var info = StbTrueType.CreateFont(data, offset.Value);
        if (info == null)
        {
            reason = "the face's tables could not be read";
            return null;
        }

        var face = new FontFace(source, info);
        if (face._ascent - face._descent <= 0)
        {
            face.Dispose();
            reason = "the face has no height";
            return null;
        }

        return face;
    }

    /// <summary>The face's glyph for a codepoint, 0 when it has none.</summary>
    public int GlyphIndex(int codepoint) => stbtt_FindGlyphIndex(_info, codepoint);

    /// <summary>Font units to pixels, so that ascent to descent spans <paramref name="pixelSize"/>.</summary>
    public float Scale(float pixelSize) => pixelSize / (_ascent - _descent);

    public float Ascent(float scale) => _ascent * scale;

    public float Advance(int glyph, float scale)
    {
        int advance, bearing;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        return advance * scale;
    }

    /// <summary>The glyph's ink box in pixels, from the pen on the baseline, y down.</summary>
    public (int X0, int Y0, int X1, int Y1) Box(int glyph, float scale)
    {
        int x0, y0, x1, y1;
        stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Writes the glyph's coverage, one byte a pixel, into a <paramref name="width"/> by <paramref name="height"/> area.</summary>
    public void Rasterise(int glyph, float scale, Span<byte> output, int width, int height, int stride)
    {
        fixed (byte* p = output)
        {
            stbtt_MakeGlyphBitmap(_info, p, width, height, stride, scale, scale, glyph);
        }
    }

    public void Dispose() => _info.Dispose();
}
