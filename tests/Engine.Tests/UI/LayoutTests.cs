/*
 * Checks the screen rectangles of UI nodes and the line layout of text, under anchors, parent
 * changes, scaling and screen resizes. Expected values are worked out by hand from reference
 * pixels times the canvas scale, 0.5 on the fixture's 540 x 960 screen and 1 after a resize to
 * 1080 x 1920. Tests change a node or the screen and read ScreenRect or GetLayout straight away,
 * without running a frame, so both must be up to date whenever they are read.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void StretchedAndCornerAnchoredRectsFollowAResize()
    {
        var panel = UiFixture.Node("Panel", _ui.Canvas, 0, 0, 0, 0);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.Pivot = new Vector2(0.5f, 0.5f);
        // With anchors at both ends the size is the parent's plus SizeDelta: 1080 - 40 by 1920 -
        // 40 reference pixels, which is 520 x 940 on the screen.
        panel.SizeDelta = new Vector2(-40, -40); // a 20 px inset on every side
        var corner = UiFixture.Node("Corner", panel, 0, 0, 100, 100);
        // Anchors and pivot at (1, 1) pin the node's bottom right corner to the panel's, at screen
        // (530, 950); its 50 x 50 pixels therefore start at (480, 900).
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;

        Assert.Equal(new Rect(10, 10, 520, 940), panel.ScreenRect);
        Assert.Equal(new Rect(480, 900, 50, 50), corner.ScreenRect);

        // Wider than tall: matching width and height half each gives a scale of sqrt(1920/1080 * 960/1920).
        Screen.SetSize(1920, 1080);
        // The two ratios cancel out to a scale of 1, so the panel becomes (20, 20, 1880, 1040) and
        // the corner (1800, 960, 100, 100).
        var scale = MathF.Sqrt(1920f / 1080f * (1080f / 1920f));
        Assert.Equal(scale, _ui.Canvas.ScaleFactor, 4);
        AssertRect(new Rect(20 * scale, 20 * scale, 1920 - (40 * scale), 1080 - (40 * scale)), panel.ScreenRect);
        AssertRect(new Rect(1920 - (120 * scale), 1080 - (120 * scale), 100 * scale, 100 * scale), corner.ScreenRect);
    }

    /// <summary>
    /// Match 0 takes the width alone and match 1 the height alone. In the last row 540/1080 gives
    /// 0.5 although the height would give 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1080, 1920, 1f)]
    [InlineData(1f, 1080, 960, 0.5f)]
    [InlineData(0f, 540, 1920, 0.5f)]
    public void TheCanvasScalesByWidthHeightOrABlend(float match, int width, int height, float expected)
    {
        _ui.Canvas.MatchWidthOrHeight = match;
        Screen.SetSize(width, height);

        Assert.Equal(expected, _ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void TheCachedRectIsRecomputedOnlyWhenTheNodeAParentOrTheScreenChanges()
    {
        var panel = UiFixture.Node("Panel", _ui.Canvas, 100, 100, 400, 400);
        var child = UiFixture.Node("Child", panel, 10, 10, 50, 50);
        // The first read fills the cache, so the generation taken next is that of a computed
        // rectangle.
        _ = child.ScreenRect;
        var generation = child.Generation;

        _ = child.ScreenRect;
        Assert.Equal(generation, child.Generation);

        panel.AnchoredPosition = new Vector2(200, 100);
        // The child sits at 200 + 10 and 100 + 10 reference pixels, halved to (105, 55). Moving
        // the parent must cost exactly one recomputation.
        Assert.Equal(new Rect(105, 55, 25, 25), child.ScreenRect);
        Assert.Equal(generation + 1, child.Generation);

        Screen.SetSize(1080, 1920);
        Assert.Equal(new Rect(210, 110, 50, 50), child.ScreenRect);
    }

    [Fact]
    public void ACanvasAddedToANodeLaterMakesItARootOnlyWhenNoCanvasIsAboveIt()
    {
        var panel = UiFixture.Node("Panel", _ui.Canvas, 100, 100, 400, 400);
        var child = UiFixture.Node("Child", panel, 10, 10, 50, 50);
        Assert.Equal(new Rect(55, 55, 25, 25), child.ScreenRect);

        // Nested under the screen's canvas it keeps its place; at the top it covers the screen.
        var nested = panel.AddComponent<Canvas>();
        Assert.False(nested.IsRoot);
        Assert.Equal(new Rect(55, 55, 25, 25), child.ScreenRect);
        // As a root the node drops its own offset and 400 x 400 size and takes the whole 540 x 960
        // screen.
        panel.Transform.SetParent(null, false);
        Assert.True(nested.IsRoot);
        Assert.Equal(new Rect(0, 0, 540, 960), panel.ScreenRect);
    }

    [Fact]
    public void ScaleAppliesAboutThePivotToTheNodeAndItsChildren()
    {
        var window = UiFixture.Node("Window", _ui.Canvas, 200, 200, 400, 400);
        window.Pivot = new Vector2(0.5f, 0.5f);
        window.AnchoredPosition = new Vector2(400, 400); // pivot at the window's centre, (400, 400)
        var child = UiFixture.Node("Child", window, 0, 0, 400, 200);

        window.Transform.LocalScale = new Vector3(0.5f);

        // Scaled by half about (400, 400), the window spans 300..500 reference pixels, which is
        // 150..250 on the screen. The child keeps to the window's top left corner and halves with
        // it.
        Assert.Equal(new Rect(150, 150, 100, 100), window.ScreenRect);
        Assert.Equal(new Rect(150, 150, 100, 50), child.ScreenRect);
        // At zero scale the window shrinks to its pivot, so the corner the child covered a moment
        // ago must no longer hit.
        window.Transform.LocalScale = Vector3.Zero;
        Assert.False(child.ContainsScreenPoint(new Vector2(150, 150)));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 50f, 38f)]
    [InlineData(TextAnchor.LowerRight, 100f, 76f)]
    public void TextAlignsInItsBox(TextAnchor alignment, float x, float y)
    {
        var text = UiFixture.Node("Text", _ui.Canvas, 0, 0, 400, 200).AddComponent<Text>();
        text.FontSize = 40; // 20 screen px: 10 px per letter, 24 px per line
        text.Alignment = alignment;
        text.Value = "abcdefghij";

        var line = Assert.Single(text.GetLayout().Lines);

        Assert.Equal(20f, text.GetLayout().PixelSize);
        Assert.Equal(new TextLine("abcdefghij", x, y, 100f), line);
    }

    [Fact]
    public void TextWrapsAtWordsBreaksLongWordsAndTruncates()
    {
        var text = UiFixture.Node("Text", _ui.Canvas, 0, 0, 200, 100).AddComponent<Text>();
        text.FontSize = 20; // 10 px: 5 px per letter, a 100 x 50 px box holds 20 letters and 4 lines
        text.Alignment = TextAnchor.UpperLeft;
        text.Value = "one two three four five six\nabcdefghijklmnopqrstuvwxyz";

        // "one two three four" has 18 letters and " five" would make 23, over the 20 that fit. The
        // 26 letters without a space are cut after the 20th.
        Assert.Equal(["one two three four", "five six", "abcdefghijklmnopqrst", "uvwxyz"], Lines(text));

        text.Overflow = TextOverflow.Truncate;
        // Sixteen letters now fit on a line, so the text wraps to four lines, but 4 x 14.4 = 57.6
        // is too tall and the fourth is dropped.
        text.FontSize = 24; // 12 px letters on 14.4 px lines: three fit in 50 px
        Assert.Equal(3, text.GetLayout().Lines.Count);

        text.Wrap = false;
        // Without wrapping, the first line runs up to the line break in the text, however wide it
        // is.
        Assert.Equal(["one two three four five six"], Lines(text)[..1]);
    }

    [Fact]
    public void TextLinesFollowAResizeAtTheShownSize()
    {
        var text = UiFixture.Node("Text", _ui.Canvas, 0, 0, 0, 0).AddComponent<Text>();
        text.RectTransform.Stretch();
        text.FontSize = 40;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = "Hello";
        var before = text.GetLayout().Lines[0];

        Screen.SetSize(1080, 1920);
        var after = text.GetLayout().Lines[0];

        Assert.Equal(40f, text.GetLayout().PixelSize);
        // Five letters at 20 px are 100 px wide, centred in 1080 at 490; before the resize it was
        // (540 - 50) / 2 = 245.
        Assert.Equal((1080 - 100) / 2f, after.X);
        Assert.Equal(before.X * 2f, after.X, 3);
        Assert.Equal(before.Y * 2f, after.Y, 3);
    }

    /// <summary>
    /// Compares to two decimals, because the scale comes from a float square root and the edges
    /// carry rounding errors.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// Takes the text of the lines in order, as an array so that callers can slice it with a range.
    /// </summary>
    private static string[] Lines(Text text)
    {
        var lines = text.GetLayout().Lines;
        var result = new string[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            result[i] = lines[i].Text;
        }

        return result;
    }
}
