/*
 * Blends a transform's position from where it stands when Begin runs, reading and writing the same
 * space, local or world, throughout.
 */
using System.Numerics;

namespace Engine;

/// <summary>Moves a transform's world or local position.</summary>
public sealed class MoveTween(Transform target, Vector3 to, float duration, bool local) : Tween(duration, target.GameObject)
{
    private Vector3 _from;
    private Vector3 _to = to;

    protected override void Begin() => _from = local ? target.LocalPosition : target.Position;

    protected override void Apply(float t)
    {
        // Vector3.Lerp does not clamp, so a t above 1 carries the transform past _to.
        var p = Vector3.Lerp(_from, _to, t);
        if (local)
        {
            target.LocalPosition = p;
        }
        else
        {
            target.Position = p;
        }
    }

    protected override void AdvanceLoop()
    {
        var delta = _to - _from;
        _from = _to;
        _to += delta;
    }
}
