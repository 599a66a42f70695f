/*
 * Checks how the camera manager fits its lens to the screen, and how it pans, coasts, zooms and
 * rotates in answer to pointer drags. Tests set fields on scene.Mgr, call Init, send drags through
 * the CameraScene and compare the target's position or the rig's lens. The settings mostly come
 * before Init, as a scene would have them, while later changes are there to test a reaction. On
 * the 540 x 960 screen the orthographic lens of size 10 shows 20 units of height, so 48 pixels of
 * drag are one unit.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Framework.Tests.CameraControl;

public sealed class CameraMgrTests
{
    /// <summary>
    /// The middle of the 540 x 960 screen, in screen pixels; drags start here so that they have
    /// room in every direction.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// 1080 x 1920 is the shape at which the lens keeps its base value. A height of 2340 is 1.21875
    /// times that, so an orthographic size of 10 becomes about 12.19, within 0.01 of the expected
    /// 12.18.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true, 12.18f)]
    [InlineData(1080, 1920, true, 10f)]
    [InlineData(1080, 2340, false, 70.24f)]
    [InlineData(1080, 1920, false, 60f)]
    public void TallScreensWidenTheLensSoTheWidthStaysAndEveryCameraGetsIt(int width, int height, bool orthographic, float expected)
    {
        using var scene = new CameraScene(orthographic);
        Screen.SetSize(width, height);

        scene.Mgr.Init();
        scene.Host.Step();

        var lens = orthographic ? scene.Rig.OrthographicSize : scene.Rig.FieldOfView;
        Assert.Equal(expected, lens, 0.01f);
        // The other rig and both cameras must have exactly the rig's value, with no tolerance,
        // after the one frame run above.
        Assert.Equal(lens, orthographic ? scene.AnimRig.OrthographicSize : scene.AnimRig.FieldOfView);
        Assert.Equal(lens, orthographic ? scene.Camera.OrthographicSize : scene.Camera.FieldOfView);
        Assert.Equal(lens, orthographic ? scene.UiCamera.OrthographicSize : scene.UiCamera.FieldOfView);
        Assert.Equal(orthographic, scene.UiCamera.Orthographic);
        Assert.True(scene.LogSink.ContainsText($"CameraMgr init ratio {(float)height / width} {height}/{width}"));
    }

    [Fact]
    public void AResizeDuringPlayRefitsTheLensAndFixedWidthOffKeepsIt()
    {
        using var scene = new CameraScene();
        Screen.SetSize(1080, 1920);
        scene.Mgr.Init();

        Screen.SetSize(1080, 2340);
        // The new size is picked up by running a frame, with no call to the manager.
        scene.Host.Step();
        Assert.Equal(12.18f, scene.Rig.OrthographicSize, 0.01f);

        scene.Mgr.mIsFixedWidth = false;
        // With fixed width off the refresh goes back to the base size of 10, although the screen
        // is still tall.
        scene.Mgr.RefreshRatio(true);
        Assert.Equal(10f, scene.Rig.OrthographicSize, 0.001f);
    }

    [Fact]
    public void DraggingMovesTheTargetAgainstTheFingerTwentyUnitsPerScreenHeight()
    {
        using var scene = new CameraScene();
        scene.Mgr.Init();

        // 96 px right and 192 px up on a 960 px high screen.
        scene.Drag(Centre, Centre + new Vector2(96f, -192f));

        AssertNear(new Vector3(-2f, 0f, -4f), scene.Target.LocalPosition);

        // Vertical drags now move Y in place of Z: 96 pixels down add 2 to Y, and Z stays at -4.
        scene.Mgr.mIsYWhenFree = true;
        scene.Drag(Centre, Centre + new Vector2(0f, 96f));

        AssertNear(new Vector3(-2f, 2f, -4f), scene.Target.LocalPosition);
    }

    [Fact]
    public void EachAxisStopsAtItsBoundWhileTheOthersStillMove()
    {
        using var scene = new CameraScene();
        scene.Mgr.CameraLowest = new Vector3(-1f, 0f, -10f);
        scene.Mgr.CameraHighest = new Vector3(1f, 0f, 10f);
        scene.Mgr.Init();

        // The drag asks for 200 / 48, about 4.17 units, on X and gets 1 because of the bound. The
        // 2 units on Z are within bounds and must not be lost with it.
        scene.Drag(Centre, Centre + new Vector2(200f, -96f));

        AssertNear(new Vector3(-1f, 0f, -2f), scene.Target.LocalPosition);
    }

    [Fact]
    public void WithTheWorldGivenAPanStopsWhereTheScreensCornersWouldLookPastItsEdges()
    {
        // The lens shows 20 units of ground down the screen and 11.25 across.
        using var scene = new CameraScene();
        scene.Mgr.mKeepViewInWorld = true;
        scene.Mgr.WorldLowest = new Vector3(-8f, 0f, -12f);
        scene.Mgr.WorldHighest = new Vector3(8f, 0f, 50f);
        scene.Mgr.Init();
        scene.Host.Step();

        scene.Drag(Centre, Centre + new Vector2(200f, -480f));
        scene.Host.Step();

        // The bounds are the world's edges moved in by half the view: 5.625 across and 10 down.
        // The drag asks for about -4.17 and -10, so both axes stop at them, at -2.375 and -2.
        AssertNear(new Vector3(-8f + 5.625f, 0f, -12f + 10f), scene.Target.LocalPosition);
    }

    /// <summary>
    /// The names choose the cases in Block below. One that matches no case there falls through to
    /// the UI panel, as "pressed on the UI" does on purpose.
    /// </summary>
    public static TheoryData<string> Blocks => ["three windows", "switch off", "camera disabled", "dragging an item", "pressed on the UI"];

    [Theory]
    [MemberData(nameof(Blocks))]
    public void NoPanningWhileControlIsNotAllowedAndPanningAgainOnceItIs(string block)
    {
        using var scene = new CameraScene();
        scene.Mgr.Init();
        var undo = Block(scene, block);

        scene.Drag(Centre, Centre + new Vector2(96f, 0f));

        Assert.Equal(Vector3.Zero, scene.Target.LocalPosition);
        // Dragging an item blocks through the control mode, so the mode is tested together with
        // CanCtrl. The UI row is left out because what stops it there is where the press began.
        if (block != "pressed on the UI")
        {
            Assert.False(scene.Mgr.CanCtrl() && scene.Mgr.mCtrlMode != CtrlMode.None);
        }

        undo();
        // The same drag now moves the target by 96 / 48 = 2 units, which shows that the block was
        // the cause and that the refused drag left nothing behind.
        Assert.True(scene.Mgr.CanCtrl());
        scene.Drag(Centre, Centre + new Vector2(96f, 0f));
        AssertNear(new Vector3(-2f, 0f, 0f), scene.Target.LocalPosition);
    }

    [Fact]
    public void ADragThatLosesControlHalfwayDoesNotJumpWhenControlReturns()
    {
        using var scene = new CameraScene();
        scene.Mgr.Init();
        scene.Host.MovePointer(Centre);
        scene.Host.PointerDown();
        scene.Host.Step();
        // Control is taken away with the finger down. The 300 pixels moved meanwhile must not be
        // made up for later, as a jump of more than 6 units.
        scene.Mgr.mCtrlMode = CtrlMode.None;
        scene.Host.MovePointer(Centre + new Vector2(300f, 0f));
        scene.Host.Step();
        scene.Mgr.mCtrlMode = CtrlMode.Free;
        // Even the 96 pixels moved after control is back have no effect: this press has lost its
        // drag, and the target stays at zero.
        scene.Host.MovePointer(Centre + new Vector2(396f, 0f));
        scene.Host.Step();
        scene.Host.PointerUp();
        scene.Host.Step();

        Assert.Equal(Vector3.Zero, scene.Target.LocalPosition);
    }

    [Fact]
    public void AfterAnAxisDragTheViewCoastsSlowerEachFrameThenStopsAndANewTouchCatchesIt()
    {
        using var scene = new CameraScene();
        scene.Mgr.mCtrlMode = CtrlMode.X;
        scene.Mgr.Init();

        // Two steps of 96 pixels make the speed at release 96 pixels, or 2 units, per frame.
        scene.Drag(Centre, Centre + new Vector2(192f, 0f), steps: 2);
        var released = scene.Target.LocalPosition.X;
        Assert.True(scene.Mgr._AutoMove);

        var steps = new List<float>();
        var last = released;
        for (var i = 0; i < 20 && scene.Mgr._AutoMove; i++)
        {
            scene.Host.Step();
            // The view moves towards negative X, so subtracting the new position from the last
            // gives a positive step.
            steps.Add(last - scene.Target.LocalPosition.X);
            last = scene.Target.LocalPosition.X;
        }

        // 96 px per frame is 2 units; each frame from the release on takes 200/960 off the speed.
        Assert.False(scene.Mgr._AutoMove);
        Assert.True(steps.Count > 3);
        // 2 - 2 x 200 / 960 is about 1.583 units for the first frame after the drag.
        Assert.Equal(2f - (2f * 200f / 960f), steps[0], 1e-3f);
        for (var i = 1; i < steps.Count - 1; i++)
        {
            Assert.True(steps[i] < steps[i - 1], "coasting speeds up");
        }

        var stopped = scene.Target.LocalPosition;
        scene.Host.RunFrames(5);
        Assert.Equal(stopped, scene.Target.LocalPosition);

        scene.Drag(Centre, Centre + new Vector2(192f, 0f), steps: 2);
        // A press in the middle of the coasting stops it. The target must stay put while the
        // finger rests and after it lifts, since a still finger leaves no speed to coast with.
        scene.Host.MovePointer(Centre);
        scene.Host.PointerDown();
        scene.Host.Step();
        var caught = scene.Target.LocalPosition;
        scene.Host.RunFrames(3);
        scene.Host.PointerUp();
        scene.Host.RunFrames(3);
        Assert.Equal(caught, scene.Target.LocalPosition);
    }

    /// <summary>
    /// Z starts at 0, which is 10 below the upper bound of 10 and so counts as closest; at 5 the
    /// gap is 5 and it no longer does.
    /// </summary>
    [Fact]
    public void ClosestIsReportedWhenTheTargetIsMoreThanSixBelowItsUpperBound()
    {
        using var scene = new CameraScene();
        scene.Mgr.mCtrlMode = CtrlMode.Z;
        scene.Mgr.CameraHighest = new Vector3(0f, 0f, 10f);
        scene.Mgr.CameraLowest = new Vector3(0f, 0f, -10f);
        var reports = new List<bool>();
        scene.Mgr.ClosestEvent.Add(reports.Add);

        scene.Mgr.Init();
        scene.Host.RunFrames(3);
        // Three frames give a single report, because the event is raised on a change and not on
        // every frame.
        Assert.Equal([true], reports);

        scene.Target.LocalPosition = new Vector3(0f, 0f, 5f);
        scene.Host.RunFrames(3);
        Assert.Equal([true, false], reports);
        Assert.False(scene.Mgr.IsClosest);
    }

    [Fact]
    public void ScaleSceneZoomsTheLensOrTheDistanceAndIgnoresBadFactors()
    {
        using var ortho = new CameraScene(orthographic: true);
        Screen.SetSize(1080, 2340);
        ortho.Mgr.Init();
        ortho.Mgr.ScaleScene(1.1f);
        // The zoom multiplies the lens already fitted to the tall screen, so the two factors
        // combine.
        Assert.Equal(12.18f * 1.1f, ortho.Rig.OrthographicSize, 0.01f);
        ortho.Mgr.ScaleScene(float.NaN);
        // The rejected NaN must leave the last good factor in place.
        Assert.Equal(1.1f, ortho.Mgr.mCameraOrthScale);
        Assert.True(ortho.LogSink.ContainsText("ScaleScene ignores"));

        using var perspective = new CameraScene(orthographic: false);
        perspective.Mgr.Init();
        perspective.Mgr.ScaleScene(1.05f);
        // A perspective camera zooms by distance: 30 x 1.05 = 31.5. The base distance stays at 30
        // and the factor is kept beside it.
        Assert.Equal(31.5f, perspective.Rig.Distance, 1e-4f);
        Assert.Equal(30f, perspective.Mgr.mCameraBaseDis);
        Assert.Equal(1.05f, perspective.Mgr.mCameraDisScale);
    }

    [Fact]
    public void ResetPosPutsTheTargetBackAndLookCameraTurnsANodeLikeTheRig()
    {
        using var scene = new CameraScene();
        // Set before Init, so that the position to go back to differs from the origin and a reset
        // to zero would fail.
        scene.Target.LocalPosition = new Vector3(1f, 2f, 3f);
        scene.Mgr.Init();
        scene.Drag(Centre, Centre + new Vector2(96f, 0f));

        scene.Mgr.ResetPos();

        Assert.Equal(new Vector3(1f, 2f, 3f), scene.Target.LocalPosition);
        Assert.True(scene.LogSink.Contains("CamraMgr ResetPos"));

        var label = new GameObject("Label").Transform;
        scene.Mgr.LookCamera(label);
        AssertNear(scene.Rig.Forward, label.Forward);
        AssertNear(scene.Rig.Up, label.Up);
    }

    [Fact]
    public void RotationModesTurnTheRigByTwoHundredDegreesPerScreenHeight()
    {
        using var scene = new CameraScene();
        scene.Rig.Rotation = MathUtil.FromEuler(new Vector3(30f, 0f, 0f));
        scene.Mgr.mCtrlMode = CtrlMode.FreeRotationY;
        scene.Mgr.Init();

        // 48 pixels x 200 / 960 = 10 degrees about Y, while the tilt of 30 about X set before Init
        // must stay.
        scene.Drag(Centre, Centre + new Vector2(48f, 0f));

        var euler = scene.Rig.Transform.EulerAngles;
        Assert.Equal(30f, euler.X, 0.01f);
        Assert.Equal(10f, euler.Y, 0.01f);
    }

    /// <summary>
    /// Puts one obstacle in the way of camera control and returns the action that removes it, so
    /// the test can check both sides.
    /// </summary>
    private static Action Block(CameraScene scene, string block)
    {
        switch (block)
        {
            case "three windows":
                WindowMgr.Instance.openList.AddRange(["MainWindow", "ShopWindow", "TipsWindow"]);
                // Taking out the third window leaves two open, which is few enough for control to
                // be allowed again.
                return () => WindowMgr.Instance.openList.RemoveAt(2);
            case "switch off":
                scene.Mgr.mIsCameraCanMove = false;
                return () => scene.Mgr.mIsCameraCanMove = true;
            case "camera disabled":
                scene.Camera.Enabled = false;
                return () => scene.Camera.Enabled = true;
            case "dragging an item":
                scene.Mgr.mCtrlMode = CtrlMode.None;
                return () => scene.Mgr.mCtrlMode = CtrlMode.Free;
            default:
                var canvas = new GameObject("Canvas").AddComponent<Canvas>();
                var panel = new GameObject("Panel");
                panel.Transform.SetParent(canvas.Transform, false);
                // The panel fills the canvas, so a drag from any point starts on the UI until the
                // undo hides it.
                panel.AddComponent<RectTransform>().Stretch();
                panel.AddComponent<Image>();
                return () => panel.SetActive(false);
        }
    }

    /// <summary>
    /// Allows a distance of 0.001 units, since drags add up float steps.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
