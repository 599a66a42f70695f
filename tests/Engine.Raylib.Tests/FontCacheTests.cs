/*
 * Runs FontCache on the fonts of the machine: the order of faces, text widths, rasterising into
 * the glyph atlas and the fall back to the built-in font. Tests that need a Latin and a CJK face
 * call SkipWithoutFonts first and then build their own cache over the faces in _system. The
 * constructor adds a capturing sink to the static Log so that warnings can be counted, and Dispose
 * removes it again so that it does not outlive the test.
 */
namespace Engine.Raylib.Tests;

// Measuring and rasterising need no window: only uploading the atlas does.
public sealed class FontCacheTests : IDisposable
{
    private const string MenuLabels = "二小时-A 加钱-Q 清除";

    private readonly CaptureLogSink _log = new();
    private readonly List<FontSource> _system = FontLocator.FindDefault();

    public FontCacheTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    [SkippableFact]
    public void SystemFacesAreALatinFaceThenACjkFace()
    {
        SkipWithoutFonts();
        using var fonts = new FontCache(_system);

        Assert.False(fonts.UsesBuiltIn);
        Assert.Equal(2, fonts.Glyphs!.Faces.Count);
        Assert.Equal(0, _log.Count(LogLevel.Warning));
        Assert.NotEqual(0, fonts.Glyphs.Faces[0].GlyphIndex('A'));
        // Glyph index 0 is a font's missing glyph, so the Latin face lacks this character and the
        // second face has to supply it.
        Assert.Equal(0, fonts.Glyphs.Faces[0].GlyphIndex('清'));
        Assert.NotEqual(0, fonts.Glyphs.Faces[1].GlyphIndex('清'));
    }

    [SkippableFact]
    public void LatinWidthsAddUpAndGrowWithSize()
    {
        SkipWithoutFonts();
        using var fonts = new FontCache(_system);

        Assert.True(fonts.MeasureWidth("WWWW", 24f) > 2f * fonts.MeasureWidth("iiii", 24f));
        // Here the last argument counts decimal places: cutting the string in two must not change
        // its total width. On the next line it is a tolerance instead, 3% of the larger width.
        Assert.Equal(fonts.MeasureWidth("Zan", 24f) + fonts.MeasureWidth("tor 1", 24f), fonts.MeasureWidth("Zantor 1", 24f), 3);
        Assert.Equal(2f * fonts.MeasureWidth("Zantor 123", 20f), fonts.MeasureWidth("Zantor 123", 40f), 0.03f * fonts.MeasureWidth("Zantor 123", 40f));
        Assert.Equal(0f, fonts.MeasureWidth(string.Empty, 24f));
    }

    [SkippableFact]
    public void ChineseComesFromTheCjkFaceAboutOneSizeWideEach()
    {
        SkipWithoutFonts();
        using var fonts = new FontCache(_system);
        var glyphs = fonts.Glyphs!;

        foreach (var c in "二小时加钱清除")
        {
            var glyph = glyphs.Get(c, 32);
            Assert.Equal(1, glyph.Face);
            Assert.True(glyph.HasInk, $"{c} has no bitmap");
        }

        Assert.Equal(0, glyphs.Get('Q', 32).Face);
        // Two characters about as wide as the size 32 make 64, give or take 10.
        Assert.Equal(64f, fonts.MeasureWidth("清除", 32f), 10f);
        // The labels hold seven Chinese characters that the right-hand string lacks. At about 18
        // each they add some 126, well above the 5 * 14 = 70 asked for.
        Assert.True(fonts.MeasureWidth(MenuLabels, 18f) > fonts.MeasureWidth("-A -Q", 18f) + (5 * 14f));
    }

    [SkippableFact]
    public void TheBitmapInTheAtlasIsTheRealGlyph()
    {
        SkipWithoutFonts();
        using var fonts = new FontCache(_system);

        // One flat stroke, where a missing-glyph box would be tall and hollow.
        var one = fonts.Glyphs!.Get('一', 40);
        Assert.True(one.Height * 3 < one.Width, $"一 is {one.Width}x{one.Height}");
        var page = fonts.Glyphs.Atlas.Pages[one.Page];
        // Index of the pixel in the middle of the glyph, counting row by row across the page. A
        // pixel takes two bytes, so centre * 2 is its brightness, which is full, and the byte
        // after it is the coverage.
        var centre = ((one.Y + (one.Height / 2)) * page.Size) + one.X + (one.Width / 2);
        Assert.Equal(255, page.Pixels[centre * 2]);
        Assert.True(page.Pixels[(centre * 2) + 1] > 200, "the stroke's middle is not covered");
        Assert.True(page.IsDirty);
    }

    [SkippableFact]
    public void GlyphsOfAStringAreRasterisedOncePerSize()
    {
        SkipWithoutFonts();
        using var fonts = new FontCache(_system);
        var glyphs = fonts.Glyphs!;
        // A space has no bitmap and a repeated character counts once, which leaves ten: seven
        // Chinese characters, the hyphen, A and Q.
        var inked = MenuLabels.Replace(" ", string.Empty, StringComparison.Ordinal).Distinct().Count();

        for (var i = 0; i < 50; i++)
        {
            fonts.MeasureWidth(MenuLabels, 18f);
        }

        Assert.Equal(inked, glyphs.Rasterised);
        var held = glyphs.Count;
        // Size 18.3 reuses the glyphs held for 18, so neither count moves; 36 below needs a second
        // set and brings the total to 20.
        fonts.MeasureWidth(MenuLabels, 18.3f);
        Assert.Equal((inked, held), (glyphs.Rasterised, glyphs.Count));

        fonts.MeasureWidth(MenuLabels, 36f);
        Assert.Equal(2 * inked, glyphs.Rasterised);
    }

