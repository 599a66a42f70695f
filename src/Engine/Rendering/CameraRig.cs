using System.Numerics;

namespace Engine;

/// <summary>
/// Frames a follow target from a set distance along the rig's own rotation and owns the lens.
/// Every late update it places its camera (on the same object unless one is referenced) at the
/// target minus forward times distance, turned like the rig, and copies the lens to it.
/// Without a follow target the rig's own position is the framed point; a rig without a camera
/// only holds its values.
/// </summary>
public sealed class CameraRig : Component
{
    private Camera? _camera;

    public Transform? Follow { get; set; }

    public float Distance { get; set; } = 10f;

    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units, for an orthographic lens.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective lens.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The camera this rig drives: the referenced one, else a camera on the rig's object.</summary>
    public Camera? Camera
    {
        get => _camera ?? GetComponent<Camera>();
        set => _camera = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public Vector3 Forward => Transform.Forward;

    public Vector3 Up => Transform.Up;

    /// <summary>Takes the lens of an existing camera, so a rig can be added to a camera already set up.</summary>
    public void CopyLensFrom(Camera camera)
    {
        Orthographic = camera.Orthographic;
        OrthographicSize = camera.OrthographicSize;
        FieldOfView = camera.FieldOfView;
    }

    /// <summary>Copies this rig's lens onto <paramref name="camera"/>.</summary>
    public void CopyLensTo(Camera camera)
    {
        camera.Orthographic = Orthographic;
        camera.OrthographicSize = OrthographicSize;
        camera.FieldOfView = FieldOfView;
    }

    /// <summary>Places the camera now; late update does the same every frame.</summary>
    public void Apply()
    {
        var camera = Camera;
        if (camera == null)
        {
            return;
        }

        var rotation = Transform.Rotation;
        var distance = float.IsFinite(Distance) ? Distance : 0f;
        var anchor = Follow != null ? Follow.Position : Transform.Position;
        if (Follow != null || camera.Transform != Transform)
        {
            camera.Transform.Position = anchor - (Vector3.Transform(Vector3.UnitZ, rotation) * distance);
        }

        if (camera.Transform != Transform)
        {
            camera.Transform.Rotation = rotation;
        }

        CopyLensTo(camera);
    }

    protected override void LateUpdate() => Apply();
}
