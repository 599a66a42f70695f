/*
 * Interpolates local scale from the value captured in Begin to an end that AdvanceLoop shifts for
 * incremental loops.
 */
using System.Numerics;

namespace Engine;

/// <summary>Scales a transform's local scale.</summary>
public sealed class ScaleTween(Transform target, Vector3 to, float duration) : Tween(duration, target.GameObject)
{
    private Vector3 _from;
    private Vector3 _to = to;

    protected override void Begin() => _from = target.LocalScale;

    protected override void Apply(float t) => target.LocalScale = Vector3.Lerp(_from, _to, t);

    protected override void AdvanceLoop()
    {
        // Taken before _from moves, or it would be zero; 1 to 3 becomes 3 to 5.
        var delta = _to - _from;
        _from = _to;
        _to += delta;
    }
}
