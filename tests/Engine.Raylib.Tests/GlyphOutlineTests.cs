/*
 * Checks how glyph outlines are sized, spread and rasterised, from plain numbers up to real fonts.
 * The first tests pin the whole radius and the offset directions chosen for a width in pixels. The
 * next dilates a small hand-made coverage buffer and compares it with the disc formula. The last
 * takes a fill mask and an outline mask from the font cache and grows the fill by brute force to
 * predict the outline, so it needs system fonts and is skipped when fewer than two are found.
 */
namespace Engine.Raylib.Tests;

public sealed class GlyphOutlineTests
{
    private readonly List<FontSource> _system = FontLocator.FindDefault();

    /// <summary>
    /// Widths round to the nearest whole pixel and stay within 1 to 4: 0.2 gives 1, 3.4 gives 3, 9
    /// gives 4. NaN must land on 4 as infinity does, so a clamp that lets NaN through fails here.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(1f, 1)]
    [InlineData(1.6f, 2)]
    [InlineData(3.4f, 3)]
    [InlineData(9f, 4)]
    [InlineData(float.PositiveInfinity, 4)]
    [InlineData(float.NaN, 4)]
    public void WidthsQuantiseToWholeRadii(float pixels, int radius) => Assert.Equal(radius, GlyphOutline.Radius(pixels));

    // Without masks a thin outline takes the four axis copies, a thicker one the diagonals too.
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(1.5f, 4)]
    [InlineData(2f, 8)]
    [InlineData(float.NaN, 8)]
    public void OffsetCopiesAreUnitDirectionsAxesFirst(float pixels, int count)
    {
        var offsets = GlyphOutline.Offsets(pixels).ToArray();

        Assert.Equal(count, offsets.Length);
        Assert.All(offsets, o => Assert.Equal(1f, o.Length(), 3));
        // The product is zero only when a component is exactly zero, which for a unit vector means
        // an axis direction.
        Assert.All(offsets[..4], o => Assert.Equal(0f, o.X * o.Y));
        Assert.Equal(offsets.Length, offsets.Distinct().Count());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void OnePixelGrowsIntoExactlyTheDisc(int radius)
    {
        const int size = 11;
        var source = new byte[size * size];
        // The centre pixel's disc fits whole even at radius 4, while the one in the last corner is
        // cut by two edges and must not wrap into other rows.
        source[(5 * size) + 5] = 200;
        source[(size * size) - 1] = 90;
        var target = new byte[source.Length];

        GlyphOutline.Dilate(source, target, new byte[source.Length], size, size, radius);

        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // At radius 4 the discs overlap: (8,7) is 13 from both pixels in squared distance.
                // The larger value must win, so the centre's 200 is tried before the corner's 90.
                var nearCentre = ((x - 5) * (x - 5)) + ((y - 5) * (y - 5)) <= radius * radius;
                var nearCorner = ((x - 10) * (x - 10)) + ((y - 10) * (y - 10)) <= radius * radius;
                byte expected = nearCentre ? (byte)200 : nearCorner ? (byte)90 : (byte)0;
                Assert.True(expected == target[(y * size) + x], $"({x},{y}) at radius {radius} is {target[(y * size) + x]}, not {expected}");
            }
        }
    }

    [SkippableTheory]
    [InlineData('A', 24, 1)]
    [InlineData('g', 32, 3)]
    [InlineData('清', 20, 2)]
    public void AnOutlineMaskIsTheGlyphGrownByItsRadiusAndNoMore(char c, int size, int radius)
    {
        Skip.If(_system.Count < 2, "fontconfig found no Latin and CJK faces (run tools/setup.sh)");
        using var fonts = new FontCache(_system);
        var glyphs = fonts.Glyphs!;
        var fill = glyphs.Get(c, size);
        var rim = glyphs.Get(c, size, radius);

        Assert.Equal((fill.Width + (2 * radius), fill.Height + (2 * radius)), (rim.Width, rim.Height));
        Assert.Equal((fill.Left - radius, fill.Top - radius), (rim.Left, rim.Top));
        Assert.Equal(fill.Advance, rim.Advance);
        Assert.Equal(rim, glyphs.Get(c, size, radius));

        var fillPage = glyphs.Atlas.Pages[fill.Page];
        var rimPage = glyphs.Atlas.Pages[rim.Page];
        for (var y = 0; y < rim.Height; y++)
        {
            for (var x = 0; x < rim.Width; x++)
            {
                byte most = 0;
                for (var dy = -radius; dy <= radius; dy++)
                {
                    for (var dx = -radius; dx <= radius; dx++)
                    {
                        // The rim mask starts radius pixels left of and above the fill. At radius
                        // 2 its pixel (0,0) is fill (-2,-2), whose nearest fill pixel is 8 away
                        // squared, over the limit of 4, so 0 is expected.
                        int fx = x - radius + dx, fy = y - radius + dy;
                        if ((dx * dx) + (dy * dy) <= radius * radius && fx >= 0 && fy >= 0 && fx < fill.Width && fy < fill.Height)
                        {
                            most = Math.Max(most, Alpha(fillPage, fill.X + fx, fill.Y + fy));
                        }
                    }
                }

                Assert.True(most == Alpha(rimPage, rim.X + x, rim.Y + y), $"({x},{y}) of {rim.Width}x{rim.Height}: {Alpha(rimPage, rim.X + x, rim.Y + y)} not {most}");
            }
        }
    }

    private static byte Alpha(GlyphAtlasPage page, int x, int y) => page.Pixels[(((y * page.Size) + x) * GlyphAtlasPage.BytesPerPixel) + 1];
}
