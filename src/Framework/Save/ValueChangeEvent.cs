using Engine;

namespace Tessel;

/// <summary>Listeners taking (new value, old value), called in the order they were added (the rules of <see cref="ListenerList{T}"/>).</summary>
public sealed class ValueChangeEvent<T>() : ListenerList<Action<T, T>>("a value change event")
{
    public void Invoke(T newValue, T oldValue) => ListenerCalls.Invoke(this, newValue, oldValue);
}
