using System.Numerics;
using Engine;
using Tessel;
using Zantor;

namespace Game.Tests.Scene;

/// <summary>The camera controller as the launcher wires it: dragging the empty scene pans the view, taps zoom it, a world step recentres it.</summary>
public sealed class CameraPanTests
{
    [Fact]
    public void Dragging_the_empty_scene_pans_the_view_within_its_bounds_and_dragging_an_item_does_not()
    {
        using var s = new SceneFixture();
        var target = CameraMgr.Instance.FollowTarget!;
        var start = target.LocalPosition;

        PanUp(s);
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

    [Fact]
    public void Tapping_the_scene_zooms_the_camera_and_it_settles_back_when_the_taps_stop()
    {
        using var s = new SceneFixture();
        var rig = CameraMgr.Instance.mVirtualCamera!;
        var baseDistance = CameraMgr.Instance.mCameraBaseDis;
        Assert.Equal(baseDistance, rig.Distance, 4);

        for (var i = 0; i < 6; i++)
        {
            s.Host.Tap(EmptySpot(s));
            s.Host.RunFrames(6);
        }

        // The tap speed is close to its top (2), so the view is drawn back by close to 5 %.
        Assert.InRange(rig.Distance / baseDistance, 1.03f, 1.05f);
        Assert.Equal(rig.Distance / baseDistance, CameraMgr.Instance.mCameraDisScale, 4);

        s.Host.RunFrames(30);
        Assert.Equal(baseDistance, rig.Distance, 4);
    }

    [Fact]
    public void Stepping_to_another_world_puts_the_panned_view_back_where_it_started()
    {
        using var s = new SceneFixture();
        var target = CameraMgr.Instance.FollowTarget!;
        var start = target.LocalPosition;
        PanUp(s);
        Assert.NotEqual(start, target.LocalPosition);

        var next = MainWindow.Instance!._mMainBottomView!.btnNext!;
        s.Host.Click(next.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.Equal(2, FactoryDataMgr.Instance!.CurFacID);
        Assert.Equal(start, target.LocalPosition);
    }

    // Between the food slots and the farmer: the floor, with no slot and no control on it.
    private static Vector2 EmptySpot(SceneFixture s) => (s.ScreenOf("Foods", 1) + s.ScreenOf("Farmers", 0)) / 2f;

    private static void PanUp(SceneFixture s)
    {
        var from = EmptySpot(s);
        s.Drag(from, from + new Vector2(0, -120));
        s.Host.RunFrames(60);
    }
}
