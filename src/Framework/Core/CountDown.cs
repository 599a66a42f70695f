using Engine;

namespace Tessel;

/// <summary>A repeating timer its owner ticks once per frame; fires at most once per tick.</summary>
public sealed class CountDown(float target, Action? action, string name)
{
    private float _mCurTime;

    public float mTargetTime = target;
    public Action? mAction = action;
    public string mName = name;

    public float CurTime => _mCurTime;

    public void Tick()
    {
        _mCurTime += Time.DeltaTime;
        if (_mCurTime >= mTargetTime)
        {
            // Time beyond the target is dropped on purpose: one firing per tick at most.
            _mCurTime = 0f;
            mAction?.Invoke();
        }
    }

    public void Reset() => _mCurTime = 0f;
}
