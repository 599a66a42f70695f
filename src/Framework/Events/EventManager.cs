using Engine;

namespace Tessel;

/// <summary>The typed event bus: handlers subscribe by message class and run synchronously in subscription order.</summary>
public static class EventManager
{
    private static readonly Dictionary<Type, IEventChannel> s_Events = [];

    /// <summary>Subscribes <paramref name="handler"/> to messages of class <typeparamref name="T"/>; a handler already subscribed stays subscribed once.</summary>
    public static Subscription AddListener<T>(Action<T> handler)
        where T : GameEvent
    {
        if (!s_Events.TryGetValue(typeof(T), out var channel))
        {
            channel = new EventChannel<T>();
            s_Events[typeof(T)] = channel;
        }

        return ((EventChannel<T>)channel).Handlers.Add(handler);
    }

    public static void RemoveListener<T>(Action<T> handler)
        where T : GameEvent
    {
        if (s_Events.TryGetValue(typeof(T), out var channel))
        {
            ((EventChannel<T>)channel).Handlers.Remove(handler);
        }
    }

    /// <summary>
    /// Delivers <paramref name="evt"/> to the handlers of its exact class, as they were subscribed
    /// when the broadcast started.
    /// </summary>
    public static void Broadcast(GameEvent evt)
    {
        if (evt == null)
        {
            Log.Error("EventManager.Broadcast: the message is null");
            return;
        }

        if (s_Events.TryGetValue(evt.GetType(), out var channel))
        {
            channel.Deliver(evt);
        }
    }

    public static void Clear() => s_Events.Clear();

    public static void ResetStatics() => Clear();

    private interface IEventChannel
    {
        void Deliver(GameEvent evt);
    }

    private sealed class EventChannel<T> : IEventChannel
        where T : GameEvent
    {
        public readonly ListenerList<Action<T>> Handlers = new("EventManager " + typeof(T).Name);

        public void Deliver(GameEvent evt) => Handlers.Invoke((T)evt);
    }
}
