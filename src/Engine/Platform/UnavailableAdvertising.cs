/*
 * Serves as the default of Platform.Advertising, answering readiness with a constant false and
 * show requests with a logged warning.
 */
namespace Engine;

/// <summary>The advertising service of a platform without advertisements: never ready, never rewards.</summary>
public sealed class UnavailableAdvertising : IAdvertising
{
    /// <summary>
    /// Handlers are discarded, not stored, since nothing here raises the event.
    /// </summary>
    public event Action? RewardedShown
    {
        add { }
        remove { }
    }

    public event Action? InterstitialShown
    {
        add { }
        remove { }
    }

    public bool IsRewardedReady => false;

    public bool IsInterstitialReady => false;

    /// <summary>
    /// The callback is dropped uncalled, so callers must not wait for it.
    /// </summary>
    public void ShowRewarded(string placement, Action onRewarded) =>
        Log.Warning("No advertising service: rewarded advertisement " + placement + " not shown");

    public void ShowInterstitial() => Log.Warning("No advertising service: interstitial advertisement not shown");
}
