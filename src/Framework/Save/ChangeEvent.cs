using Engine;

namespace Tessel;

/// <summary>Listeners without arguments, called in the order they were added (the rules of <see cref="ListenerList{T}"/>).</summary>
public sealed class ChangeEvent() : ListenerList<Action>("a change event"), IChangeEvent
{
    void IChangeEvent.Add(Action listener) => Add(listener);

    void IChangeEvent.Remove(Action listener) => Remove(listener);

    public void Invoke() => ListenerCalls.Invoke(this);
}
