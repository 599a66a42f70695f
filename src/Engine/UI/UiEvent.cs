namespace Engine;

/// <summary>The handlers a control raises, under the rules of <see cref="ListenerList{T}"/>.</summary>
public sealed class UiEvent() : ListenerList<Action>("a UI event")
{
    public Subscription AddListener(Action handler) => Add(handler);

    public void RemoveListener(Action handler) => Remove(handler);

    public void RemoveAllListeners() => Clear();

    public void Invoke() => ListenerCalls.Invoke(this);
}
