namespace Engine;

/// <summary>Feeds a changing value to a setter, for anything the other tweens do not cover.</summary>
public sealed class FloatTween(float from, float to, float duration, Action<float> setter, GameObject? target) : Tween(duration, target)
{
    private float _from = from;
    private float _to = to;

    protected override void Begin()
    {
    }

    protected override void Apply(float t) => setter(MathUtil.Lerp(_from, _to, t));

    protected override void AdvanceLoop()
    {
        var delta = _to - _from;
        _from = _to;
        _to += delta;
    }
}
