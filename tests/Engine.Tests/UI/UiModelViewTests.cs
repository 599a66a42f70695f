/*
 * Checks the matrix with which a UiModelView places a 3D model inside its UI rectangle. Points of
 * the model are sent through ModelToPixels and compared with screen pixels whose y grows upward,
 * unlike the y of UI rectangles. A smaller Z means nearer to the viewer.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class UiModelViewTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Models_stand_on_the_views_origin_at_its_scale_with_the_front_toward_the_viewer_and_the_top_tipped_toward_it()
    {
        // 400 x 400 reference pixels at (100, 200): 200 x 200 screen pixels at (50, 100) on the 960-high screen.
        var view = UiFixture.Node("View", _ui.Canvas, 100, 200, 400, 400).AddComponent<UiModelView>();
        view.UnitsHigh = 2f;
        view.Origin = new Vector2(0.5f, 0.75f);
        _ui.Host.Step();

        var toPixels = view.ModelToPixels(Screen.Height);
        var foot = Vector3.Transform(Vector3.Zero, toPixels);
        var front = Vector3.Transform(new Vector3(0, 0, -1), toPixels);
        var top = Vector3.Transform(new Vector3(0, 1, 0), toPixels);

        // The origin lies at 50 + 0.5 x 200 = 150 across and 100 + 0.75 x 200 = 250 down, which is
        // 710 counted from the bottom.
        Assert.Equal(new Vector2(150, 960 - 250), new Vector2(foot.X, foot.Y));
        Assert.True(front.Z < foot.Z, "the front is not nearer to the viewer than the middle");
        Assert.True(top.Z < foot.Z, "the view does not look down on the top");
        // Two units over 200 px make 100 px per unit, and the tilt shortens the upright unit by
        // its cosine.
        Assert.Equal(100f * MathF.Cos(view.TiltDegrees * MathUtil.Deg2Rad), top.Y - foot.Y, 3);
        Assert.False(view.RaycastTarget);
    }
}
