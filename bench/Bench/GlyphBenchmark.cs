/*
 * Measures text drawing costs in three stages, each with a font cache of its own so that glyphs
 * from one do not colour the next. A cold cache gives the price of a new glyph, a second one holds
 * just the two sample lines to show their memory and the cost of measuring, and a third draws
 * inside a hidden window. The first stage ends the run if only the built-in font is available, and
 * the last needs a display.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The glyph cache: rasterising new glyphs, measuring a cached line, the atlas bytes the menu and
/// UI texts need, and, with a display, drawing a cached line in a hidden window.
/// </summary>
public sealed class GlyphBenchmark : IBenchmark
{
    private const string Latin = "Income per second 1.25M/S";
    private const string Chinese = "二小时-A 加钱-Q 清除";
    private static readonly float[] Sizes = [18f, 28f, 36f];

    public string Name => "glyphs";

    public void Run(BenchReport report)
    {
        using (var fresh = FontCache.FromSystem())
        {
            if (fresh.UsesBuiltIn)
            {
                report.Line("no faces found through fontconfig: skipped");
                return;
            }

            // Distinct common ideographs, each rasterised once.
            var ideographs = new string(Enumerable.Range(0x4E00, 2000).Select(c => (char)c).ToArray());
            // Timed once by hand, because a repeat or a warm-up would find the glyphs already
            // cached. The 2,000 characters run from 0x4E00 to 0x55CF, and a total of 40 ms would
            // be reported as 20 us each.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            fresh.MeasureWidth(ideographs, 28f);
            report.Line($"rasterise a new glyph: {watch.Elapsed.TotalNanoseconds / 2000 / 1000:F1} us ({fresh.Glyphs!.Atlas.Generation} atlas restarts, {fresh.Glyphs.Atlas.Pages.Count} pages)");
        }

        using var fonts = FontCache.FromSystem();
        // Measuring is enough to put a glyph in the cache, so the atlas can be filled and sized
        // without a window.
        foreach (var size in Sizes)
        {
            fonts.MeasureWidth(Latin, size);
            fonts.MeasureWidth(Chinese, size);
        }

        var glyphs = fonts.Glyphs!;
        report.Line($"glyph cache for the two lines at {string.Join(", ", Sizes)} px: {glyphs.Count} glyphs, atlas {fonts.AtlasBytes / 1024.0:F0} KiB in {glyphs.Atlas.Pages.Count} page(s) of {glyphs.Atlas.PageSize} px, the same again as textures");

        // Size 28 is among those cached above, so no call here has to rasterise.
        var (measureNs, measureBytes) = BenchReport.Measure(200_000, () => fonts.MeasureWidth(Latin, 28f));
        report.Line($"measure a cached {Latin.Length}-letter line: {measureNs:F0} ns, {measureBytes:F1} B");

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("draw: skipped, no display (run under xvfb-run)");
            return;
        }

        DrawInWindow(report);
    }

    private static void DrawInWindow(BenchReport report)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads this flag when the window is created, so it must be set before InitWindow.
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(640, 480, "Zantor bench");
        try
        {
            // Declared inside the try so that it is disposed before the finally block closes the
            // window, while the graphics context its textures need still exists.
            using var fonts = FontCache.FromSystem();
            var white = new Raylib_cs.Color(255, 255, 255, 255);
            Rl.BeginDrawing();
            // The 1,000 warm-up calls of Measure bring the glyphs into this new cache, so the
            // timed calls draw cached ones. All the draws share a single frame, which leaves
            // EndDrawing out of the figures.
            var (latinNs, latinBytes) = BenchReport.Measure(50_000, () => fonts.Draw(Latin, new Vector2(10f, 10f), 0f, 28f, white));
            var (chineseNs, chineseBytes) = BenchReport.Measure(50_000, () => fonts.Draw(Chinese, new Vector2(10f, 60f), 0f, 28f, white));
            var (turnedNs, _) = BenchReport.Measure(50_000, () => fonts.Draw(Latin, new Vector2(10f, 120f), 15f, 28f, white));
            var builtIn = Rl.GetFontDefault();
            var (builtInNs, _) = BenchReport.Measure(50_000, () => Rl.DrawTextEx(builtIn, Latin, new Vector2(10f, 180f), 28f, 2.8f, white));
            Rl.EndDrawing();
            report.Line($"draw a cached line, {Latin.Length} letters: {latinNs:F0} ns, {latinBytes:F1} B; turned 15 degrees: {turnedNs:F0} ns; raylib's built-in font for comparison: {builtInNs:F0} ns");
            report.Line($"draw a cached line, \"{Chinese}\": {chineseNs:F0} ns, {chineseBytes:F1} B");
            report.Line($"atlas after drawing: {fonts.AtlasBytes / 1024.0:F0} KiB on the CPU and as much on the GPU");
        }
        finally
        {
            Rl.CloseWindow();
        }
    }
}
