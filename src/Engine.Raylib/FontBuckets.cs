using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Whole raylib fonts of the Latin letters at a few fixed sizes, for passes that draw a raylib
/// font's glyph table themselves (texts in the world). Only a single-face file can be baked this
/// way; anything else, or a failed load, gives the built-in font after one warning. Each baked font
/// can also give a sheet with its outline glyphs: its atlas on top, the coverage grown by a radius
/// below, so an outlined text never switches texture. A sheet takes from a few to a couple of hundred
/// milliseconds to grow, so it grows on a worker while the frames go on, and until it is there its
/// texts draw their outlines from offsets of the plain atlas.
/// </summary>
internal sealed unsafe class FontBuckets : IDisposable
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];
    private static readonly int[] LatinCodepoints = BuildLatinCodepoints();

    private readonly Dictionary<int, Font> _loaded = [];
    private readonly Dictionary<(uint Texture, int Radius), GlyphSheet?> _sheets = [];

    // The sheet last made per font texture, which its texts without an outline draw from too.
    private readonly Dictionary<uint, GlyphSheet> _latest = [];
    private readonly Dictionary<(uint Texture, int Radius), (Task<GrownPixels> Pixels, int Width)> _growing = [];
    private readonly List<(uint Texture, int Radius)> _grown = [];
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

            foreach (var sheet in _sheets.Values)
            {
                total += sheet == null ? 0 : (long)sheet.Value.Width * sheet.Value.Height * 2;
            }

            return total;
        }
    }

    /// <summary>Whether the font a text of <paramref name="size"/> pixels draws from is loaded.</summary>
    /// <summary>Grown sheets made so far: each changes how texts already drawn look.</summary>
    public int SheetsMade { get; private set; }

    public bool IsLoaded(float size) => _loaded.ContainsKey(Bucket(size));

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
    /// The texture to draw <paramref name="font"/> from: with a <paramref name="radius"/> of 1 or more
    /// its sheet with glyphs grown by that many pixels, made once; with 0 the sheet last made for it.
    /// The font's own atlas alone when there is no such sheet: the built-in font, a radius past the
    /// blank margin around its glyphs, or glyph images it cannot read.
    /// </summary>
    public GlyphSheet Sheet(Font font, int radius)
    {
        var id = font.Texture.Id;
        var plain = new GlyphSheet(id, font.Texture.Width, font.Texture.Height, 0);
        if (radius < 1)
        {
            return _latest.TryGetValue(id, out var latest) ? latest : plain;
        }

        if (radius > font.GlyphPadding || id == Rl.GetFontDefault().Texture.Id)
        {
            return plain;
        }

        var key = (id, radius);
        if (_sheets.TryGetValue(key, out var sheet))
        {
            return sheet ?? plain;
        }

        if (_growing.ContainsKey(key))
        {
            return plain;
        }

        if (GrowsOnWorker)
        {
            _growing[key] = (StartGrowing(font, radius), font.Texture.Width);
            return plain;
        }

        _growing[key] = (Task.FromResult(Grow(font, radius)), font.Texture.Width);
        TakeGrown();
        return _sheets.GetValueOrDefault(key) ?? plain;
    }

    /// <summary>
    /// Whether outline sheets grow on a worker while texts draw their outline from the plain atlas
    /// (the default: no frame waits), or at once on first use, so two frames drawn one after the
    /// other never differ by a sheet that arrived between them.
    /// </summary>
    public bool GrowsOnWorker { get; set; } = true;

    /// <summary>
    /// Takes in the sheets grown since the last call. Called as a frame starts, so a text looks the
    /// same all through a frame and a frame drawn only where it changed is not left half in the old look.
    /// </summary>
    public void TakeGrown()
    {
        if (_growing.Count == 0)
        {
            return;
        }

        foreach (var (key, growing) in _growing)
        {
            if (growing.Pixels.IsCompleted)
            {
                _grown.Add(key);
            }
        }

        foreach (var key in _grown)
        {
            var (pixels, width) = _growing[key];
            _growing.Remove(key);
            var sheet = Upload(pixels.GetAwaiter().GetResult(), width);
            _sheets[key] = sheet;
            if (sheet != null)
            {
                _latest[key.Texture] = sheet.Value;
                SheetsMade++;
            }
        }

        _grown.Clear();
    }

    // Apart, so the lambda's captures are made only when a sheet is started, not on every call of Sheet.
    private static Task<GrownPixels> StartGrowing(Font font, int radius) => Task.Run(() => Grow(font, radius));

    public void Dispose()
    {
        // The workers read the fonts' glyph images until they are done.
        foreach (var growing in _growing.Values)
        {
            growing.Pixels.Wait();
        }

        _growing.Clear();
        foreach (var font in _loaded.Values)
        {
            Rl.UnloadFont(font);
        }

        foreach (var sheet in _sheets.Values)
        {
            if (sheet != null)
            {
                Rlgl.UnloadTexture(sheet.Value.TextureId);
            }
        }

        _loaded.Clear();
        _sheets.Clear();
        _latest.Clear();
    }

    // The coverage comes from the glyph images the font keeps, laid where its atlas has them; the
    // top half is that coverage as raylib bakes it (white, coverage in alpha), the bottom half grown.
    // Only memory is touched here, so it runs on a worker.
    private static GrownPixels Grow(Font font, int radius)
    {
        int width = font.Texture.Width, height = font.Texture.Height;
        var coverage = new byte[width * height];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var image = font.Glyphs[i].Image;
            var rec = font.Recs[i];
            if (!CopyCoverage(image, (int)rec.X, (int)rec.Y, coverage, width, height))
            {
                return new GrownPixels(null, 0, image.Format);
            }
        }

        var grown = new byte[coverage.Length];
        GlyphOutline.Dilate(coverage, grown, new byte[coverage.Length], width, height, radius);
        var pixels = GlyphSheet.Compose(coverage, grown, width, height, out var grownTop);
        return new GrownPixels(pixels, grownTop, PixelFormat.UncompressedGrayAlpha);
    }

    private static GlyphSheet? Upload(GrownPixels grown, int width)
    {
        if (grown.Pixels == null)
        {
            Log.Warning($"Font glyph images are in format {grown.Format}; texts in the world draw their outlines from offsets.");
            return null;
        }

        var rows = grown.Pixels.Length / (width * 2);
        fixed (byte* p = grown.Pixels)
        {
            var atlas = new Raylib_cs.Image { Data = p, Width = width, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Rl.LoadTextureFromImage(atlas);
            if (texture.Id == 0)
            {
                Log.Warning($"A {width} x {rows} outline sheet could not be made; texts in the world draw their outlines from offsets.");
                return null;
            }

            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);

            // Repeating would let the top edge sample the bottom half.
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            return new GlyphSheet(texture.Id, width, rows, grown.GrownTop);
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
        // A glyph taller than the size asked for (accents over capitals) is only clipped; raylib's
        // warning about it would greet every player at start, so only its errors reach the console.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Rl.LoadFontEx(path, size, LatinCodepoints, LatinCodepoints.Length);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Rl.IsFontValid(font) || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font \"{path}\" could not be loaded; texts in the world use the built-in font.");
            _path = null;
            return null;
        }

        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>A grown sheet's pixels, or none with the glyph images' format when they could not be read.</summary>
    private sealed record GrownPixels(byte[]? Pixels, int GrownTop, PixelFormat Format);
}
