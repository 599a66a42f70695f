namespace Engine;

/// <summary>The advertising service of a platform without advertisements: never ready, never rewards.</summary>
public sealed class UnavailableAdvertising : IAdvertising
{
    // Nothing is ever shown, so these are never raised.
    public ListenerList<Action> RewardedShown { get; } = new("UnavailableAdvertising.RewardedShown");

    public ListenerList<Action> InterstitialShown { get; } = new("UnavailableAdvertising.InterstitialShown");

    public bool IsRewardedReady => false;

    public bool IsInterstitialReady => false;

    /// <summary>
    /// The callback is dropped uncalled, so callers must not wait for it.
    /// </summary>
    public void ShowRewarded(string placement, Action onRewarded) =>
        Log.Warning("No advertising service: rewarded advertisement " + placement + " not shown");

    public void ShowInterstitial() => Log.Warning("No advertising service: interstitial advertisement not shown");
}
