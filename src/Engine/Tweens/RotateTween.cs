using System.Numerics;

namespace Engine;

/// <summary>Adds a turn in degrees about the local axes, through the whole amount rather than the shortest way.</summary>
public sealed class RotateTween(Transform target, Vector3 degrees, float duration) : Tween(duration, target.GameObject)
{
    private Quaternion _from;

    protected override void Begin() => _from = target.LocalRotation;

    protected override void Apply(float t) => target.LocalRotation = Quaternion.Normalize(_from * MathUtil.FromEuler(degrees * t));

    protected override void AdvanceLoop() => _from = Quaternion.Normalize(_from * MathUtil.FromEuler(degrees));
}
