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
    protected readonly Dictionary<K, List<BroadcastCallBack>> broadcastTable = [];

    // What each send of a kind iterates: a copy of its list, made on the first send after a
    // change and dropped by the next change, so a send never sees edits its callbacks make
    // and steady sends copy nothing.
    private readonly Dictionary<K, BroadcastCallBack[]> _sendCopies = [];

    public void BaseRegisterMsg(K kind, BroadcastCallBack callback)
    {
        if (callback == null)
        {
            Log.Error("Send.RegisterMsg: the callback for " + kind + " is null");
            return;
        }

        if (!broadcastTable.TryGetValue(kind, out var callbacks))
        {
            callbacks = [];
            broadcastTable[kind] = callbacks;
        }

        if (!callbacks.Contains(callback))
        {
            callbacks.Add(callback);
            _sendCopies.Remove(kind);
        }
    }

    /// <summary>Removes the first registration of the callback; the kind's list stays even when empty.</summary>
    public void BaseUnregisterMsg(K kind, BroadcastCallBack callback)
    {
        if (callback != null && broadcastTable.TryGetValue(kind, out var callbacks) && callbacks.Remove(callback))
        {
            _sendCopies.Remove(kind);
        }
    }

    public void BaseSendMsg(K kind, object[] args)
    {
        if (!broadcastTable.TryGetValue(kind, out var callbacks))
        {
            return;
        }

        if (!_sendCopies.TryGetValue(kind, out var copy))
        {
            copy = callbacks.ToArray();
            _sendCopies[kind] = copy;
        }

        args ??= [];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i](args);
        }
    }
}
