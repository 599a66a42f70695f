/*
 * Checks GlyphAtlas with plain rectangles instead of font glyphs: sizes go through Fits and
 * TryPlace, and the pixels and dirty rows of the pages are read directly. A page carries an opaque
 * white block in its top left corner, which placed glyphs must avoid and Clear must leave intact.
 */
namespace Engine.Raylib.Tests;

public sealed class GlyphAtlasTests
{
    private const int White = GlyphAtlasPage.WhiteSize;

    // Small glyphs on a roomy page, and bitmaps nearly a page wide that cannot sit beside the white block.
    [Theory]
    [InlineData(256, 40, 100)]
    [InlineData(64, 63, 3)]
    public void PlacesNeverOverlapEachOtherOrTheWhiteBlockAndStayOnTheirPage(int pageSize, int largest, int atLeast)
    {
        var atlas = new GlyphAtlas(pageSize, maxPages: 3);
        var random = new Random(3);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        for (var tries = 0; tries < 2000; tries++)
        {
            int w = random.Next(1, largest + 1), h = random.Next(1, largest + 1);
            // Sizes that Fits refuses are skipped, because a false from TryPlace is taken below to
            // mean that the pages are used up and ends the loop.
            if (!atlas.Fits(w, h))
            {
                continue;
            }

            if (!atlas.TryPlace(w, h, out var page, out var x, out var y))
            {
                break;
            }

            Assert.True(x >= 0 && y >= 0 && x + w <= pageSize && y + h <= pageSize, $"{w}x{h} at {x},{y}");
            placed.Add((page, x, y, w, h));
        }

        Assert.Equal(3, atlas.Pages.Count);
        Assert.True(placed.Count > atLeast, $"only {placed.Count} placed");
        for (var i = 0; i < placed.Count; i++)
        {
            // The block and the blank pixel after it, so filtering never mixes a glyph into the white.
            var a = placed[i];
            Assert.False(a.X < White + 1 && a.Y < White + 1, $"{a} covers the white block");
            for (var j = i + 1; j < placed.Count; j++)
            {
                var b = placed[j];
                // Touching edges are no overlap: with a at 0 and 10 wide and b at 10, b.X < a.X +
                // a.W is 10 < 10, which is false.
                var overlap = a.Page == b.Page && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void ClearingKeepsOneBlankPageWithItsWhiteBlockToUploadWhole()
    {
        var atlas = new GlyphAtlas(pageSize: 64, maxPages: 2);
        while (atlas.TryPlace(20, 20, out var page, out var x, out var y))
        {
            // Writes 20 * 20 = 400 coverage bytes, so that Clear has old glyphs to wipe.
            atlas.Pages[page].Write(x, y, 20, 20, Enumerable.Repeat((byte)200, 400).ToArray());
        }

        Assert.All(atlas.Pages, AssertWhiteBlock);
        atlas.Clear();

        Assert.Equal(1, atlas.Generation);
        var only = Assert.Single(atlas.Pages);
        AssertWhiteBlock(only);
        for (var y = 0; y < only.Size; y++)
        {
            // Rows that cross the white block start to its right, so the scan covers the rest of
            // the page; the + 1 picks the coverage byte.
            for (var x = y < White ? White : 0; x < only.Size; x++)
            {
                Assert.Equal(0, only.Pixels[(((y * only.Size) + x) * GlyphAtlasPage.BytesPerPixel) + 1]);
            }
        }

        // The dirty rows span the whole page, so the next upload also replaces old glyphs in the
        // texture.
        Assert.Equal((0, 64), (only.DirtyTop, only.DirtyBottom));
        Assert.True(atlas.TryPlace(20, 20, out _, out var x0, out var y0));
        // The first free place is in the top row, one blank pixel to the right of the white block.
        Assert.Equal((White + 1, 0), (x0, y0));
        Assert.False(atlas.TryPlace(64, 10, out _, out _, out _));
    }

    [Fact]
    public void ANewPageUploadsItsWhiteBlock()
    {
        var page = new GlyphAtlasPage(32);

        AssertWhiteBlock(page);
        Assert.True(page.IsDirty && page.DirtyTop == 0 && page.DirtyBottom >= White);
    }

    private static void AssertWhiteBlock(GlyphAtlasPage page)
    {
        for (var y = 0; y < White; y++)
        {
            for (var x = 0; x < White; x++)
            {
                var at = ((y * page.Size) + x) * GlyphAtlasPage.BytesPerPixel;
                Assert.True(page.Pixels[at] == 255 && page.Pixels[at + 1] == 255, $"({x},{y}) is not opaque white");
            }
        }
    }
}
