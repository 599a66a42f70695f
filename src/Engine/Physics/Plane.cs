using System.Numerics;

namespace Engine;

/// <summary>
/// The points p with Normal·p + Distance = 0, Normal of unit length. A point is on the positive
/// side when Normal·p + Distance &gt; 0.
/// </summary>
public readonly struct Plane
{
    /// <summary>From a normal (normalised here) and the distance term.</summary>
    public Plane(Vector3 normal, float distance)
    {
        Normal = Unit(normal);
        Distance = distance;
    }

    /// <summary>Through <paramref name="point"/> with the given normal.</summary>
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = Unit(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    /// <summary>Through three points; seen with a, b, c clockwise the normal points at the viewer.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
        : this(Vector3.Cross(b - a, c - a), a)
    {
    }

    /// <summary>Zero when the plane was built from a zero or non-finite normal; such a plane meets nothing.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }

    public Plane Flipped => new(-Normal, -Distance);

    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public Vector3 ClosestPointOnPlane(Vector3 point) => point - (Normal * GetDistanceToPoint(point));

    /// <summary>
    /// True when the ray meets the plane ahead of its origin, with the distance in
    /// <paramref name="enter"/>. A plane behind gives false and a negative distance; a parallel ray
    /// gives false and zero.
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(Normal, ray.Direction);
        if (MathF.Abs(along) < 1e-7f)
        {
            enter = 0f;
            return false;
        }

        enter = -GetDistanceToPoint(ray.Origin) / along;
        return enter > 0f && float.IsFinite(enter);
    }

    public override string ToString() => $"Plane({Normal}, {Distance})";

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > 0f && float.IsFinite(length) ? v / length : Vector3.Zero;
    }
}
