using System.Numerics;

namespace Engine.Raylib.Tests;

public sealed class SkyCoverTests
{
    public static TheoryData<Vector2[], bool, float, float> Quads => new()
    {
        // Wider than the 100-pixel screen: every row it reaches, less a pixel at each edge.
        { [new(-10, 20), new(110, 20), new(110, 80), new(-10, 80)], true, 21, 79 },

        // A floor seen in perspective, narrower at the back: only from where its sides leave the screen.
        { [new(30, 40), new(70, 40), new(150, 100), new(-50, 100)], true, 63.5f, 99 },

        // Short of the right edge on every row, and a quad upside down on the screen.
        { [new(-10, 20), new(90, 20), new(90, 80), new(-10, 80)], false, 0, 0 },
        { [new(-10, 80), new(110, 80), new(110, 20), new(-10, 20)], true, 21, 79 },
        { [new(float.NaN, 20), new(110, 20), new(110, 80), new(-10, 80)], false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void A_row_counts_as_hidden_only_where_the_quad_holds_both_of_its_ends(Vector2[] corners, bool hides, float top, float bottom)
    {
        Assert.Equal(hides, SkyCover.CoveredRows(corners, 100f, out var t, out var b));
        if (hides)
        {
            Assert.Equal(top, t, 3);
            Assert.Equal(bottom, b, 3);
        }
    }

    [Fact]
    public void A_floor_hides_rows_only_from_its_drawn_side_in_front_of_the_far_plane()
    {
        // A camera 10 up looking straight down at a 100-unit floor: the floor fills the screen.
        var view = Matrix4x4.CreateLookAt(new Vector3(0, 10, 0), Vector3.Zero, Vector3.UnitZ);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 1f, 0.1f, 100f);
        var viewProjection = view * projection;
        var eye = new Vector3(0, 10, 0);
        var floor = Matrix4x4.CreateScale(100f, 1f, 100f);

        Assert.True(SkyCover.PlaneRows(floor, viewProjection, eye, false, 100f, 100f, out var top, out var bottom));
        Assert.True(top <= 0f && bottom >= 100f);

        // From below it is culled, mirrored it is skipped, and past the far plane it is clipped away.
        Assert.False(SkyCover.PlaneRows(floor, viewProjection, new Vector3(0, -10, 0), false, 100f, 100f, out _, out _));
        Assert.False(SkyCover.PlaneRows(Matrix4x4.CreateScale(-100f, 1f, 100f), viewProjection, eye, false, 100f, 100f, out _, out _));
        var farView = Matrix4x4.CreateLookAt(new Vector3(0, 200, 0), Vector3.Zero, Vector3.UnitZ);
        Assert.False(SkyCover.PlaneRows(floor, farView * projection, new Vector3(0, 200, 0), false, 100f, 100f, out _, out _));
    }
}