    [SkippableTheory]
    [InlineData(float.NaN)]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    [InlineData(float.MaxValue)]
    public void AnySizeMeasuresFinite(float size)
    {
        SkipWithoutFonts();
        using var fonts = new FontCache(_system);

        // The width must stay finite for senseless sizes as well, since a NaN or an infinity would
        // spread through any sum it enters.
        var width = fonts.MeasureWidth(MenuLabels, size);

        Assert.True(float.IsFinite(width) && width >= 0f, $"width {width}");
    }

    [SkippableFact]
    public void SurrogatesReadAsOneCodepointAndLoneOnesAsReplacement()
    {
        SkipWithoutFonts();
        using var fonts = new FontCache(_system);

        // Half of a surrogate pair is no codepoint by itself and is measured as U+FFFD.
        var lone = fonts.MeasureWidth("\uD800", 24f);
        Assert.Equal(fonts.MeasureWidth("\uFFFD", 24f), lone);
        // This character takes two chars in a C# string, so a width equal to one advance shows
        // that the pair was read as one.
        Assert.Equal(fonts.MeasureWidth("\U0001F600", 24f), fonts.Glyphs!.Get(0x1F600, 24).Advance, 3);
    }

    [SkippableFact]
    public void AnUnreadableLatinFaceLeavesTheCjkFaceForEverything()
    {
        SkipWithoutFonts();
        // The last system face is the CJK one. One face that loads is enough to keep the built-in
        // font out of use, and the lost face costs a single warning with its path.
        using var fonts = new FontCache([new FontSource("/nonexistent/latin.ttf"), _system[^1]]);

        Assert.False(fonts.UsesBuiltIn);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("/nonexistent/latin.ttf", StringComparison.Ordinal));
        Assert.True(fonts.MeasureWidth("Zantor 二", 24f) > 40f);
    }

    [SkippableFact]
    public void AFullAtlasStartsOverAndKeepsDrawableGlyphs()
    {
        SkipWithoutFonts();
        // Two pages of 128 pixels cannot hold the 58 characters from 'A' to 'z' at size 40, so the
        // atlas has to clear itself on the way.
        using var fonts = new FontCache(_system, new GlyphAtlas(pageSize: 128, maxPages: 2));
        var glyphs = fonts.Glyphs!;

        for (var c = 'A'; c <= 'z'; c++)
        {
            fonts.MeasureWidth(c.ToString(), 40f);
        }

        Assert.True(glyphs.Atlas.Generation > 0);
        Assert.True(glyphs.Atlas.Pages.Count <= 2);
        // The last glyph measured must be drawable after the restart and lie wholly on its page.
        var last = glyphs.Get('z', 40);
        Assert.True(last.HasInk && last.X + last.Width <= 128 && last.Y + last.Height <= 128);

        // A glyph bigger than a page is measured but never clears the atlas for nothing.
        var generation = glyphs.Atlas.Generation;
        Assert.True(fonts.MeasureWidth("W", 250f) > 100f);
        Assert.Equal(generation, glyphs.Atlas.Generation);
    }

    public static TheoryData<string> UnreadableFiles => new() { "missing", "garbage", "truncated", "no such face" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFontsFallBackToTheBuiltInFontWithOneWarning(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("fonts");
        try
        {
            var source = Unreadable(kind, folder.FullName);
            using var fonts = new FontCache([source]);

            Assert.True(fonts.UsesBuiltIn);
            Assert.Null(fonts.Glyphs);
            // Single covers log lines of every level, so a second message of any kind fails the
            // test.
            var warning = Assert.Single(_log.Lines);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("built-in font", warning.Message, StringComparison.Ordinal);
            Assert.Contains(source.Path, warning.Message, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void NoFontAtAllWarnsOnce()
    {
        using var fonts = new FontCache([]);

        Assert.True(fonts.UsesBuiltIn);
        Assert.Equal(1, _log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Makes a source that cannot be loaded, with "missing" handled by the default branch. Where no
    /// system font exists the cases fall back to made-up bytes or an absent path, so the theory
    /// needs no skip.
    /// </summary>
    private FontSource Unreadable(string kind, string folder)
    {
        var path = Path.Combine(folder, "face.ttf");
        switch (kind)
        {
            case "garbage":
                var noise = new byte[4096];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                return new FontSource(path);
            case "truncated":
                // A real face cut short: its table directory points past the end.
                var real = _system.Count > 0 ? File.ReadAllBytes(_system[0].Path) : [0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0];
                // The Min keeps the slice in range for the twelve-byte array used when there is no
                // system font.
                File.WriteAllBytes(path, real[..Math.Min(real.Length, 300)]);
                return new FontSource(path);
            case "no such face":
                var single = _system.Count > 0 ? _system[0].Path : path;
                return new FontSource(single, 5);
            default:
                return new FontSource(Path.Combine(folder, "missing.ttf"));
        }
    }

    /// <summary>
    /// Skip.If throws, so this comes before any use of the faces, and the calling test must be a
    /// skippable one; a plain Fact would report a failure.
    /// </summary>
    private void SkipWithoutFonts() => Skip.If(_system.Count < 2, "fontconfig found no Latin and CJK faces (run tools/setup.sh)");
}
