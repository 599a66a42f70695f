using System.Globalization;

namespace Desktop;

/// <summary>A window size given on the command line as WIDTHxHEIGHT.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    // Smaller than a control; larger than any monitor and than raylib's framebuffer.
    public const int Least = 200;
    public const int Most = 16384;

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width < Least || height < Least || width > Most || height > Most)
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }
}
