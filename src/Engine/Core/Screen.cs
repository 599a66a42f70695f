namespace Engine;

/// <summary>Size of the drawing surface in pixels; the host keeps it current.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;

    public static int Height { get; private set; } = 960;

    /// <summary>Whether the window should fill the monitor; the host follows it.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>Counts size changes so layouts can notice a resize without events.</summary>
    public static int Version { get; private set; }

    public static void Reset()
    {
        FullScreen = false;
        SetSize(540, 960);
    }

    public static void SetSize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }

        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version++;
    }
}
