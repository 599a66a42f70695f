namespace Engine;

/// <summary>
/// The one list of listeners every channel, observable and control event is built on. Its rules:
/// a listener already in the list is not added again (unless the list counts repeats, then each
/// add is its own entry); a null listener is logged and not added; a listener that throws is
/// logged with its name and the rest still run; edits made while the list is being called count
/// from the next call, because a call keeps the array it started with and edits copy it first.
/// </summary>
public class ListenerList<T> : IListenerRemoval
    where T : class
{
    private readonly string _owner;
    private readonly bool _repeats;
    private T[] _items = [];
    private int _count;
    private int _callDepth;
    private bool _itemsHeldByCall;

    /// <param name="owner">Names the list in log lines.</param>
    /// <param name="repeats">Whether adding a listener twice means two calls per raise.</param>
    public ListenerList(string owner, bool repeats = false)
    {
        _owner = owner;
        _repeats = repeats;
    }

    public int Count => _count;

    /// <summary>Adds the listener; the token removes it again.</summary>
    public Subscription Add(T? listener)
    {
        if (listener == null)
        {
            Log.Error(_owner + ": a null listener was not added");
            return Subscription.None;
        }

        if (_repeats || IndexOf(listener) < 0)
        {
            var items = EditableItems();
            if (_count == items.Length)
            {
                Array.Resize(ref _items, Math.Max(4, _count * 2));
                items = _items;
            }

            items[_count++] = listener;
        }

        return new Subscription(this, listener);
    }

    public bool Contains(T listener) => IndexOf(listener) >= 0;

    /// <summary>Removes the first entry of the listener; false when it is not in the list.</summary>
    public bool Remove(T? listener)
    {
        if (listener == null)
        {
            return false;
        }

        var index = IndexOf(listener);
        if (index < 0)
        {
            return false;
        }

        var items = EditableItems();
        _count--;
        Array.Copy(items, index + 1, items, index, _count - index);
        items[_count] = null!;
        return true;
    }

    public void Clear()
    {
        var items = EditableItems();
        Array.Clear(items, 0, _count);
        _count = 0;
    }

    /// <summary>Calls every listener through <paramref name="call"/>, a struct so that raising allocates nothing.</summary>
    public void Dispatch<TCall>(ref TCall call)
        where TCall : struct, IListenerCall<T>
    {
        var items = _items;
        var count = _count;
        if (count == 0)
        {
            return;
        }

        _itemsHeldByCall = true;
        _callDepth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    call.Call(items[i]);
                }
                catch (Exception e)
                {
                    Log.Error(_owner + ": the listener " + NameOf(items[i]) + " failed: " + e);
                }
            }
        }
        finally
        {
            _callDepth--;
            if (_callDepth == 0)
            {
                _itemsHeldByCall = false;
            }
        }
    }

    void IListenerRemoval.Remove(object listener) => Remove((T)listener);

    private static string NameOf(T listener) =>
        listener is Delegate d ? d.Method.DeclaringType?.Name + "." + d.Method.Name : listener.GetType().Name;

    private int IndexOf(T listener)
    {
        var items = _items;
        for (var i = 0; i < _count; i++)
        {
            if (Equals(items[i], listener))
            {
                return i;
            }
        }

        return -1;
    }

    private T[] EditableItems()
    {
        if (_itemsHeldByCall)
        {
            _items = (T[])_items.Clone();
            _itemsHeldByCall = false;
        }

        return _items;
    }
}
