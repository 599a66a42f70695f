/*
 * Keeps listeners in an array that Add and Remove replace rather than edit, so Invoke can walk the
 * array it started with.
 */
namespace Tessel;

/// <summary>Listeners taking (new value, old value), called in the order they were added.</summary>
public sealed class ValueChangeEvent<T>
{
    private Action<T, T>[] mListeners = [];

    public int Count => mListeners.Length;

    public void Add(Action<T, T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        mListeners = [.. mListeners, listener];
    }

    public void Remove(Action<T, T> listener) => mListeners = Listeners.Without(mListeners, listener);

    public void Invoke(T newValue, T oldValue)
    {
        // A listener added or removed during this raise counts only for calls to Invoke that start
        // afterwards.
        var listeners = mListeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](newValue, oldValue);
        }
    }
}
