/*
 * Checks the camera's mapping between world points and screen pixels in both directions, for
 * perspective and orthographic views, and which camera Camera.Main picks. The constructor resets
 * the engine statics, so no camera is left over when a test begins. The mapping tests set the
 * Screen size and then build a camera with MakeCamera, because the expected pixels depend on that
 * size. Screen points carry pixels in X and Y and the depth along the camera's forward axis in Z.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    public CameraTests() => EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));

    public static TheoryData<bool, float, float, float, float> Poses => new()
    {
        // orthographic, yaw, pitch, distance back, lens shift
        { false, 0f, 0f, 10f, 0f },
        { false, 35f, 40f, 12f, 0f },
        { false, -120f, -15f, 6f, 0f },
        { true, 0f, 0f, 10f, 0f },
        { true, 60f, 45f, 20f, 0f },
        { false, 35f, 40f, 12f, -0.3f },
        { true, 60f, 45f, 20f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenPointsAndRaysAgree(bool orthographic, float yaw, float pitch, float back, float shift)
    {
        Screen.SetSize(540, 960);
        var camera = MakeCamera(orthographic);
        camera.LensShift = new Vector2(shift, shift / 2f);
        camera.Transform.Rotation = MathUtil.FromEuler(new Vector3(pitch, yaw, 0f));
        // Backing away along the camera's own forward axis keeps (1, 2, 3) on the view axis at
        // depth back for any rotation. The rotation has to be set first because Forward depends on
        // it. With no rotation and back 10 the position is (1, 2, -7).
        camera.Transform.Position = new Vector3(1f, 2f, 3f) - (camera.Transform.Forward * back);

        Vector3[] points = [new(1f, 2f, 3f), new(2.5f, 1f, 4f), new(-0.5f, 3f, 2f), new(1.2f, 2.4f, 1.5f)];
        foreach (var world in points)
        {
            var screen = camera.WorldToScreenPoint(world);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

            // Projects the point onto the ray. If GetPoint at that distance lands on the point
            // again, the pixel and the ray describe the same line.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(along > 0f, "the point lies behind the ray's origin");
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"ray {ray} misses {world}");
            // Z is depth along the forward axis, not straight-line distance, so points off the
            // axis tell the two apart.
            Assert.Equal(Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), screen.Z, 3);
        }

        // The centre of view moves by the shift, in halves of the screen.
        var centre = camera.ScreenPointToRay(new Vector2(270f * (1f + shift), 480f * (1f - (shift / 2f))));
        // With shift -0.3 the centre is at x = 270 * 0.7 = 189 and y = 480 * 1.15 = 552. The
        // vertical term is subtracted because pixel y grows downwards.
        Assert.True(Vector3.Distance(centre.Direction, camera.Transform.Forward) < 1e-4f);
        var ahead = camera.WorldToScreenPoint(camera.Transform.Position + (camera.Transform.Forward * 5f));
        Assert.Equal(270f * (1f + shift), ahead.X, 2);
    }

    [Fact]
    public void PerspectiveMapsKnownPointsToPixelsFromTheTopLeft()
    {
        Screen.SetSize(100, 100);
        var camera = MakeCamera(orthographic: false);
        camera.FieldOfView = 90f;

        // At depth 2 the view spans -2..2 both ways; +x is right and +y is up.
        AssertScreen(new Vector3(75f, 50f, 2f), camera.WorldToScreenPoint(new Vector3(1f, 0f, 2f)));
        // World y 1 is half of the half height 2, so the pixel lies 25 above the middle row: 50 -
        // 25 = 25.
        AssertScreen(new Vector3(50f, 25f, 2f), camera.WorldToScreenPoint(new Vector3(0f, 1f, 2f)));
        AssertScreen(new Vector3(0f, 100f, 2f), camera.WorldToScreenPoint(new Vector3(-2f, -2f, 2f)));

        var corner = camera.ScreenPointToRay(Vector2.Zero);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-1f, 1f, 1f)), corner.Direction) < 1e-5f);
        // The camera sits at the origin looking along +Z, so a ray that starts on the near plane
        // has the near distance as its Z.
        Assert.Equal(camera.NearClipPlane, corner.Origin.Z, 4);
    }

    [Fact]
    public void OrthographicKeepsSizeAndCastsParallelRays()
    {
        Screen.SetSize(200, 100);
        var camera = MakeCamera(orthographic: true);
        camera.OrthographicSize = 5f;

        // Half height 5, half width 10 (aspect 2), at any depth.
        AssertScreen(new Vector3(150f, 25f, 10f), camera.WorldToScreenPoint(new Vector3(5f, 2.5f, 10f)));
        // X is 100 + 100 * 5 / 10 = 150 and Y is 50 - 50 * 2.5 / 5 = 25. Going from depth 10 to 90
        // may change only Z.
        AssertScreen(new Vector3(150f, 25f, 90f), camera.WorldToScreenPoint(new Vector3(5f, 2.5f, 90f)));

        var left = camera.ScreenPointToRay(new Vector2(0f, 50f));
        var right = camera.ScreenPointToRay(new Vector2(200f, 50f));
        Assert.Equal(Vector3.UnitZ, left.Direction);
        Assert.Equal(Vector3.UnitZ, right.Direction);
        // The two pixels are the screen's left and right edges, so their origins lie one full view
        // width apart: 2 * 10.
        Assert.Equal(20f, right.Origin.X - left.Origin.X, 4);
    }

    [Fact]
    public void NonsenseLensValuesStillGiveFiniteResults()
    {
        Screen.SetSize(540, 960);
        var camera = MakeCamera(orthographic: false);
        camera.FieldOfView = float.NaN;
        camera.NearClipPlane = -3f;
        camera.FarClipPlane = -10f;
        var perspective = camera.WorldToScreenPoint(new Vector3(0.2f, 0.1f, 5f));
        // The same camera is switched over, so the bad clip planes stay in force while a zero size
        // is added. The ray below is cast in this state too. Only finiteness is checked, not which
        // fallback values are used.
        camera.Orthographic = true;
        camera.OrthographicSize = 0f;
        var orthographic = camera.WorldToScreenPoint(new Vector3(0.2f, 0.1f, 5f));

        Assert.True(float.IsFinite(perspective.X) && float.IsFinite(perspective.Y));
        Assert.True(float.IsFinite(orthographic.X) && float.IsFinite(orthographic.Y));
        Assert.True(float.IsFinite(camera.ScreenPointToRay(new Vector2(10f, 10f)).Origin.X));
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraOfTheActiveScene()
    {
        Assert.Null(Camera.Main);
        var first = MakeCamera(orthographic: false);
        var second = MakeCamera(orthographic: false);
        Assert.Same(first, Camera.Main);

        // Two ways of leaving the selection are covered: disabling the component here, and
        // deactivating its object below.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private static Camera MakeCamera(bool orthographic)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// The distance spans all three components, so a wrong depth fails just as a wrong pixel does.
    /// </summary>
    private static void AssertScreen(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
