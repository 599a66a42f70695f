/*
 * Checks that a CameraRig places a camera relative to the target it follows and hands its lens
 * values to that camera. Each test builds objects in the scene, sets the rig's values and runs a
 * frame with Host.Step before it reads the camera. The camera comes either from the rig's own
 * object or from the rig's Camera reference.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraRigTests
{
    private readonly EngineFixture _engine = new();

    [Fact]
    public void LateUpdatePlacesTheCameraBehindTheTargetAndCopiesTheLens()
    {
        var target = new GameObject("Target");
        target.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        var rigObject = new GameObject("Rig");
        var camera = rigObject.AddComponent<Camera>();
        var rig = rigObject.AddComponent<CameraRig>();
        rig.Follow = target.Transform;
        rig.Distance = 10f;
        rig.Orthographic = true;
        rig.OrthographicSize = 7f;
        // A pitch of 90 degrees turns forward from +z to -y, so ten units back from (1, 0, 2) is
        // (1, 10, 2).
        rig.Rotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));

        _engine.Host.Step();

        // Looking straight down, the camera sits ten units above the target.
        AssertNear(new Vector3(1f, 10f, 2f), camera.Transform.Position);
        Assert.True(camera.Orthographic);
        Assert.Equal(7f, camera.OrthographicSize);

        // Target and distance both change between frames, so the next assertion holds only if the
        // rig reads them again: x becomes 1 + 3 and the height becomes 20.
        target.Transform.LocalPosition += new Vector3(3f, 0f, 0f);
        rig.Distance = 20f;
        _engine.Host.Step();

        AssertNear(new Vector3(4f, 20f, 2f), camera.Transform.Position);
    }

    [Fact]
    public void ARigDrivesAReferencedCameraAndARigWithoutOneOnlyHoldsValues()
    {
        var target = new GameObject("Target");
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        var rig = new GameObject("Rig").AddComponent<CameraRig>();
        rig.Camera = camera;
        rig.Follow = target.Transform;
        rig.Distance = 5f;
        rig.FieldOfView = 40f;
        // A yaw of 90 degrees turns forward to +x, which puts the camera five units back at x =
        // -5.
        rig.Rotation = MathUtil.FromEuler(new Vector3(0f, 90f, 0f));
        var spare = new GameObject("Spare").AddComponent<CameraRig>();
        spare.Follow = target.Transform;

        _engine.Host.Step();

        AssertNear(new Vector3(-5f, 0f, 0f), camera.Transform.Position);
        AssertNear(Vector3.UnitX, camera.Transform.Forward);
        Assert.Equal(40f, camera.FieldOfView);
        Assert.Null(spare.Camera);
        Assert.Equal(Vector3.Zero, spare.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
