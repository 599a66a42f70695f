/*
 * Blends a canvas group's alpha from the value it has when Begin runs to a goal, skipping a
 * destroyed group.
 */
namespace Engine;

/// <summary>Fades a group's opacity.</summary>
public sealed class FadeTween(CanvasGroup target, float to, float duration) : Tween(duration, target.GameObject)
{
    private float _from;
    private float _to = to;

    protected override void Begin() => _from = target.Alpha;

    protected override void Apply(float t)
    {
        if (!target.IsDestroyed)
        {
            target.Alpha = MathUtil.Lerp(_from, _to, t);
        }
    }

    protected override void AdvanceLoop()
    {
        // Taken before _from changes: 0.2 to 0.5 becomes 0.5 to 0.8.
        var delta = _to - _from;
        _from = _to;
        _to += delta;
    }
}
