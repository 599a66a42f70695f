/*
 * Loads an image through raylib and counts the different RGB values on a coarse grid of pixels; a
 * separate check gives tests a reason to skip when DISPLAY is unset or empty.
 */
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Reads a PNG the game wrote and tells how many colours it holds.</summary>
public static class Screenshot
{
    public static int DistinctColours(string path, int limit = 64)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, path + " is not a readable PNG");
            var seen = new HashSet<int>();
            // Samples every seventh pixel of every seventh row, so a 15 by 8 image gives 3 x 2 = 6
            // reads. Both loops stop once limit colours are seen, which caps the result.
            for (var y = 0; y < image.Height && seen.Count < limit; y += 7)
            {
                for (var x = 0; x < image.Width && seen.Count < limit; x += 7)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    seen.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static string? NoDisplayReason() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "No display (DISPLAY is not set) and no virtual X server; run the tests with tools/test.sh."
            : null;
}
