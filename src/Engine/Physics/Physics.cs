/*
 * Keeps one static list of box colliders, which enter and leave it as their components are enabled
 * and disabled. A cast walks the list, skips colliders by scene and layer, and lets each remaining
 * one test its own box while the nearest hit is kept. The list is not split by scene, so the scene
 * check is made on each cast.
 */
namespace Engine;

/// <summary>Ray casts against the box colliders of the active scene.</summary>
public static class Physics
{
    private static readonly List<BoxCollider> Colliders = [];

    /// <summary>The nearest hit within <paramref name="maxDistance"/> among colliders on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        // Positive infinity passes as a limit, which the short overload relies on.
        if (float.IsNaN(maxDistance) || maxDistance < 0f || !IsFinite(ray))
        {
            return false;
        }

        var found = false;
        var scene = Scene.Active;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            var owner = collider.GameObject;
            if (owner.Scene != scene || !LayerMask.Includes(layerMask, owner.Layer))
            {
                continue;
            }

            // A hit's distance becomes the limit for the rest: after one at 5, a box at 8 is
            // refused. A distance equal to the limit is still accepted there, so the strict
            // comparison keeps the earlier entry on a tie.
            if (collider.Raycast(ray, found ? hit.Distance : maxDistance, out var candidate) && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }

        return found;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit) => Raycast(ray, float.PositiveInfinity, LayerMask.Everything, out hit);

    /// <summary>Colliders that currently take part in ray casts.</summary>
    public static int ColliderCount => Colliders.Count;

    public static void ResetStatics() => Colliders.Clear();

    internal static void Register(BoxCollider collider)
    {
        // One entry per collider, so the single Remove in Unregister takes it out completely.
        if (!Colliders.Contains(collider))
        {
            Colliders.Add(collider);
        }
    }

    internal static void Unregister(BoxCollider collider) => Colliders.Remove(collider);

    private static bool IsFinite(Ray ray) =>
        float.IsFinite(ray.Origin.X) && float.IsFinite(ray.Origin.Y) && float.IsFinite(ray.Origin.Z)
        && float.IsFinite(ray.Direction.X) && float.IsFinite(ray.Direction.Y) && float.IsFinite(ray.Direction.Z);
}
