/*
 * Steers the camera with simulated pointer and key input and reads the outcome from CameraMgr: the
 * follow target's position for panning, the virtual camera's distance for zooming. Tests that need
 * a moved view call PanUp, which starts from EmptySpot because a press on an item drags that item
 * instead. Frames are run after a gesture so that the motion has ended before positions are
 * compared exactly. The corner test builds its own screen for each window size and checks the view
 * by casting rays from the corners.
 */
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
        // Checked before the bounds, which a view that had not moved at all could also satisfy.
        Assert.NotEqual(start, panned);
        var low = CameraMgr.Instance.CameraLowest;
        var high = CameraMgr.Instance.CameraHighest;
        Assert.InRange(panned.X, low.X, high.X);
        Assert.InRange(panned.Z, low.Z, high.Z);

        // The same upward pull, but begun on a bag item. The 60 frames afterwards would reveal a
        // view that starts to glide late.
        s.Drag(s.ScreenOf("Bags", 0), s.ScreenOf("Bags", 4) + new Vector2(0, -120));
        s.Host.RunFrames(60);
        Assert.Equal(panned, target.LocalPosition);
    }

    // A quick hand: the pointer is already off the item when the frame that sees the press runs.
    [Fact]
    public void A_press_on_an_item_that_moves_off_in_the_same_frame_picks_the_item_and_leaves_the_view()
    {
        using var s = new SceneFixture();
        var target = CameraMgr.Instance.FollowTarget!;
        var start = target.LocalPosition;
        var from = s.ScreenOf("Bags", 0);

        s.Host.MovePointer(from);
        s.Host.PointerDown();
        // Press and move both happen before Step, so the frame that handles the press already
        // finds the pointer 90 pixels above the item. The item has to be looked up where the press
        // took place, not where the pointer is now.
        s.Host.MovePointer(from + new Vector2(0, -90));
        s.Host.Step();
        for (var i = 1; i <= 4; i++)
        {
            s.Host.MovePointer(from + new Vector2(0, -90 - (40 * i)));
            s.Host.Step();
        }

        Assert.NotNull(GameViewMgr.Instance.GetComponent<UserDrag>()!.mDragItem);
        Assert.Equal(start, target.LocalPosition);
        // Releasing must not move the view either, so the position is checked again after 30 more
        // frames.
        s.Host.PointerUp();
        s.Host.RunFrames(30);
        Assert.Equal(start, target.LocalPosition);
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

        // With no further taps, 30 frames are enough for the distance to return to its base.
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

    [Theory]
    [InlineData("double click", true)]
    [InlineData("Home", true)]
    [InlineData("single click", false)]
    [InlineData("double click on an item", false)]
    public void A_double_click_on_the_open_scene_or_Home_brings_the_panned_view_back(string how, bool back)
    {
        using var s = new SceneFixture();
        var target = CameraMgr.Instance.FollowTarget!;
        var start = target.LocalPosition;
        PanUp(s);
        var panned = target.LocalPosition;
        Assert.NotEqual(start, panned);

        // The double click on an item differs from the plain double click in its target alone;
        // both run through the default case below.
        var at = how == "double click on an item" ? s.ScreenOf(Factory.BagsGroup, s.FirstBagItem(Zantor.ItemType.Hero).mItemPos) : EmptySpot(s);
        switch (how)
        {
            case "Home":
                s.Host.PressKey(Key.Home);
                s.Host.Step();
                break;
            case "single click":
                s.Host.Click(at);
                break;
            default:
                s.Host.Click(at);
                s.Host.Click(at);
                break;
        }

        // The return gets two frames, so the view must be exactly at its start by then. The other
        // two rows expect the panned position unchanged.
        s.Host.RunFrames(2);
        Assert.Equal(back ? start : panned, target.LocalPosition);
    }

    public static TheoryData<int, int> Windows => new() { { 360, 640 }, { 540, 960 }, { 1080, 1920 }, { 960, 540 }, { 1920, 1080 }, { 2560, 1080 }, { 1024, 768 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void However_far_the_view_is_panned_the_screens_corners_never_look_past_the_worlds_edge(int width, int height)
    {
        // The managers are held in statics, so they are reset before the screen is built and a row
        // does not inherit the camera of the previous window size.
        CameraMgr.ResetStatics();
        GameViewMgr.ResetStatics();
        using var screen = new Zantor.Tests.Screens.MainScreen(width, height);
        var cameras = CameraMgr.Instance;
        var target = cameras.FollowTarget!;
        AssertCornersInWorld("at rest", width, height);
        foreach (var (name, drag) in new[] { ("left", new Vector2(-1, 0)), ("right", new Vector2(1, 0)), ("up", new Vector2(0, -1)), ("down", new Vector2(0, 1)) })
        {
            // Four drags of 0.3 window heights add up to 1.2 heights, meant to push the view
            // against its limit. The starting spot is worked out anew each time because the floor
            // has moved on the screen. Directions follow on from one another without recentring.
            for (var i = 0; i < 4; i++)
            {
                var from = Spot(screen.Game.Host);
                Zantor.Tests.Screens.MainScreen.DragPointer(screen.Game.Host, from, from + (drag * height * 0.3f));
            }

            screen.Game.Host.RunFrames(30);
            AssertCornersInWorld("panned " + name + " to " + target.LocalPosition, width, height);
        }
    }

    private static void AssertCornersInWorld(string when, int width, int height)
    {
        var camera = Camera.Main!;
        var low = new Vector3(-FactoryLayout.FloorHalfWidth, 0, FactoryLayout.FloorNearZ);
        var high = new Vector3(FactoryLayout.FloorHalfWidth, 0, FactoryLayout.WallZ);
        foreach (var corner in new[] { Vector2.Zero, new Vector2(width, 0), new Vector2(0, height), new Vector2(width, height) })
        {
            // Where the corner's ray meets the floor, or the wall behind it first.
            var ray = camera.ScreenPointToRay(corner);
            // The first term is the distance along the ray to the floor at height 0: from height
            // 10 with a downward slope of -0.5 it is 20. The second is the distance to the back
            // wall, which counts when the ray heads towards it. The smaller one is what the corner
            // sees.
            var along = MathF.Min(-ray.Origin.Y / ray.Direction.Y, ray.Direction.Z > 0 ? (high.Z - ray.Origin.Z) / ray.Direction.Z : float.MaxValue);
            var p = ray.Origin + (ray.Direction * along);
            // The 1e-3 slack absorbs float rounding when the view rests right on a limit.
            Assert.True(p.X >= low.X - 1e-3f && p.X <= high.X + 1e-3f && p.Z >= low.Z - 1e-3f && p.Z <= high.Z + 1e-3f, when + ": the corner " + corner + " looks at " + p + ", past the world's edge");
        }
    }

    // The floor in front of the farmer, wherever the view stands now.
    private static Vector2 Spot(HeadlessHost host)
    {
        var p = Camera.Main!.WorldToScreenPoint(FactoryLayout.Farmer + new Vector3(1.5f, 0, -1f));
        return new Vector2(p.X, p.Y);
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
