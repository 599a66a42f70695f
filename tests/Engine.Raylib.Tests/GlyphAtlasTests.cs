namespace Engine.Raylib.Tests;

public sealed class GlyphAtlasTests
{
    [Fact]
    public void PlacesNeverOverlapAndStayOnTheirPage()
    {
        var atlas = new GlyphAtlas(pageSize: 256, maxPages: 3);
        var random = new Random(3);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        while (true)
        {
            int w = random.Next(1, 40), h = random.Next(1, 40);
            if (!atlas.TryPlace(w, h, out var page, out var x, out var y))
            {
                break;
            }

            Assert.True(x >= 0 && y >= 0 && x + w <= 256 && y + h <= 256, $"{w}x{h} at {x},{y}");
            placed.Add((page, x, y, w, h));
        }

        Assert.Equal(3, atlas.Pages.Count);
        Assert.True(placed.Count > 100);
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                var overlap = a.Page == b.Page && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void ClearingKeepsOneBlankPageToUploadWhole()
    {
        var atlas = new GlyphAtlas(pageSize: 64, maxPages: 2);
        while (atlas.TryPlace(20, 20, out var page, out var x, out var y))
        {
            atlas.Pages[page].Write(x, y, 1, 1, [200]);
        }

        atlas.Clear();

        Assert.Equal(1, atlas.Generation);
        var only = Assert.Single(atlas.Pages);
        Assert.All(only.Pixels, p => Assert.Equal(0, p));
        Assert.Equal((0, 64), (only.DirtyTop, only.DirtyBottom));
        Assert.True(atlas.TryPlace(20, 20, out _, out var x0, out var y0));
        Assert.Equal((0, 0), (x0, y0));
        Assert.False(atlas.TryPlace(64, 10, out _, out _, out _));
    }
}
