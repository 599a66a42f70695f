namespace Engine;

/// <summary>Rewarded and interstitial advertisements. Callbacks and events arrive on the main thread.</summary>
public interface IAdvertising
{
    /// <summary>Raised after a rewarded advertisement was shown.</summary>
    ListenerList<Action> RewardedShown { get; }

    /// <summary>Raised after an interstitial advertisement was shown.</summary>
    ListenerList<Action> InterstitialShown { get; }

    bool IsRewardedReady { get; }

    bool IsInterstitialReady { get; }

    /// <summary>Shows a rewarded advertisement; <paramref name="onRewarded"/> runs once, only when the player earned the reward.</summary>
    void ShowRewarded(string placement, Action onRewarded);

    void ShowInterstitial();
}
