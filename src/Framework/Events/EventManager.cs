using Engine;

namespace Tessel;

/// <summary>The typed event bus: handlers subscribe by message class and run synchronously in subscription order.</summary>
public static class EventManager
{
    private static readonly Dictionary<Type, Action<GameEvent>> s_Events = [];
    private static readonly Dictionary<Delegate, Action<GameEvent>> s_EventLookups = [];

    /// <summary>Subscribes <paramref name="handler"/> to messages of class <typeparamref name="T"/>; a handler already subscribed stays subscribed once.</summary>
    public static void AddListener<T>(Action<T> handler)
        where T : GameEvent
    {
        if (handler == null)
        {
            Log.Error("EventManager.AddListener: the handler for " + typeof(T).Name + " is null");
            return;
        }

        if (s_EventLookups.ContainsKey(handler))
        {
            return;
        }

        Action<GameEvent> wrapper = evt => handler((T)evt);
        s_EventLookups[handler] = wrapper;
        s_Events[typeof(T)] = s_Events.TryGetValue(typeof(T), out var existing) ? existing + wrapper : wrapper;
    }

    public static void RemoveListener<T>(Action<T> handler)
        where T : GameEvent
    {
        if (handler == null || !s_EventLookups.TryGetValue(handler, out var wrapper))
        {
            return;
        }

        if (s_Events.TryGetValue(typeof(T), out var existing))
        {
            var rest = existing - wrapper;
            if (rest == null)
            {
                s_Events.Remove(typeof(T));
            }
            else
            {
                s_Events[typeof(T)] = rest;
            }
        }

        s_EventLookups.Remove(handler);
    }

    /// <summary>
    /// Delivers <paramref name="evt"/> to the handlers of its exact class. The combined handler is
    /// immutable, so the set called is the one subscribed when the broadcast starts.
    /// </summary>
    public static void Broadcast(GameEvent evt)
    {
        if (evt == null)
        {
            Log.Error("EventManager.Broadcast: the message is null");
            return;
        }

        if (s_Events.TryGetValue(evt.GetType(), out var handlers))
        {
            handlers(evt);
        }
    }

    public static void Clear()
    {
        s_Events.Clear();
        s_EventLookups.Clear();
    }

    public static void ResetStatics() => Clear();
}
