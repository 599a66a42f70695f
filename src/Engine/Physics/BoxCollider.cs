using System.Numerics;

namespace Engine;

/// <summary>
/// A pick box in its object's own space, turned and scaled with the object. It takes part in ray
/// casts on its object's layer while the component is enabled and the object active.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get; set; }

    /// <summary>Edge lengths; negative values count as their magnitude.</summary>
    public Vector3 Size
    {
        get => _size;
        set => _size = Vector3.Abs(value);
    }

    /// <summary>Distance along <paramref name="ray"/> to the box's surface, when the ray meets it from outside.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return false;
        }

        // In the box's own space the world ray keeps its parameter, so t stays a world distance.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = _size * 0.5f;
        if (!BoxSlabs.Intersect(origin, direction, Center - half, Center + half, out var distance, out var axis, out var sign)
            || distance > maxDistance)
        {
            return false;
        }

        var localNormal = BoxSlabs.AxisVector(axis, sign);
        var normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : localNormal;
        hit = new RaycastHit(ray.GetPoint(distance), distance, normal, this);
        return true;
    }

    protected override void OnEnable() => Physics.Register(this);

    protected override void OnDisable() => Physics.Unregister(this);
}
