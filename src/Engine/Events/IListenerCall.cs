namespace Engine;

/// <summary>How a <see cref="ListenerList{T}"/> calls one listener: the raise's arguments live in the implementing struct.</summary>
public interface IListenerCall<in T>
{
    void Call(T listener);
}
