using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Text faces by size. Loads one TTF/OTF face at a few fixed sizes near those asked for; when no
/// usable face exists it warns once and hands out the built-in font.
/// </summary>
public sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];
    private static readonly int[] LatinCodepoints = BuildLatinCodepoints();

    private readonly Dictionary<int, Font> _loaded = [];
    private string? _path;

    /// <param name="path">A TTF or OTF file; none for the built-in font.</param>
    public FontCache(string? path)
    {
        _path = path;
        if (path == null)
        {
            Log.Warning("No text font found; using the built-in font.");
        }
        else if (!IsSingleFace(path))
        {
            Log.Warning($"Font \"{path}\" is not a single TTF/OTF face; using the built-in font.");
            _path = null;
        }
    }

    public bool UsesBuiltIn => _path == null;

    /// <summary>The file of a Latin sans-serif face as fontconfig picks it, or none.</summary>
    public static string? FindLatinFace(string family = "DejaVu Sans")
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["--format=%{file}", family])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
            {
                return null;
            }

            return output.Length > 0 && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"fc-match could not run: {e.Message}");
            return null;
        }
    }

    /// <summary>A font to draw text of <paramref name="size"/> pixels, and the spacing between letters.</summary>
    public (Font Font, float Spacing) Get(float size)
    {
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

    // The built-in font is drawn with the gap between letters it was made for.
    private static (Font Font, float Spacing) BuiltIn(float size) => (Rl.GetFontDefault(), MathF.Max(1f, size / 10f));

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
            Log.Warning($"Font \"{path}\" could not be loaded; using the built-in font.");
            _path = null;
            return null;
        }

        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
