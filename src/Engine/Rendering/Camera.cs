using System.Numerics;

namespace Engine;

/// <summary>
/// Looks along its transform's forward axis. Screen points are pixels from the top left of
/// <see cref="Screen"/>; the backend draws with <see cref="ViewMatrix"/> and
/// <see cref="ProjectionMatrix"/>, so picking and drawing agree.
/// </summary>
public sealed class Camera : Component
{
    private const float MinNear = 1e-4f;

    /// <summary>The first enabled camera of the active scene.</summary>
    public static Camera? Main => Scene.Active.FindObjectOfType<Camera>();

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(49, 77, 121);

    /// <summary>
    /// Moves the image on the screen without turning the camera, in halves of the screen (x right,
    /// y up): the centre of view then lies off the screen's centre, beside a column of controls.
    /// </summary>
    public Vector2 LensShift { get; set; }

    /// <summary>The layers whose meshes this camera draws (<see cref="LayerMask"/>).</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    public float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>World to camera space: x right, y up, z forward.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space, depth from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var (near, far) = ClipPlanes();
            var depthScale = 1f / (far - near);
            var halfHeight = HalfHeightAtUnitDepth();
            var p = default(Matrix4x4);
            p.M11 = 1f / (halfHeight * Aspect);
            p.M22 = 1f / halfHeight;
            var shift = Shift();
            if (Orthographic)
            {
                p.M33 = 2f * depthScale;
                p.M41 = shift.X;
                p.M42 = shift.Y;
                p.M43 = -(far + near) * depthScale;
                p.M44 = 1f;
            }
            else
            {
                p.M31 = shift.X;
                p.M32 = shift.Y;
                p.M33 = (far + near) * depthScale;
                p.M34 = 1f;
                p.M43 = -2f * far * near * depthScale;
            }

            return p;
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Pixel position from the top left in x and y, and the distance in front of the camera in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var depth = Vector3.Transform(world, ViewMatrix).Z;
        if (MathF.Abs(clip.W) < 1e-12f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }

        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (1f - ndcY) * 0.5f * Screen.Height, depth);
    }

    /// <summary>The ray from the near plane through a pixel (top-left origin) into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var shift = Shift();
        var ndcX = (pixel.X / Screen.Width * 2f) - 1f - shift.X;
        var ndcY = 1f - (pixel.Y / Screen.Height * 2f) - shift.Y;
        var near = ClipPlanes().Near;
        var halfHeight = HalfHeightAtUnitDepth();
        var across = new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, 1f);
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        if (Orthographic)
        {
            var origin = position + Vector3.Transform(across with { Z = near }, rotation);
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rotation));
        }

        var direction = Vector3.Transform(across, rotation);
        return new Ray(position + (direction * near), direction);
    }

    private (float Near, float Far) ClipPlanes()
    {
        var near = MathF.Max(Sane(NearClipPlane, 0.3f), MinNear);
        var far = Sane(FarClipPlane, 1000f);
        return (near, far > near ? far : near + 1f);
    }

    /// <summary>Orthographic: half the visible height; perspective: the same at one unit in front.</summary>
    private float HalfHeightAtUnitDepth()
    {
        if (Orthographic)
        {
            var size = Sane(OrthographicSize, 5f);
            return size > 0f ? size : 5f;
        }

        var fov = Math.Clamp(Sane(FieldOfView, 60f), 0.1f, 179f);
        return MathF.Tan(fov * MathUtil.Deg2Rad * 0.5f);
    }

    private Vector2 Shift() => new(Sane(LensShift.X, 0f), Sane(LensShift.Y, 0f));

    private static float Sane(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
