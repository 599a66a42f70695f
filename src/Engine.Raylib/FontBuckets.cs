using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Whole raylib fonts of the Latin letters at a few fixed sizes, for passes that draw a raylib
/// font's glyph table themselves (texts in the world). Only a single-face file can be baked this
/// way; anything else, or a failed load, gives the built-in font after one warning.
/// </summary>
internal sealed class FontBuckets : IDisposable
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];
    private static readonly int[] LatinCodepoints = BuildLatinCodepoints();

    private readonly Dictionary<int, Font> _loaded = [];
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

    public void Dispose()
    {
        foreach (var font in _loaded.Values)
        {
            Rl.UnloadFont(font);
        }

        _loaded.Clear();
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
