namespace Engine;

/// <summary>The token of one add: disposing it removes the listener; a second dispose does nothing.</summary>
public sealed class Subscription : IDisposable
{
    /// <summary>The token of an add that added nothing.</summary>
    public static Subscription None => new(null, null);

    private IListenerRemoval? _list;
    private object? _listener;

    public Subscription(IListenerRemoval? list, object? listener)
    {
        _list = list;
        _listener = listener;
    }

    public void Dispose()
    {
        var list = _list;
        var listener = _listener;
        _list = null;
        _listener = null;
        if (list != null && listener != null)
        {
            list.Remove(listener);
        }
    }
}
