using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Outline masks: glyph coverage grown by a whole-pixel radius (the brightest coverage within a
/// disc), so an outlined text is one pass of masks under the fill instead of one pass an offset.
/// </summary>
public static class GlyphOutline
{
    public const int MaxRadius = 4;

    // An outline this thin in pixels is drawn from the four axis offsets alone: the corners the
    // diagonals would add stay within half a pixel.
    private const float ThinOffsetPixels = 1.5f;

    // The axis offsets first, so a thin outline takes the first four.
    private static readonly Vector2[] UnitOffsets =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    /// <summary>
    /// Where to draw the copies of an outline <paramref name="pixels"/> wide when there are no masks
    /// (the built-in font): unit directions, to be scaled by the width.
    /// </summary>
    public static ReadOnlySpan<Vector2> Offsets(float pixels) => UnitOffsets.AsSpan(0, pixels <= ThinOffsetPixels ? 4 : UnitOffsets.Length);

    /// <summary>An outline width in pixels as the whole radius its mask is grown by, 1 to <see cref="MaxRadius"/>.</summary>
    public static int Radius(float pixels) =>
        float.IsFinite(pixels) ? (int)Math.Clamp(MathF.Round(pixels), 1f, MaxRadius) : MaxRadius;

    /// <summary>
    /// Writes into <paramref name="target"/> the most coverage of <paramref name="source"/> within
    /// <paramref name="radius"/> pixels of each pixel; both are <paramref name="width"/> by
    /// <paramref name="height"/>, one byte a pixel. <paramref name="rows"/> is scratch of the same size.
    /// </summary>
    public static void Dilate(ReadOnlySpan<byte> source, Span<byte> target, Span<byte> rows, int width, int height, int radius)
    {
        var area = width * height;
        if (source.Length < area || target.Length < area || rows.Length < area)
        {
            throw new ArgumentException("The masks are smaller than their size.");
        }

        target[..area].Clear();
        var r2 = radius * radius;

        // Rows of the disc share a few half-widths: each is one horizontal max, then folded in vertically.
        for (var reach = radius; reach >= 0; reach--)
        {
            var dyMax = (int)MathF.Floor(MathF.Sqrt(r2 - (reach * reach)));
            var dyMin = reach < radius ? (int)MathF.Floor(MathF.Sqrt(r2 - ((reach + 1) * (reach + 1)))) + 1 : 0;
            if (dyMin > dyMax)
            {
                continue;
            }

            RowMax(source, rows, width, height, reach);
            for (var y = 0; y < height; y++)
            {
                var into = target.Slice(y * width, width);
                for (var dy = dyMin; dy <= dyMax; dy++)
                {
                    Fold(rows, into, width, height, y - dy);
                    if (dy != 0)
                    {
                        Fold(rows, into, width, height, y + dy);
                    }
                }
            }
        }
    }

    private static void Fold(ReadOnlySpan<byte> rows, Span<byte> into, int width, int height, int y)
    {
        if (y < 0 || y >= height)
        {
            return;
        }

        var row = rows.Slice(y * width, width);
        for (var x = 0; x < width; x++)
        {
            if (row[x] > into[x])
            {
                into[x] = row[x];
            }
        }
    }

    private static void RowMax(ReadOnlySpan<byte> source, Span<byte> rows, int width, int height, int reach)
    {
        for (var y = 0; y < height; y++)
        {
            var from = source.Slice(y * width, width);
            var into = rows.Slice(y * width, width);
            for (var x = 0; x < width; x++)
            {
                byte most = 0;
                var end = Math.Min(width - 1, x + reach);
                for (var i = Math.Max(0, x - reach); i <= end; i++)
                {
                    if (from[i] > most)
                    {
                        most = from[i];
                    }
                }

                into[x] = most;
            }
        }
    }
}
