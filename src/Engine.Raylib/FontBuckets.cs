using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Whole raylib fonts of the Latin letters at a few fixed sizes, for passes that draw a raylib
/// font's glyph table themselves (texts in the world). Only a single-face file can be baked this
/// way; anything else, or a failed load, gives the built-in font after one warning. Each baked font
/// can also give its outline atlas: the same glyph places, the coverage grown by a radius.
/// </summary>
internal sealed unsafe class FontBuckets : IDisposable
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];
    private static readonly int[] LatinCodepoints = BuildLatinCodepoints();

    private readonly Dictionary<int, Font> _loaded = [];
    private readonly Dictionary<(uint Texture, int Radius), Texture2D?> _outlines = [];
    private string? _path;
    private bool _checked;

    /// <param name="source">The Latin face, or none for the built-in font.</param>
    public FontBuckets(FontSource? source) => _path = source?.Path;

    /// <summary>Bytes of the textures loaded so far.</summary>
    public long TextureBytes
    {
        get
        {
            long total = 0;
            foreach (var font in _loaded.Values)
            {
                total += (long)font.Texture.Width * font.Texture.Height * 2;
            }

            foreach (var outline in _outlines.Values)
            {
                total += outline == null ? 0 : (long)outline.Value.Width * outline.Value.Height * 2;
            }

            return total;
        }
    }

    // The built-in font is drawn with the gap between letters it was made for.
    public static (Font Font, float Spacing) BuiltIn(float size) => (Rl.GetFontDefault(), MathF.Max(1f, size / 10f));

    public (Font Font, float Spacing) Get(float size)
    {
        if (!_checked)
        {
            _checked = true;
            if (_path != null && !IsSingleFace(_path))
            {
                Log.Warning($"Font \"{_path}\" is not a single TTF/OTF face; texts in the world use the built-in font.");
                _path = null;
            }
        }

        if (_path == null)
        {
            return BuiltIn(size);
        }

        var bucket = Bucket(size);
        if (!_loaded.TryGetValue(bucket, out var font))
        {
            var loaded = Load(_path, bucket);
            if (loaded == null)
            {
                return BuiltIn(size);
            }

            font = loaded.Value;
            _loaded[bucket] = font;
        }

        return (font, 0f);
    }

    /// <summary>
    /// <paramref name="font"/>'s atlas with every glyph grown by <paramref name="radius"/> pixels,
    /// made once; none for the built-in font or a radius past the blank margin around its glyphs.
    /// </summary>
    public Texture2D? Outline(Font font, int radius)
    {
        if (radius < 1 || radius > font.GlyphPadding || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            return null;
        }

        var key = (font.Texture.Id, radius);
        if (!_outlines.TryGetValue(key, out var texture))
        {
            texture = MakeOutline(font, radius);
            _outlines[key] = texture;
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var font in _loaded.Values)
        {
            Rl.UnloadFont(font);
        }

        foreach (var outline in _outlines.Values)
        {
            if (outline != null)
            {
                Rl.UnloadTexture(outline.Value);
            }
        }

        _loaded.Clear();
        _outlines.Clear();
    }

    // The coverage comes from the glyph images the font keeps, laid where its atlas has them.
    private static Texture2D? MakeOutline(Font font, int radius)
    {
        int width = font.Texture.Width, height = font.Texture.Height;
        var coverage = new byte[width * height];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var image = font.Glyphs[i].Image;
            var rec = font.Recs[i];
            if (!CopyCoverage(image, (int)rec.X, (int)rec.Y, coverage, width, height))
            {
                Log.Warning($"Font glyph images are in format {image.Format}; texts in the world draw their outlines from offsets.");
                return null;
            }
        }

        var grown = new byte[coverage.Length];
        GlyphOutline.Dilate(coverage, grown, new byte[coverage.Length], width, height, radius);
        var pixels = GC.AllocateUninitializedArray<byte>(grown.Length * 2);
        for (var i = 0; i < grown.Length; i++)
        {
            pixels[i * 2] = 255;
            pixels[(i * 2) + 1] = grown[i];
        }

        fixed (byte* p = pixels)
        {
            var atlas = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Rl.LoadTextureFromImage(atlas);
            if (texture.Id == 0)
            {
                return null;
            }

            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private static bool CopyCoverage(Raylib_cs.Image image, int x, int y, byte[] coverage, int width, int height)
    {
        var bytes = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 0,
        };
        if (bytes == 0 && image.Data != null)
        {
            return false;
        }

        var data = (byte*)image.Data;
        var rows = Math.Min(image.Height, height - y);
        var columns = Math.Min(image.Width, width - x);
        for (var row = 0; data != null && row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (x + column >= 0 && y + row >= 0)
                {
                    coverage[((y + row) * width) + x + column] = data[(((row * image.Width) + column) * bytes) + bytes - 1];
                }
            }
        }

        return true;
    }

    private static int Bucket(float size)
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (size <= Sizes[i])
            {
                return Sizes[i];
            }
        }

        return Sizes[^1];
    }

    // Printable ASCII, Latin-1 and Latin Extended-A: the letters of western European texts.
    private static int[] BuildLatinCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c <= 383; c++)
        {
            codepoints.Add(c);
        }

        return [.. codepoints];
    }

    private static bool IsSingleFace(string path)
    {
        var ext = Path.GetExtension(path);
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    private Font? Load(string path, int size)
    {
        var font = Rl.LoadFontEx(path, size, LatinCodepoints, LatinCodepoints.Length);
        if (!Rl.IsFontValid(font) || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font \"{path}\" could not be loaded; texts in the world use the built-in font.");
            _path = null;
            return null;
        }

        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
