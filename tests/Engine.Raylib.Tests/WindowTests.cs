/*
 * Draws into one real window and checks pixels read back from screenshot files. The main test runs
 * a lit scene with an overlay through RaylibHost for a second, examines the image, and then lends
 * the same window to two more checks: fonts loaded behind a cover, and partial redraws compared
 * with whole frames. Engine state is static, so each stage resets EngineStatics and Gui first,
 * then builds its objects, and only then makes a GameLoop on the active scene. Keep that order
 * when adding a stage.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

// Only one window may open per process, so every window check lives in this one test.
public sealed class WindowTests
{
    /// <summary>
    /// This rectangle and the next both place a label and bound the pixel count that looks for it,
    /// so drawing and checking move together.
    /// </summary>
    private static readonly Rect LabelRect = new(10, 10, 260, 44);
    private static readonly Rect ChineseRect = new(10, 64, 400, 44);

    // A block of lines placed 30 pixels from the right edge, on a dark strip.
    private static readonly Rect EdgeBlockRect = new(RaylibHost.DefaultWidth - 30, 880, 640, 60);
    /// <summary>
    /// Runs from x 300 exactly to the right edge of the window, so the pixel counts inside it stay
    /// on the image.
    /// </summary>
    private static readonly Rect EdgeStrip = new(300, 870, RaylibHost.DefaultWidth - 300, 80);
    /// <summary>
    /// The centres serve as canvas positions when the shapes are built and as image pixels when
    /// they are sampled. That works because the canvas does not scale with the screen.
    /// </summary>
    private static readonly Vector2 TurnedCentre = new(120f, 820f);
    private static readonly Vector2 PieCentre = new(400f, 820f);
    private static readonly Color Magenta = new(255, 0, 255);
    private static readonly Color Cyan = new(0, 255, 255);
    private static readonly Vector2 RingCentre = new(270f, 640f);
    private static readonly Color Yellow = new(255, 255, 0);

    [SkippableFact]
    public void WindowDrawsLitPrimitivesAndTheOverlayIntoTheScreenshot()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (DISPLAY is not set); run under xvfb-run to open the window.");

        var log = new CaptureLogSink();
        // Added before the window opens, so that a shader message logged while it is being set up
        // is caught by the check further down.
        Log.AddSink(log);
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)));
        Gui.ResetStatics();
        var folder = Directory.CreateTempSubdirectory("window-test");
        // Nobody creates the nested folder here, so finding the file later also shows that writing
        // a screenshot makes the folders it needs.
        var shot = Path.Combine(folder.FullName, "nested", "last.png");
        try
        {
            var (camera, cube, quit) = BuildScene();
            BuildTurnedUi();
            var loop = new GameLoop(Scene.Active, new MemoryKeyValueStore());
            loop.GuiSteps.Add(new LabelStep());
            // Declared inside the try block, so the window closes before the finally part removes
            // the sink and the folder, and stays open for the two further checks.
            using var window = RaylibWindow.Open("Zantor test");
            var host = new RaylibHost(loop, window);

            host.Run(1.0, shot);

            Assert.True(loop.HasQuit);
            Assert.True(quit.QuitHeard);
            Assert.True(Time.FrameCount > 10, $"only {Time.FrameCount} frames in a second");
            Assert.Equal((RaylibHost.DefaultWidth, RaylibHost.DefaultHeight), (Screen.Width, Screen.Height));
            Assert.True(host.ScreenshotWritten);
            Assert.True(File.Exists(shot));
            Assert.DoesNotContain(log.Lines, l => l.Message.Contains("shader", StringComparison.Ordinal));

            var image = Rl.LoadImage(shot);
            try
            {
                Assert.Equal((Screen.Width, Screen.Height), (image.Width, image.Height));
                AssertNotOneColour(image);

                // The camera's projection and the drawing agree: the cube is where the camera says.
                var top = Sample(image, camera.WorldToScreenPoint(cube.Position + new Vector3(0f, 0.75f, 0f)));
                // The cube is 1.5 wide, so 0.75 from its centre lies on a face. One point is the
                // middle of the top, the other the middle of the side turned to the camera, which
                // stands at z -7.
                var front = Sample(image, camera.WorldToScreenPoint(cube.Position - new Vector3(0f, 0f, 0.75f)));
                Assert.True(top.R > top.G + 60 && front.R > front.G + 40, $"cube faces are {top} and {front}");

                // Lit from above: the top face is brighter than the front one.
                Assert.True(top.R > front.R + 10, $"top {top} is not brighter than front {front}");

                // Taken near the upper right corner, where no shape reaches. The sky's top colour
                // is 10, 200, 250 and the camera's background 20, 24, 32, so the limits tell a
                // drawn sky from a bare background.
                var skyTop = Rl.GetImageColor(image, image.Width - 4, 1);
                Assert.True(skyTop.B > 200 && skyTop.G > 150 && skyTop.R < 60, $"sky top is {skyTop}");

                AssertTurnedUiDrawn(image);
                Assert.True(CountBright(image, LabelRect) > 30, "the overlay label left no light pixels");
                AssertChineseLabelDrawnAsMeasured(image);
                // Counts only left of where the block was asked to start. Light pixels there can
                // come only from a block that was shifted left, since the strip beneath it is
                // black.
                Assert.True(CountBright(image, EdgeStrip with { Width = EdgeBlockRect.X - EdgeStrip.X }) > 20, "the block of lines near the right edge was not moved onto the screen");
            }
            finally
            {
                Rl.UnloadImage(image);
            }

            AssertCoverLoadsTheFontsBehindIt(window);
            AssertChangesDrawnAloneLookLikeWholeFrames(window, folder.FullName);
        }
        finally
        {
            Log.RemoveSink(log);
            folder.Delete(true);
        }
    }

    // While the screen is covered the world texts behind it get their fonts, so the first uncovered frame does not load them.
    private static void AssertCoverLoadsTheFontsBehindIt(RaylibWindow window)
    {
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)));
        Gui.ResetStatics();
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 0f, -6f);
        var label = new GameObject("Label").AddComponent<WorldText>();
        label.Text = "42";
        label.Size = 0.4f;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>().ScaleWithScreen = false;
        // Ten pixels larger than the screen on each side, so that no edge of the world shows
        // through.
        var cover = UiNode("Cover", canvas.Transform, new Vector2(RaylibHost.DefaultWidth, RaylibHost.DefaultHeight) / 2f, new Vector2(RaylibHost.DefaultWidth + 20, RaylibHost.DefaultHeight + 20));
        cover.AddComponent<Image>().Color = Color.Black;
        var loop = new GameLoop(Scene.Active, new MemoryKeyValueStore());
        var pixels = label.ScreenLineHeight(camera);
        Assert.InRange(pixels, 13f, 127f);
        // Guards the test itself: were the font already loaded by an earlier stage, the check
        // after the run would pass without the cover having done anything.
        Assert.False(window.Fonts.HoldsFont(pixels), $"a text {pixels} pixels tall already has its font");

        new RaylibHost(loop, window).Run(0.3);

        // With the built-in font in use there is no font of this size to wait for, so that case
        // passes as well.
        Assert.True(window.Fonts.UsesBuiltIn || window.Fonts.HoldsFont(pixels), $"a covered text {pixels} pixels tall has no font");
    }

    // Every frame drawn from only what changed matches, pixel for pixel, the same frame drawn whole.
    private static void AssertChangesDrawnAloneLookLikeWholeFrames(RaylibWindow window, string folder)
    {
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)));
        Gui.ResetStatics();
        window.Resize(RaylibHost.DefaultWidth, RaylibHost.DefaultHeight);
        // Both frames of a step see the same outline sheets: none arrives from a worker between them.
        window.Fonts.GrowsSheetsOnWorker = false;
        var scene = new ChangingScene();
        var loop = new GameLoop(Scene.Active, new MemoryKeyValueStore());
        // Drives the loop with a renderer of its own, without a RaylibHost, but on the window's
        // fonts, so that the test can switch partial drawing on and off between two frames.
        using var renderer = new RaylibRenderer(window.Fonts);
        loop.Renderer = renderer;
        var parts = 0;
        var mismatches = new List<string>();
        for (var step = 0; step < ChangingScene.Steps; step++)
        {
            scene.Set(step);
            renderer.DrawsChangesOnly = true;
            // Only this frame lets time pass, a thirtieth of a second, so the sparks move here.
            // The whole frame after it gets zero seconds and must show the same moment.
            var changes = Frame(loop, renderer, Path.Combine(folder, "changes.png"), 1f / 30f);
            // PartsDrawn is null after a whole frame, and null > 0 is false, so only frames really
            // drawn in parts are counted.
            parts += renderer.PartsDrawn > 0 ? 1 : 0;

            // The same state again, with no time passing, drawn whole.
            renderer.DrawsChangesOnly = false;
            var whole = Frame(loop, renderer, Path.Combine(folder, "whole.png"), 0f);
            var differing = Differing(changes, whole);
            if (differing > 0)
            {
                // Mismatches are collected instead of failing at once, so one run reports every
                // bad step. Both pictures go to the system's temporary folder, because the test's
                // own folder is deleted at the end.
                mismatches.Add($"step {step}: {differing} pixels");
                File.Copy(changes, Path.Combine(Path.GetTempPath(), $"changes-{step}.png"), true);
                File.Copy(whole, Path.Combine(Path.GetTempPath(), $"whole-{step}.png"), true);
            }
        }

        // Nothing changed since the last frame: nothing is drawn, and the shown frame is still right.
        scene.EndSparks();
        renderer.DrawsChangesOnly = true;
        // Two frames are needed: the first draws the change of the cleared sparks, and only the
        // second has nothing left to draw.
        Frame(loop, renderer, Path.Combine(folder, "changes.png"), 0f);
        var still = Frame(loop, renderer, Path.Combine(folder, "changes.png"), 0f);
        // Read at once, because the next frame, drawn whole, replaces the value.
        var nothingDrawn = renderer.PartsDrawn == 0;
        renderer.DrawsChangesOnly = false;
        var stale = Differing(still, Frame(loop, renderer, Path.Combine(folder, "whole.png"), 0f));

        // The light falls on every mesh, moved or not: a new one draws the whole frame.
        renderer.DrawsChangesOnly = true;
        renderer.Ambient = 0.7f;
        var relit = Frame(loop, renderer, Path.Combine(folder, "changes.png"), 0f);
        // Null is the sign of a whole frame, unlike the 0 of a frame in which nothing was drawn.
        var relitWhole = renderer.PartsDrawn == null;
        renderer.DrawsChangesOnly = false;
        var staleLight = Differing(relit, Frame(loop, renderer, Path.Combine(folder, "whole.png"), 0f));
        // The renderer is detached and the font setting put back before the assertions, since a
        // failed one throws and would skip these lines.
        loop.Renderer = null;
        window.Fonts.GrowsSheetsOnWorker = true;
        Assert.Empty(mismatches);
        Assert.Equal(0, stale);
        Assert.Equal(0, staleLight);
        // Equal pixels are demanded on every driver. That frames were drawn in parts is demanded
        // only here, where the back buffer is expected to keep the last frame; more than half of
        // the 24 steps means at least 13.
        if (GlDriver.IsSoftware(GlDriver.RendererName()))
        {
            Assert.True(renderer.KeepsLastFrame, "a software driver under a virtual display keeps the back buffer");
            Assert.True(parts > ChangingScene.Steps / 2, $"only {parts} of {ChangingScene.Steps} frames were drawn in parts");
            Assert.True(nothingDrawn, "a frame with nothing changed was drawn");
            Assert.True(relitWhole, "a frame with a new light was drawn in parts");
        }
    }

    /// <summary>
    /// Runs one frame and saves it at the path, which it returns so that calls can be nested. The
    /// capture has to be requested before the frame runs. A later call with the same path
    /// overwrites the picture, so compare it before that. Zero seconds draws the present state
    /// again.
    /// </summary>
    private static string Frame(GameLoop loop, RaylibRenderer renderer, string path, float seconds)
    {
        renderer.CaptureNextFrame(path);
        Screen.SetSize(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        loop.RunFrame(seconds, default, [], []);
        Assert.True(renderer.LastCaptureWritten);
        return path;
    }

    /// <summary>
    /// Compares red, green and blue exactly and ignores alpha. The loops follow the size of the
    /// first image, so both must be captured at one window size, as the callers do.
    /// </summary>
    private static int Differing(string a, string b)
    {
        var first = Rl.LoadImage(a);
        var second = Rl.LoadImage(b);
        try
        {
            var count = 0;
            for (var y = 0; y < first.Height; y++)
            {
                for (var x = 0; x < first.Width; x++)
                {
                    var p = Rl.GetImageColor(first, x, y);
                    var q = Rl.GetImageColor(second, x, y);
                    if (p.R != q.R || p.G != q.G || p.B != q.B)
                    {
                        count++;
                    }
                }
            }

            return count;
        }
        finally
        {
            Rl.UnloadImage(first);
            Rl.UnloadImage(second);
        }
    }

    /// <summary>
    /// Builds the scene whose pixels the main test samples. The camera stands 4 up and 7 back,
    /// pitched 30 degrees down, so its line of sight meets the floor about 6.9 ahead (4 / tan 30°),
    /// almost at the origin where the cube stands. Moving either one shifts the sampled points,
    /// which are computed from both.
    /// </summary>
    private static (Camera Camera, Transform Cube, QuitProbe Quit) BuildScene()
    {
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(20, 24, 32);
        cameraObject.Transform.Position = new Vector3(0f, 4f, -7f);
        cameraObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 30f * MathUtil.Deg2Rad, 0f);
        var quit = cameraObject.AddComponent<QuitProbe>();
        var sky = cameraObject.AddComponent<SkyColors>();
        sky.Top = new Color(10, 200, 250);

        Shape(PrimitiveShape.Plane, new Vector3(0f, 0f, 0f), new Vector3(12f, 1f, 12f), new Color(60, 140, 70));
        var cube = Shape(PrimitiveShape.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(1.5f), new Color(220, 40, 40));
        Shape(PrimitiveShape.Sphere, new Vector3(-2.2f, 0.6f, 0.5f), new Vector3(1.2f), new Color(50, 90, 230));
        Shape(PrimitiveShape.Cylinder, new Vector3(2.2f, 0.6f, 0.5f), new Vector3(1f, 1.2f, 1f), new Color(240, 200, 30));
        Shape(PrimitiveShape.Cone, new Vector3(0f, 0.6f, 2.5f), new Vector3(1.2f), new Color(200, 90, 220));
        Shape(PrimitiveShape.Capsule, new Vector3(-3.5f, 1f, 3f), new Vector3(1f, 2f, 1f), new Color(240, 140, 40));
        return (camera, cube, quit);
    }

    // A rimmed square turned by its parent, a quarter of a disc cut radially and a ring, on a canvas of screen pixels.
    private static void BuildTurnedUi()
    {
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ScaleWithScreen = false;
        var turner = UiNode("Turner", canvasObject.Transform, TurnedCentre, new Vector2(10f));
        turner.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 45f));
        var squareNode = UiNode("Square", turner.Transform, Vector2.Zero, new Vector2(100f));
        // Replaces the corner anchor set by UiNode. Anchored in the middle of its parent at offset
        // zero, the square turns about its own centre, which then stays at TurnedCentre.
        squareNode.AnchorMin = squareNode.AnchorMax = new Vector2(0.5f);
        var square = squareNode.AddComponent<Image>();
        square.Color = Magenta;
        square.OutlineColor = Color.White;
        square.OutlineWidth = 8f;
        var pie = UiNode("Pie", canvasObject.Transform, PieCentre, new Vector2(200f)).AddComponent<Image>();
        pie.Color = Cyan;
        pie.FillMethod = ImageFillMethod.Radial;
        pie.FillAmount = 0.25f;
        var ring = UiNode("Ring", canvasObject.Transform, RingCentre, new Vector2(120f)).AddComponent<Image>();
        // The fill is clear, so just the outline can show. It must follow the disc of the radial
        // fill and not the square node.
        ring.Color = Color.Clear;
        ring.FillMethod = ImageFillMethod.Radial;
        ring.OutlineColor = Yellow;
        ring.OutlineWidth = 10f;
    }

    /// <summary>
    /// Both anchors sit at the parent's zero corner, so the centre is measured from there in the
    /// parent's own units. The popup's text at 80, 50 thus lies in the middle of the 160 by 100
    /// popup.
    /// </summary>
    private static RectTransform UiNode(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    /// <summary>
    /// Samples points whose distance from a shape's centre decides what must be there. The square's
    /// half diagonal is about 70.7, so 66 above the centre falls in the white rim of its tip, where
    /// an upright square would have ended at 50. Change the sizes in BuildTurnedUi and these
    /// offsets have to follow.
    /// </summary>
    private static void AssertTurnedUiDrawn(Raylib_cs.Image image)
    {
        // Turned by 45 degrees the square stands on a tip: its tips reach past its old corners' reach upwards.
        Assert.True(IsNear(At(image, TurnedCentre + new Vector2(0f, -66f)), Color.White), "the turned square's top tip is not drawn");
        Assert.True(IsNear(At(image, TurnedCentre), Magenta), "the turned square's middle is not drawn");
        Assert.False(IsNear(At(image, TurnedCentre + new Vector2(45f, -45f)), Magenta), "the square was drawn upright");
        // Points at right angles to the upper right side, which lies 50 from the centre. The 8
        // pixel rim takes up 42 to 50, so 46 must be white and 30 must still be fill.
        var edge = Vector2.Normalize(new Vector2(1f, -1f));
        Assert.True(IsNear(At(image, TurnedCentre + (edge * 46f)), Color.White), "the turned square's rim is not drawn along its edge");
        Assert.True(IsNear(At(image, TurnedCentre + (edge * 30f)), Magenta), "the turned square's rim reaches too far in");

        // A quarter from the top, clockwise: the upper right only.
        Assert.True(IsNear(At(image, PieCentre + new Vector2(45f, -45f)), Cyan), "the radial quarter is missing");
        // This point would be filled if the quarter ran anticlockwise from the top; the next one
        // if it started at the right.
        Assert.False(IsNear(At(image, PieCentre + new Vector2(-45f, -45f)), Cyan), "the radial fill reaches the upper left");
        Assert.False(IsNear(At(image, PieCentre + new Vector2(45f, 45f)), Cyan), "the radial fill reaches the lower right");
        // About 113 from the centre: outside the disc of radius 100, yet inside the 200 pixel
        // square around it.
        Assert.False(IsNear(At(image, PieCentre + new Vector2(80f, -80f)), Cyan), "the radial fill is not round");

        // A clear radial fill with an outline is a ring: its band is drawn, its inside is not.
        Assert.True(IsNear(At(image, RingCentre + new Vector2(0f, 55f)), Yellow), "the ring's band is missing");
        // The offset 39, 39 is about 55 from the centre, in the middle of the band between 50 and
        // 60, just like the point straight below.
        Assert.True(IsNear(At(image, RingCentre + new Vector2(-39f, -39f)), Yellow), "the ring is not round");
        Assert.False(IsNear(At(image, RingCentre), Yellow), "the ring's inside is filled");
    }

    private static Raylib_cs.Color At(Raylib_cs.Image image, Vector2 point) => Rl.GetImageColor(image, (int)point.X, (int)point.Y);

    /// <summary>
    /// A difference of up to 8 in each channel is allowed, for blending and rounding; alpha is not
    /// compared.
    /// </summary>
    private static bool IsNear(Raylib_cs.Color c, Color want) =>
        Math.Abs(c.R - want.R) <= 8 && Math.Abs(c.G - want.G) <= 8 && Math.Abs(c.B - want.B) <= 8;

    private static Transform Shape(PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(shape.ToString());
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        return go.Transform;
    }

    /// <summary>
    /// Rounds to the nearest pixel and drops the depth. The point's y is used directly as an image
    /// row, so the camera's screen points must count rows from the top, as the image does.
    /// </summary>
    private static Raylib_cs.Color Sample(Raylib_cs.Image image, Vector3 screen) =>
        Rl.GetImageColor(image, (int)MathF.Round(screen.X), (int)MathF.Round(screen.Y));

    /// <summary>
    /// Looks at every sixteenth pixel in both directions, which is enough for large shapes and
    /// spares a full scan. Anything smaller than that grid can be missed.
    /// </summary>
    private static void AssertNotOneColour(Raylib_cs.Image image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 16)
        {
            for (var x = 0; x < image.Width; x += 16)
            {
                var c = Rl.GetImageColor(image, x, y);
                colours.Add((c.R, c.G, c.B));
            }
        }

        Assert.True(colours.Count >= 5, $"only {colours.Count} colours in the screenshot");
    }

    // The menu's Chinese labels reach the screen, as wide as the UI measures them.
    private static void AssertChineseLabelDrawnAsMeasured(Raylib_cs.Image image)
    {
        // Also makes sure that the scan below finds a light column; without one, left and right
        // would keep their extreme starting values and the width would mean nothing.
        Assert.True(CountBright(image, ChineseRect) > 200, "the Chinese label left too few light pixels");
        int left = int.MaxValue, right = int.MinValue;
        for (var x = (int)ChineseRect.X; x < ChineseRect.XMax; x++)
        {
            if (CountBright(image, new Rect(x, ChineseRect.Y, 1, ChineseRect.Height)) > 0)
            {
                left = Math.Min(left, x);
                // Columns are visited from left to right, so the last light one wins.
                right = x;
            }
        }

        using var fonts = FontCache.FromSystem();
        var measured = fonts.MeasureWidth(LabelStep.Chinese, LabelStep.ChineseSize);
        // Both end columns belong to the text, hence the 1: light columns 12 to 211 make a width
        // of 200. Six pixels of tolerance leave room for blank margins and soft edges of the
        // glyphs.
        Assert.Equal(measured, right + 1 - left, 6f);
    }

    /// <summary>
    /// Counts nearly white pixels, with all three channels above 200, so that yellow or cyan does
    /// not pass for text. The right and bottom ends are exclusive.
    /// </summary>
    private static int CountBright(Raylib_cs.Image image, Rect rect)
    {
        var count = 0;
        for (var y = (int)rect.Y; y < rect.YMax; y++)
        {
            for (var x = (int)rect.X; x < rect.XMax; x++)
            {
                var c = Rl.GetImageColor(image, x, y);
                if (c.R > 200 && c.G > 200 && c.B > 200)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private sealed class LabelStep : IFrameStep
    {
        /// <summary>
        /// Text and size are public because the width check measures this same string at this same
        /// size.
        /// </summary>
        public const string Chinese = "二小时-A 加钱-Q 清除";
        public const float ChineseSize = 28f;
        private const string Text = "Zantor 123";

        public void Step()
        {
            // Each box is drawn before its text. The dark ground keeps the scene behind from
            // adding light pixels to the count.
            Gui.Box(LabelRect, new Color(0, 0, 0, 200));
            Gui.Label(LabelRect, Text, 28f, Color.White);
            Gui.Box(ChineseRect, new Color(0, 0, 0, 255));
            Gui.Label(ChineseRect, Chinese, ChineseSize, Color.White);
            Gui.Box(EdgeStrip, new Color(0, 0, 0, 255));
            Gui.TextBlock(EdgeBlockRect, "Zantor,123");
        }
    }

    /// <summary>
    /// Stands on the camera object and remembers that the quit message reached a component, not
    /// just that the loop says it has quit.
    /// </summary>
    private sealed class QuitProbe : Component
    {
        public bool QuitHeard { get; private set; }

        protected override void OnApplicationQuit() => QuitHeard = true;
    }

    // A scene that changes a little at each step: meshes that move, turn, appear and go, a
    // see-through one, sparks, world texts (one on top), and interface boxes, texts, a mask and a
    // turned image that change, appear and go, over a panel that stays.
    private sealed class ChangingScene
    {
        /// <summary>
        /// Long enough for everything that Set switches to change and change back: the last switch,
        /// the sphere's return at step 15 and the popup's going at 16, leaves several steps after
        /// it.
        /// </summary>
        public const int Steps = 24;

        private readonly Transform _mover;
        private readonly MeshRenderer _blinker;
        private readonly Transform _glass;
        private readonly WorldText _label;
        private readonly WorldText _onTop;
        private readonly ParticleBurst _sparks;
        private readonly RectTransform _slider;
        private readonly Text _counter;
        private readonly RectTransform _masked;
        private readonly RectTransform _turner;
        private readonly GameObject _popup;
        private readonly Image _fader;

        /// <summary>
        /// Builds everything once in the active scene, so the statics must be reset beforehand.
        /// Fields keep only what Set or EndSparks touches later; the floor, cone and panel stay as
        /// they are and show whether partial drawing restores what lies under a moving thing.
        /// </summary>
        public ChangingScene()
        {
            var cameraObject = new GameObject("Camera");
            var camera = cameraObject.AddComponent<Camera>();
            camera.BackgroundColor = new Color(20, 24, 32);
            cameraObject.Transform.Position = new Vector3(0f, 4f, -7f);
            cameraObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 30f * MathUtil.Deg2Rad, 0f);
            cameraObject.AddComponent<SkyColors>();
            Shape(PrimitiveShape.Plane, new Vector3(0f, 0f, 2f), new Vector3(6f, 1f, 6f), new Color(60, 140, 70));
            Shape(PrimitiveShape.Cone, new Vector3(1.5f, 0.6f, 2.5f), new Vector3(1.2f), new Color(200, 90, 220));
            _mover = Shape(PrimitiveShape.Cube, new Vector3(-2f, 0.75f, 0f), new Vector3(1f), new Color(220, 40, 40));
            _blinker = Shape(PrimitiveShape.Sphere, new Vector3(2f, 1f, 0f), new Vector3(1.2f), new Color(50, 90, 230)).GameObject.GetComponent<MeshRenderer>()!;
            // Alpha 120 makes it see-through, so a change behind it also has to be redrawn through
            // it.
            _glass = Shape(PrimitiveShape.Cylinder, new Vector3(0f, 1f, 1f), new Vector3(1f, 2f, 1f), new Color(240, 200, 30, 120));
            _label = new GameObject("Label").AddComponent<WorldText>();
            _label.Size = 0.4f;
            _label.OutlineWidth = 0.05f;
            _onTop = new GameObject("On top").AddComponent<WorldText>();
            _onTop.Size = 0.3f;
            _onTop.OnTop = true;
            _onTop.Text = "+5";
            _sparks = new GameObject("Sparks").AddComponent<ParticleBurst>();
            // A fixed seed, so that a step that fails can be repeated with the same sparks.
            _sparks.Reseed(7);
            _sparks.Transform.Position = new Vector3(-1f, 1.5f, 0.5f);

            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>().ScaleWithScreen = false;
            var panel = UiNode("Panel", canvas.Transform, new Vector2(270f, 120f), new Vector2(500f, 200f)).AddComponent<Image>();
            panel.Color = new Color(30, 30, 60, 200);
            panel.CornerRadius = 16f;
            _slider = UiNode("Slider", canvas.Transform, new Vector2(60f, 100f), new Vector2(80f, 40f));
            var slider = _slider.AddComponent<Image>();
            slider.Color = Cyan;
            slider.OutlineColor = Color.White;
            slider.OutlineWidth = 3f;
            _counter = UiNode("Counter", canvas.Transform, new Vector2(270f, 170f), new Vector2(300f, 50f)).AddComponent<Text>();
            _counter.FontSize = 30f;
            _counter.Effect = TextEffect.Outline;
            var window = UiNode("Mask", canvas.Transform, new Vector2(270f, 300f), new Vector2(200f, 60f));
            window.AddComponent<Mask>();
            window.AddComponent<Image>().Color = new Color(80, 80, 80);
            // Slides through the 200 pixel wide mask. At step 0 it spans -100 to 20 and shows 20
            // pixels; at step 23 it spans 176 to 296 and shows 24. Both ways of being cut off are
            // covered.
            _masked = UiNode("Masked", window.Transform, new Vector2(0f, 30f), new Vector2(120f, 40f));
            _masked.AddComponent<Image>().Color = Yellow;
            _turner = UiNode("Turner", canvas.Transform, new Vector2(440f, 700f), new Vector2(90f, 90f));
            var turned = _turner.AddComponent<Image>();
            turned.Color = Magenta;
            turned.CornerRadius = 12f;
            var popupNode = UiNode("Popup", canvas.Transform, new Vector2(150f, 600f), new Vector2(160f, 100f));
            _popup = popupNode.GameObject;
            _popup.AddComponent<Image>().Color = new Color(250, 250, 250, 230);
            var popupText = UiNode("Popup text", popupNode.Transform, new Vector2(80f, 50f), new Vector2(160f, 40f)).AddComponent<Text>();
            popupText.Value = "Merged!";
            popupText.Color = Color.Black;
            _fader = UiNode("Fader", canvas.Transform, new Vector2(300f, 880f), new Vector2(400f, 60f)).AddComponent<Image>();
        }

        public void EndSparks() => _sparks.Clear();

        /// <summary>
        /// Puts the scene into the state of one step. All but the sparks follows from the step
        /// number alone; the sparks start at step 6 and then move with the loop's time, so steps
        /// have to run in ascending order.
        /// </summary>
        public void Set(int step)
        {
            _mover.Position = new Vector3(-2f + (0.25f * step), 0.75f, 0f);
            _mover.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f * step, 0f, 0f);
            _blinker.Visible = step is < 5 or > 14;
            _glass.Position = new Vector3(0f, 1f + (0.05f * step), 1f);
            // The division drops the remainder, so the text changes at every third step (0, 0, 0,
            // 111) while the position changes at each one. Some frames thus only move the label,
            // others move and rewrite it.
            _label.Text = (step / 3 * 111).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _label.Transform.Position = new Vector3(-1f + (0.1f * step), 2.5f, 0f);
            _onTop.Transform.Position = new Vector3(1f, 1f + (0.08f * step), -0.5f);
            // Hidden for a single step at 3, 10 and 17, so going and coming back fall on
            // neighbouring frames.
            _onTop.Visible = step % 7 != 3;
            if (step == 6)
            {
                _sparks.Play();
            }

            _slider.AnchoredPosition = new Vector2(60f + (15f * step), 100f);
            _counter.Value = (step * step).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _masked.AnchoredPosition = new Vector2(-40f + (12f * step), 30f);
            _turner.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 7f * step));
            _popup.SetActive(step is >= 8 and < 16);
            // Alpha grows by 20 a step, from unseen at 0 to 240 at step 12. Step 13 would give
            // 260, which the cast to a byte would wrap to 4, so it is capped at 255 and the bar
            // stays unchanged from there on.
            _fader.Color = new Color(255, 120, 0, (byte)Math.Min(255, step * 20));
        }
    }
}
