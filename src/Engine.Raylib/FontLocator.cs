using System.Diagnostics;
using System.Globalization;

namespace Engine.Raylib;

/// <summary>Finds installed faces through fontconfig: a Latin face first, a CJK face for what it lacks.</summary>
public static class FontLocator
{
    public const string LatinPattern = "DejaVu Sans";
    public const string CjkPattern = ":lang=zh-cn";

    /// <summary>The faces to draw with, in the order they are asked for a glyph; empty when fontconfig finds none.</summary>
    public static List<FontSource> FindDefault()
    {
        var sources = new List<FontSource>(2);
        AddDistinct(sources, Find(LatinPattern));
        AddDistinct(sources, Find(CjkPattern));
        return sources;
    }

    /// <summary>The face fontconfig picks for <paramref name="pattern"/>, or none when it cannot run or names no readable file.</summary>
    public static FontSource? Find(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["--format=%{file}\n%{index}", pattern])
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

            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
            {
                return null;
            }

            return Parse(output);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Reads fontconfig's "file, newline, face index" answer.</summary>
    public static FontSource? Parse(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        var path = lines[0];
        if (path.Length == 0 || !File.Exists(path))
        {
            return null;
        }

        var index = lines.Length > 1 && int.TryParse(lines[1], NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : 0;
        return new FontSource(path, index);
    }

    private static void AddDistinct(List<FontSource> sources, FontSource? source)
    {
        if (source != null && !sources.Contains(source.Value))
        {
            sources.Add(source.Value);
        }
    }
}
