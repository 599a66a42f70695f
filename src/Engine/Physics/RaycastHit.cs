using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a collider: the world point, its distance along the ray and the surface normal there.</summary>
public readonly record struct RaycastHit(Vector3 Point, float Distance, Vector3 Normal, BoxCollider Collider)
{
    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;
}
