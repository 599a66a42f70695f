using System.Numerics;
using Engine;
using Rl = Raylib_cs.Raylib;

namespace Desktop.Tests;

/// <summary>
/// A screenshot's pixels, asked how much of a box shows a colour. Flat UI fills are matched as
/// they are; lit meshes by their hue (each channel's share of the sum), since light scales the
/// channels together.
/// </summary>
public sealed class ScenePixels
{
    // Darker than this, shading has rounded the hue away.
    private const int MinBrightness = 90;
    private readonly Raylib_cs.Color[] _pixels;

    public ScenePixels(string path)
    {
        var image = Rl.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, path + " is not a readable PNG");
            Width = image.Width;
            Height = image.Height;
            _pixels = new Raylib_cs.Color[Width * Height];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    _pixels[(y * Width) + x] = Rl.GetImageColor(image, x, y);
                }
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public int Width { get; }

    public int Height { get; }

    public Rect All => new(0, 0, Width, Height);

    public static Rect Around(Vector2 centre, float half) => new(centre.X - half, centre.Y - half, 2 * half, 2 * half);

    public Rect Rows(float top, float bottom) => new(0, top, Width, bottom - top);

    /// <summary>The share of pixels in <paramref name="box"/> within <paramref name="tolerance"/> of <paramref name="colour"/> on every channel.</summary>
    public double ShareFlat(Color colour, int tolerance, Rect box) =>
        Share(box, c => Math.Abs(c.R - colour.R) <= tolerance && Math.Abs(c.G - colour.G) <= tolerance && Math.Abs(c.B - colour.B) <= tolerance);

    /// <summary>The share of lit pixels in <paramref name="box"/> whose hue is within <paramref name="tolerance"/> of <paramref name="colour"/>'s.</summary>
    public double ShareHue(Color colour, float tolerance, Rect box)
    {
        var want = Hue(colour.R, colour.G, colour.B);
        return Share(box, c => c.R + c.G + c.B >= MinBrightness && Vector3.Distance(Hue(c.R, c.G, c.B), want) <= tolerance);
    }

    /// <summary>The share of pixels in <paramref name="box"/> darker than <paramref name="ceiling"/> on every channel.</summary>
    public double ShareDark(int ceiling, Rect box) => Share(box, c => c.R < ceiling && c.G < ceiling && c.B < ceiling);

    /// <summary>The leftmost and rightmost columns of <paramref name="box"/> holding a pixel brighter than <paramref name="floor"/> on every channel; (-1, -1) when none.</summary>
    public (int Left, int Right) BrightExtent(Rect box, int floor)
    {
        int left = -1, right = -1;
        for (var x = Math.Max(0, (int)box.X); x < Math.Min(Width, (int)box.XMax); x++)
        {
            if (Share(new Rect(x, box.Y, 1, box.Height), c => c.R > floor && c.G > floor && c.B > floor) > 0)
            {
                left = left < 0 ? x : left;
                right = x;
            }
        }

        return (left, right);
    }

    /// <summary>The top and bottom rows of <paramref name="box"/> holding a pixel brighter than <paramref name="floor"/> on every channel; (-1, -1) when none.</summary>
    public (int Top, int Bottom) BrightRows(Rect box, int floor)
    {
        int top = -1, bottom = -1;
        for (var y = Math.Max(0, (int)box.Y); y < Math.Min(Height, (int)box.YMax); y++)
        {
            if (Share(new Rect(box.X, y, box.Width, 1), c => c.R > floor && c.G > floor && c.B > floor) > 0)
            {
                top = top < 0 ? y : top;
                bottom = y;
            }
        }

        return (top, bottom);
    }

    private static Vector3 Hue(int r, int g, int b) => new Vector3(r, g, b) / Math.Max(r + g + b, 1);

    private double Share(Rect box, Func<Raylib_cs.Color, bool> match)
    {
        var x0 = Math.Clamp((int)box.X, 0, Width);
        var x1 = Math.Clamp((int)(box.X + box.Width), 0, Width);
        var y0 = Math.Clamp((int)box.Y, 0, Height);
        var y1 = Math.Clamp((int)(box.Y + box.Height), 0, Height);
        int near = 0, all = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                all++;
                near += match(_pixels[(y * Width) + x]) ? 1 : 0;
            }
        }

        return all == 0 ? 0 : (double)near / all;
    }
}
