namespace Tessel;

/// <summary>Something that announces a change to the observers registered with it, in registration order.</summary>
public class Subject
{
    private List<Observer> mObservers = [];
    private bool _listHeldByNotify;
    private int _notifyDepth;

    /// <summary>How many registrations the subject holds.</summary>
    public int ObserverCount => mObservers.Count;

    /// <summary>Appends the observer; registering twice means two calls per notification.</summary>
    public void Register(Observer observer) => EditableObservers().Add(observer);

    /// <summary>Removes the first registration of the observer, if any.</summary>
    public void UnRegister(Observer observer)
    {
        if (mObservers.Contains(observer))
        {
            EditableObservers().Remove(observer);
        }
    }

    public void Notify()
    {
        // An observer may register or unregister while it is being notified. This notification
        // keeps going over the list as it was when it started: edits made meanwhile go to a fresh
        // copy (see EditableObservers), so they first count for the next Notify. Without edits
        // nothing is copied.
        var observers = mObservers;
        _listHeldByNotify = true;
        _notifyDepth++;
        try
        {
            for (var i = 0; i < observers.Count; i++)
            {
                observers[i].ReCompute();
            }
        }
        finally
        {
            _notifyDepth--;
            if (_notifyDepth == 0)
            {
                _listHeldByNotify = false;
            }
        }
    }

    private List<Observer> EditableObservers()
    {
        if (_listHeldByNotify)
        {
            mObservers = new List<Observer>(mObservers);
            _listHeldByNotify = false;
        }

        return mObservers;
    }
}
