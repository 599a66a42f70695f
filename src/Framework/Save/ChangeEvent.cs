namespace Tessel;

/// <summary>
/// Listeners without arguments, called in the order they were added. A raise works on the
/// listeners as they were when it began, so listeners may add or remove others meanwhile.
/// </summary>
public sealed class ChangeEvent : IChangeEvent
{
    private Action[] mListeners = [];

    public int Count => mListeners.Length;

    public void Add(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        mListeners = [.. mListeners, listener];
    }

    public void Remove(Action listener) => mListeners = Listeners.Without(mListeners, listener);

    public void Invoke()
    {
        var listeners = mListeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }
}
