using System.Globalization;
using Engine;

namespace Tessel;

/// <summary>
/// A cached value computed by a bound function. It recomputes whenever a subject or change
/// event it observes announces a change, and is itself a subject for values built on it.
/// </summary>
public class StateVal<T> : Subject, Observer, IDisposable
{
    protected T _val = default!;
    protected Expr<T>? mComputer;
    protected Action? OnInited;
    protected bool inited;
    protected readonly bool mForceCompute;
    protected readonly List<IChangeEvent> mObserveredEvents = [];
    protected readonly List<Subject> mObserveredSubjects = [];

    private readonly Action _reComputeListener;
    private bool _computing;
    private bool _notifyingOwn;

    public StateVal()
        : this(false)
    {
    }

    public StateVal(bool forceCompute)
    {
        mForceCompute = forceCompute;
        _reComputeListener = ReCompute;
    }

    public T Val
    {
        get
        {
            // While this value is computing or announcing its first result, readers get the
            // value as it stands instead of starting the first computation over again.
            if (!inited && !_computing && !_notifyingOwn)
            {
                Init();
            }

            if (mForceCompute)
            {
                _val = ComputeVal();
            }

            return _val;
        }

        set
        {
            _val = value;
            Notify();
        }
    }

    public StateVal<T> BindExpr(Expr<T> action)
    {
        mComputer = action;
        return this;
    }

    public StateVal<T> BindInted(Action action)
    {
        OnInited = action;
        return this;
    }

    public StateVal<T> Observe(Subject subject)
    {
        subject.Register(this);
        mObserveredSubjects.Add(subject);
        return this;
    }

    /// <summary>Recomputes this value whenever <paramref name="changeEvent"/> is raised.</summary>
    public StateVal<T> Observe(IChangeEvent changeEvent)
    {
        changeEvent.Add(_reComputeListener);
        mObserveredEvents.Add(changeEvent);
        return this;
    }

    /// <summary>Computes and notifies, then runs the init callback; running it again repeats all three.</summary>
    public void Init()
    {
        ReCompute();
        inited = true;
        OnInited?.Invoke();
    }

    public virtual void ReCompute()
    {
        // A source that finishes its own first computation while this function reads it
        // announces that here; the value being computed already sees the new source value.
        if (_computing)
        {
            return;
        }

        // Every recompute notifies onwards, so arriving here again while announcing this
        // value's result can only be a dependency cycle, which would never end.
        if (_notifyingOwn)
        {
            Log.Error("StateVal ReCompute re-entered through a dependency cycle; the inner recompute is skipped");
            return;
        }

        T computed;
        _computing = true;
        try
        {
            computed = ComputeVal();
        }
        finally
        {
            _computing = false;
        }

        _notifyingOwn = true;
        try
        {
            Val = computed;
        }
        finally
        {
            _notifyingOwn = false;
        }
    }

    /// <summary>Leaves every source; the cached value, the function and this value's own observers stay.</summary>
    public virtual void Dispose()
    {
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "Dispose StateVal mObserveredSubjects:{0},mObserveredEvents:{1}",
            mObserveredSubjects.Count,
            mObserveredEvents.Count));
        for (var i = 0; i < mObserveredSubjects.Count; i++)
        {
            mObserveredSubjects[i].UnRegister(this);
        }

        mObserveredSubjects.Clear();
        for (var i = 0; i < mObserveredEvents.Count; i++)
        {
            mObserveredEvents[i].Remove(_reComputeListener);
        }

        mObserveredEvents.Clear();
        GC.SuppressFinalize(this);
    }

    public virtual T ComputeVal() => mComputer != null ? mComputer() : default!;
}
