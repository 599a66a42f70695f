using Engine;

namespace Tessel;

/// <summary>The game's keyed channel for view refreshes and meta notifications.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    public static Subscription RegisterMsg(SendType kind, BroadcastCallBack callback) => Instance.BaseRegisterMsg(kind, callback);

    public static void UnregisterMsg(SendType kind, BroadcastCallBack callback) => Instance.BaseUnregisterMsg(kind, callback);

    /// <summary>Calls every callback of <paramref name="kind"/>; senders without arguments pass none.</summary>
    public static void SendMsg(SendType kind, params object[] args) => Instance.BaseSendMsg(kind, args);

    public static void ResetStatics() => DestroyInstance();
}
