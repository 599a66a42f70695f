using Engine;

namespace Tessel;

/// <summary>
/// A keyed broadcast channel: callbacks subscribe by kind and receive the sender's argument array.
/// <typeparamref name="S"/> is the concrete channel, which is a plain singleton.
/// </summary>
public abstract class BaseSend<K, S> : KoSingleton<S>
    where K : struct, Enum
    where S : BaseSend<K, S>, new()
{
    protected readonly Dictionary<K, ListenerList<BroadcastCallBack>> broadcastTable = [];

    public Subscription BaseRegisterMsg(K kind, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(kind, out var callbacks))
        {
            callbacks = new ListenerList<BroadcastCallBack>("Send " + kind);
            broadcastTable[kind] = callbacks;
        }

        return callbacks.Add(callback);
    }

    /// <summary>Removes the callback; the kind's list stays even when empty.</summary>
    public void BaseUnregisterMsg(K kind, BroadcastCallBack callback)
    {
        if (broadcastTable.TryGetValue(kind, out var callbacks))
        {
            callbacks.Remove(callback);
        }
    }

    public void BaseSendMsg(K kind, object[] args)
    {
        if (broadcastTable.TryGetValue(kind, out var callbacks))
        {
            var call = new ArgsCall(args ?? []);
            callbacks.Dispatch(ref call);
        }
    }

    private readonly struct ArgsCall(object[] args) : IListenerCall<BroadcastCallBack>
    {
        public void Call(BroadcastCallBack listener) => listener(args);
    }
}
