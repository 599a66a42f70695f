namespace Engine;

/// <summary>
/// A change played over time by the <see cref="Tweens"/> runner: a delay, a duration, an ease,
/// scaled or unscaled time, loops and a completion callback. Start values are taken when the delay
/// has passed. A tween whose target object was destroyed stops without completing.
/// </summary>
public abstract class Tween
{
    private const double EndTolerance = 1e-5;
    private const int MaxLoopsPerFrame = 1000;

    private readonly int _bornFrame = Time.FrameCount;
    private double _elapsed;
    private double _delayLeft;
    private int _loopsDone;
    private bool _begun;

    protected Tween(float duration, GameObject? target)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Target = target;
    }

    public float Duration { get; }

    public GameObject? Target { get; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Runs on real time, so it keeps going while the time scale is 0.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Still playing (or waiting out its delay).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    private Action? Completed { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        _delayLeft = float.IsFinite(seconds) && seconds > 0f ? seconds : 0;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (never for one killed without completing).</summary>
    public Tween OnComplete(Action callback)
    {
        Completed += callback;
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !TargetGone())
        {
            BeginOnce();
            Apply(1f);
            Finish();
            return;
        }

        IsActive = false;
    }

    /// <summary>Moves the tween on by this frame's time; false once it has ended.</summary>
    internal bool Advance()
    {
        if (!IsActive)
        {
            return false;
        }

        if (TargetGone())
        {
            IsActive = false;
            return false;
        }

        double dt = Time.FrameCount == _bornFrame ? 0f : Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > EndTolerance)
            {
                return true;
            }

            dt = -_delayLeft;
            _delayLeft = 0;
        }

        BeginOnce();
        _elapsed += dt;

        // A long stall must not spin through millions of short loops in one frame.
        if (Duration > 0f && _elapsed > Duration * MaxLoopsPerFrame)
        {
            _elapsed = (Duration * MaxLoopsPerFrame) + (_elapsed % Duration);
        }

        while (true)
        {
            if (_elapsed < Duration - EndTolerance)
            {
                Apply(Easing.Evaluate(Ease, (float)(_elapsed / Duration)));
                return true;
            }

            Apply(1f);
            _loopsDone++;
            if (Loops >= 0 && _loopsDone >= Loops)
            {
                Finish();
                return false;
            }

            _elapsed = Duration > 0f ? _elapsed - Duration : 0;
            if (LoopType == LoopType.Incremental)
            {
                AdvanceLoop();
            }

            if (Duration <= 0f)
            {
                return true;
            }
        }
    }

    /// <summary>Takes the start values; runs once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Shows the tween at eased progress <paramref name="t"/> (0 start, 1 end).</summary>
    protected abstract void Apply(float t);

    /// <summary>Makes the end of this loop the start of the next, adding the same change again.</summary>
    protected abstract void AdvanceLoop();

    private bool TargetGone() => Target != null && Target.IsDestroyed;

    private void BeginOnce()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        var callback = Completed;
        Completed = null;
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error($"A tween's completion failed: {e}");
        }
    }
}
