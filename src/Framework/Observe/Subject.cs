using Engine;

namespace Tessel;

/// <summary>Something that announces a change to the observers registered with it, in registration order.</summary>
public class Subject
{
    // Registering an observer twice means two recomputations per notification, so this list counts repeats.
    private readonly ListenerList<Observer> mObservers = new("a subject", repeats: true);

    /// <summary>How many registrations the subject holds.</summary>
    public int ObserverCount => mObservers.Count;

    /// <summary>Appends the observer; registering twice means two calls per notification.</summary>
    public Subscription Register(Observer observer) => mObservers.Add(observer);

    /// <summary>Removes the first registration of the observer, if any.</summary>
    public void UnRegister(Observer observer) => mObservers.Remove(observer);

    /// <summary>Recomputes every observer; edits made meanwhile count from the next notification.</summary>
    public void Notify()
    {
        var call = default(ReComputeCall);
        mObservers.Dispatch(ref call);
    }

    private readonly struct ReComputeCall : IListenerCall<Observer>
    {
        public void Call(Observer listener) => listener.ReCompute();
    }
}
