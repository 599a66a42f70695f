namespace Engine.Raylib;

/// <summary>
/// Where a window stands on the desktop: its inner area's top left corner and size in pixels, and
/// whether it is maximised (the size and corner are then the ones it restores to).
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximised)
{
    /// <summary>
    /// This placement moved (and shrunk when it must) to lie wholly on one of <paramref name="monitors"/>:
    /// the one holding most of it, else the first; a placement already on a monitor stays as it is.
    /// </summary>
    public WindowPlacement OnScreen(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }

        var best = monitors[0];
        var most = -1L;
        foreach (var monitor in monitors)
        {
            var shared = Overlap(X, Width, monitor.X, monitor.Width) * Overlap(Y, Height, monitor.Y, monitor.Height);
            if (shared > most)
            {
                most = shared;
                best = monitor;
            }
        }

        var width = Math.Clamp(Width, 1, Math.Max(best.Width, 1));
        var height = Math.Clamp(Height, 1, Math.Max(best.Height, 1));
        var x = Math.Clamp(X, best.X, best.X + best.Width - width);
        var y = Math.Clamp(Y, best.Y, best.Y + best.Height - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }

    private static long Overlap(int start, int length, int areaStart, int areaLength) =>
        Math.Max(0L, Math.Min((long)start + length, (long)areaStart + areaLength) - Math.Max(start, areaStart));
}
