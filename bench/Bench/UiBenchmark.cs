/*
 * Measures the cost of a UI frame for a fixed scene of 20 windows, first headless and then, where
 * a display exists, in a real window beside an empty one. Run calls Boot before each scene,
 * because the scene, canvases and texts lean on static state, and BuildWindows then fills the
 * fresh scene through Node and Label. The headless parts drive the host, draw list and layouts by
 * hand inside BenchReport.Measure. The window parts add a FrameProbe to the loop's GUI steps and
 * read it once the host has returned.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// The UI per frame with 20 windows' worth of panels, texts and buttons: headless (event system,
/// layout, text layout, draw list), then with a display the same frames drawn in the window beside
/// an empty window frame, and the bytes of the glyph atlases the texts need.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    /// <summary>
    /// BuildWindows sets four windows to a row, so 20 fill five rows; a 21st would start at y =
    /// 1860 and run past the 1920 height that Run sets.
    /// </summary>
    private const int Windows = 20;
    /// <summary>
    /// Picked by index: title, body, button label. MeasureGlyphs and the last report line walk the
    /// same array, so the order matters only to BuildWindows.
    /// </summary>
    private static readonly float[] TextSizes = [36f, 28f, 32f];

    public string Name => "ui";

    public void Run(BenchReport report)
    {
        var (loop, host) = Boot();
        var texts = BuildWindows();
        var points = new Vector2[64];
        for (var i = 0; i < points.Length; i++)
        {
            // The remainders keep x within 20 to 516 and y below 940. For i = 25 the point is
            // (220, 65), since 25 * 37 = 925 wraps to 25.
            points[i] = new Vector2(20 + (i * 8 % 500), 40 + (i * 37 % 900));
        }

        var frame = 0;
        var list = new UiDrawList();
        var (ns, bytes) = BenchReport.Measure(20_000, () =>
        {
            host.MovePointer(points[frame++ % points.Length]);
            host.Step();
            list.Collect();
            for (var i = 0; i < texts.Count; i++)
            {
                // The layout is discarded; asking for it puts the cost of text layout inside the
                // measured frame.
                _ = texts[i].GetLayout();
            }
        });
        report.Line($"headless frame, {Windows} windows ({list.Entries.Count} graphics, {texts.Count} texts), pointer moving: {ns / 1000:F1} us, {bytes:F1} B per frame");

        Screen.SetSize(1080, 1920);
        var (resizeNs, _) = BenchReport.Measure(200, () =>
        {
            // Flips between 1080 x 1920 and 540 x 960, so each call is a real change of size. The
            // SetSize before the measurement fixes which of the two it starts from.
            Screen.SetSize(Screen.Width == 1080 ? 540 : 1080, Screen.Height == 1920 ? 960 : 1920);
            list.Collect();
            for (var i = 0; i < texts.Count; i++)
            {
                _ = texts[i].GetLayout();
            }
        });
        report.Line($"relayout after a resize, all rects and texts: {resizeNs / 1000:F1} us");

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("window frames: skipped, no display (run under xvfb-run)");
            return;
        }

        long glyphBytes = 0;
        // MeasureGlyphs is handed over as a callback because it needs the scale of the running
        // window, and no window is open yet at this point.
        var ui = new FrameProbe(() => glyphBytes = MeasureGlyphs());
        (loop, _) = Boot();
        BuildWindows();
        loop.GuiSteps.Add(ui);
        new RaylibHost(loop, "Zantor bench").Run(4.0);

        var empty = new FrameProbe();
        (loop, _) = Boot();
        loop.GuiSteps.Add(empty);
        new RaylibHost(loop, "Zantor bench").Run(4.0);

        report.Line($"window frame with the {Windows} windows: median {ui.MedianMilliseconds:F2} ms, {ui.BytesPerFrame:F1} B per frame after warm-up ({ui.Frames} frames)");
        report.Line($"empty window frame: median {empty.MedianMilliseconds:F2} ms, {empty.BytesPerFrame:F1} B per frame ({empty.Frames} frames)");
        report.Line($"glyph atlases for text sizes {string.Join(", ", TextSizes)} ref px at the window's scale: {glyphBytes / 1024.0:F0} KiB");
    }

    private static (GameLoop Loop, HeadlessHost Host) Boot()
    {
        // The resets come before Scene.Active is read below, so the loop is built on the fresh
        // scene and not on the one of the previous measurement.
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));
        Canvas.ResetStatics();
        Text.ResetStatics();
        var loop = new GameLoop(Scene.Active, new MemoryKeyValueStore());
        EventSystem.Install(loop);
        Tweens.Install(loop);
        return (loop, new HeadlessHost(loop));
    }

    private static List<Text> BuildWindows()
    {
        var texts = new List<Text>();
        var canvas = new GameObject("UI").AddComponent<Canvas>();
        for (var w = 0; w < Windows; w++)
        {
            // Column is w % 4 and row is w / 4, with 20 units between neighbours. Window 7 lands
            // in column 3, row 1, at (760, 420).
            var window = Node("Win_" + w, canvas.Transform, new Vector2(40 + (w % 4 * 240), 60 + (w / 4 * 360)), new Vector2(220, 340));
            window.AddComponent<CanvasGroup>().Alpha = 0.95f;
            var panel = window.AddComponent<Image>();
            panel.Color = new Color(40, 46, 64);
            panel.CornerRadius = 18f;
            panel.OutlineWidth = 2f;
            texts.Add(Label(window.Transform, "Title", "Window " + w, new Vector2(10, 10), new Vector2(200, 44), TextSizes[0], TextEffect.Outline));
            texts.Add(Label(window.Transform, "Body", "Income per second 1.25M/S and a longer line that wraps", new Vector2(10, 60), new Vector2(200, 120), TextSizes[1], TextEffect.None));
            for (var b = 0; b < 3; b++)
            {
                var button = Node("Btn" + b, window.Transform, new Vector2(10, 190 + (b * 48)), new Vector2(200, 42));
                button.AddComponent<Image>().CornerRadius = 10f;
                button.AddComponent<Button>().OnClick.AddListener(() => { });
                texts.Add(Label(button.Transform, "Label", "Button " + b, Vector2.Zero, new Vector2(200, 42), TextSizes[2], TextEffect.Shadow));
            }
        }

        return texts;
    }

    private static RectTransform Node(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        // With both anchors on the same point SizeDelta is the full size, and with the pivot at
        // zero too the position is a plain offset from the parent's zero corner.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, TextEffect effect)
    {
        var text = Node(name, parent, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Effect = effect;
        // Keeps the label from taking the pointer from the button image it lies on.
        text.RaycastTarget = false;
        return text;
    }

    // A second cache rasterises the glyphs these texts need at the window's scale, as the window's cache does.
    private static long MeasureGlyphs()
    {
        using var fonts = FontCache.FromSystem();
        var scale = new GameObject("probe").AddComponent<Canvas>().ScaleFactor;
        foreach (var size in TextSizes)
        {
            // Called for the glyphs it rasterises into the atlas; the width is not used.
            fonts.MeasureWidth("Window 0123456789", size * scale);
            fonts.MeasureWidth("Income per second 1.25M/S and a longer line that wraps", size * scale);
            fonts.MeasureWidth("Button 012", size * scale);
        }

        return fonts.AtlasBytes;
    }
}
