/*
 * Checks the two ways the interface adapts its size: the static Canvas.InterfaceScale, which
 * multiplies a canvas's own scale, and the fitting of content to the space it has. Fitting is
 * tested for a node with MinimumRoom, which is shrunk as a whole, and for a text with BestFit,
 * which lowers its font size.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ScaleAndFitTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void The_interface_scale_enlarges_every_scaling_canvas_and_its_rects_follow()
    {
        var box = UiFixture.Node("Box", _ui.Canvas, 100, 100, 200, 100);
        Assert.Equal(new Rect(50, 50, 100, 50), box.ScreenRect);

        Canvas.InterfaceScale = 2f;
        Assert.Equal(new Rect(100, 100, 200, 100), box.ScreenRect);

        // A value that is not a number reads back as 1, so it cannot spread into the rectangles.
        Canvas.InterfaceScale = float.NaN;
        Assert.Equal(1f, Canvas.InterfaceScale);
        Assert.Equal(new Rect(50, 50, 100, 50), box.ScreenRect);
    }

    [Fact]
    public void A_node_short_of_its_minimum_room_is_laid_out_in_that_room_and_drawn_scaled_down_about_the_centre()
    {
        // 540 x 960 reference pixels on the screen at interface scale 2; the window wants 1080 x 1920.
        Canvas.InterfaceScale = 2f;
        var window = UiFixture.Node("Window", _ui.Canvas, 0, 0, 0, 0);
        window.Stretch();
        window.MinimumRoom = new Vector2(1080, 1920);
        var corner = UiFixture.Node("Corner", window, 0, 0, 108, 192);
        var button = UiFixture.NewButton("Button", window, 540, 960, 100, 100);

        // The room is centred on its parent: (540 - 1080) / 2 = -270 and (960 - 1920) / 2 = -480.
        // Drawing it at half size fills the screen exactly.
        Assert.Equal(new Rect(-270, -480, 1080, 1920), window.Rect);
        Assert.Equal(new Rect(0, 0, 540, 960), window.ScreenRect);
        Assert.Equal(new Rect(0, 0, 54, 96), corner.ScreenRect);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The click lands on the button's shrunken rectangle, so hit testing has to follow the
        // same scaling as drawing.
        _ui.Click(button);
        Assert.Equal(1, clicks);

        // With room enough the node is left as its parent gives it.
        Canvas.InterfaceScale = 1f;
        Assert.Equal(new Rect(0, 0, 54, 96), corner.ScreenRect);
        Assert.Equal(new Rect(0, 0, 1080, 1920), window.Rect);
        Canvas.InterfaceScale = 0.5f;
        // The canvas now offers 2160 x 3840 reference pixels, more than the minimum, so only its
        // scale of 0.25 applies: 108 x 0.25 = 27.
        Assert.Equal(new Rect(0, 0, 27, 48), corner.ScreenRect);
    }

    [Fact]
    public void A_best_fit_text_shrinks_until_it_fits_its_box_and_no_further_than_its_least_size()
    {
        var text = UiFixture.Node("Label", _ui.Canvas, 0, 0, 200, 100).AddComponent<Text>();
        text.FontSize = 40;
        text.Wrap = false;
        text.Value = "12345678901234567890";
        Assert.Equal(20f, text.GetLayout().PixelSize);

        text.BestFit = true;
        var fitted = text.GetLayout();
        // Twenty letters, each half the font size wide, fill the 100 px box at 10 px.
        Assert.Equal((10f, 100f), (fitted.PixelSize, fitted.Width));
        Assert.True(text.InkBounds().XMax <= 100.01f);

        text.MinFontSize = 30;
        // The least size of 30 is 15 px on the screen. It wins over fitting, although the line is
        // then 150 px wide.
        Assert.Equal(15f, text.GetLayout().PixelSize);
    }
}
