/*
 * Each Invoke packs its arguments into a small struct and passes it by reference to the list's
 * Dispatch, which runs the struct's Call once per listener. Dispatch logs a listener's exception
 * and carries on, so the raiser doesn't see it.
 */
namespace Engine;

/// <summary>Raising the common delegate shapes of a <see cref="ListenerList{T}"/> without a closure.</summary>
public static class ListenerCalls
{
    public static void Invoke(this ListenerList<Action> list)
    {
        // Dispatch takes the call by ref, so even this empty struct needs a local variable.
        var call = default(NoArgs);
        list.Dispatch(ref call);
    }

    public static void Invoke<A>(this ListenerList<Action<A>> list, A a)
    {
        var call = new OneArg<A>(a);
        list.Dispatch(ref call);
    }

    public static void Invoke<A, B>(this ListenerList<Action<A, B>> list, A a, B b)
    {
        var call = new TwoArgs<A, B>(a, b);
        list.Dispatch(ref call);
    }

    public static void Invoke<A, B, C>(this ListenerList<Action<A, B, C>> list, A a, B b, C c)
    {
        var call = new ThreeArgs<A, B, C>(a, b, c);
        list.Dispatch(ref call);
    }

    private struct NoArgs : IListenerCall<Action>
    {
        public readonly void Call(Action listener) => listener();
    }

    /// <summary>
    /// Dispatch is generic over the struct's type, so calling through the interface doesn't box it.
    /// </summary>
    private readonly struct OneArg<A>(A a) : IListenerCall<Action<A>>
    {
        public void Call(Action<A> listener) => listener(a);
    }

    private readonly struct TwoArgs<A, B>(A a, B b) : IListenerCall<Action<A, B>>
    {
        public void Call(Action<A, B> listener) => listener(a, b);
    }

    private readonly struct ThreeArgs<A, B, C>(A a, B b, C c) : IListenerCall<Action<A, B, C>>
    {
        /// <summary>
        /// All listeners get the same captured values, so an object changed by one listener reaches
        /// the next one changed.
        /// </summary>
        public void Call(Action<A, B, C> listener) => listener(a, b, c);
    }
}
