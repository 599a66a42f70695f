namespace Tessel;

/// <summary>A receiver on the keyed channel; the arguments are whatever the sender and receivers of the kind agreed on.</summary>
public delegate void BroadcastCallBack(object[] args);
