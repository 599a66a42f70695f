/*
 * Checks the texture sheet that holds fill coverage above and grown coverage below, with blank
 * seam rows between them. Compose builds the two-byte pixels and reports the row where the grown
 * half begins; a GlyphSheet made from that row then turns a glyph's rectangle into texture
 * coordinates for either half. The tests turn those coordinates back into texels and compare them
 * with the input.
 */
using Raylib_cs;

namespace Engine.Raylib.Tests;

public sealed class GlyphSheetTests
{
    private const int Width = 7;
    private const int Height = 5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachHalfsCoordinatesLandOnItsOwnCoverage(bool grown)
    {
        var fill = new byte[Width * Height];
        var rim = new byte[Width * Height];
        for (var i = 0; i < fill.Length; i++)
        {
            // Fill runs from 1 to 35 and rim from 200 down to 166, so no value repeats and a read
            // from a wrong row, column or half shows.
            fill[i] = (byte)(i + 1);
            rim[i] = (byte)(200 - i);
        }

        var pixels = GlyphSheet.Compose(fill, rim, Width, Height, out var grownTop);
        var rows = pixels.Length / (Width * 2);
        var sheet = new GlyphSheet(1, Width, rows, grownTop);
        var rec = new Rectangle(2, 1, 3, 2);

        var uv = sheet.Coords(rec, 0f, grown);

        var (x0, y0) = ((int)MathF.Round(uv.X * Width), (int)MathF.Round(uv.Y * rows));
        var (x1, y1) = ((int)MathF.Round(uv.Z * Width), (int)MathF.Round(uv.W * rows));
        Assert.Equal((3, 2), (x1 - x0, y1 - y0));
        var source = grown ? rim : fill;
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // Each pixel takes two bytes, a constant 255 and then the coverage, hence the
                // doubling.
                var at = (((y0 + y) * Width) + x0 + x) * 2;
                Assert.Equal((255, source[((1 + y) * Width) + 2 + x]), (pixels[at], pixels[at + 1]));
            }
        }
    }

    [Fact]
    public void BlankSeamRowsKeepAPaddedGlyphFromReachingTheOtherHalf()
    {
        var full = Enumerable.Repeat((byte)255, Width * Height).ToArray();
        var pixels = GlyphSheet.Compose(full, full, Width, Height, out var grownTop);
        var rows = pixels.Length / (Width * 2);

        Assert.Equal((Height + GlyphSheet.SeamRows, (2 * Height) + GlyphSheet.SeamRows), (grownTop, rows));
        for (var i = Height * Width; i < grownTop * Width; i++)
        {
            Assert.Equal(0, pixels[(i * 2) + 1]);
        }

        // Fonts keep a glyph its padding away from the atlas edges; drawn with that padding, filtered
        // sampling (half a texel past each edge) of the lowest fill glyph and the highest grown one never meet.
        var sheet = new GlyphSheet(1, Width, rows, grownTop);
        // With this padding the lowest fill glyph reaches down to row 5 and the highest grown one
        // up to grownTop. Half a texel of filtering on both sides leaves them apart only if there
        // is more than one seam row.
        const float pad = 1f;
        var lowest = sheet.Coords(new Rectangle(0, Height - 1 - pad, 1, 1), pad, grown: false);
        var highest = sheet.Coords(new Rectangle(0, pad, 1, 1), pad, grown: true);
        Assert.True((lowest.W * rows) + 0.5f < (highest.Y * rows) - 0.5f, $"{lowest.W * rows} meets {highest.Y * rows}");
    }

    [Fact]
    public void WithoutGrownGlyphsBothPassesDrawTheFill()
    {
        // A grown top of 0 stands for a sheet without a grown half.
        var plain = new GlyphSheet(1, 64, 64, 0);
        var rec = new Rectangle(8, 8, 4, 4);

        Assert.False(plain.HasGrown);
        Assert.Equal(plain.Coords(rec, 2f, grown: false), plain.Coords(rec, 2f, grown: true));
    }
}
