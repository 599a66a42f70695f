using System.Numerics;
using Tessel;

namespace Game.Tests.Scene;

/// <summary>The camera controller is ticked by the launcher, so dragging the empty scene pans the view.</summary>
public sealed class CameraPanTests
{
    [Fact]
    public void Dragging_the_empty_scene_pans_the_view_within_its_bounds_and_dragging_an_item_does_not()
    {
        using var s = new SceneFixture();
        var target = CameraMgr.Instance.FollowTarget!;
        var start = target.LocalPosition;

        var between = (s.ScreenOf("Foods", 1) + s.ScreenOf("Farmers", 0)) / 2f;
        s.Drag(between, between + new Vector2(0, -120));
        s.Host.RunFrames(60);
        var panned = target.LocalPosition;
        Assert.NotEqual(start, panned);
        var low = CameraMgr.Instance.CameraLowest;
        var high = CameraMgr.Instance.CameraHighest;
        Assert.InRange(panned.X, low.X, high.X);
        Assert.InRange(panned.Z, low.Z, high.Z);

        s.Drag(s.ScreenOf("Bags", 0), s.ScreenOf("Bags", 4) + new Vector2(0, -120));
        s.Host.RunFrames(60);
        Assert.Equal(panned, target.LocalPosition);
    }
}
