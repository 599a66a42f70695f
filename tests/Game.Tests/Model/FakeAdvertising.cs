/*
 * Stands in for the advertising service and completes each show within the call, so a test sees
 * rewards and notifications at once, with the placements and the interstitial count kept for
 * checking.
 */
using Engine;

namespace Zantor.Tests.Model;

/// <summary>An advertising service under the test's control: ready or not, and rewarding as often as told.</summary>
public sealed class FakeAdvertising : IAdvertising
{
    public ListenerList<Action> RewardedShown { get; } = new("FakeAdvertising.RewardedShown");

    public ListenerList<Action> InterstitialShown { get; } = new("FakeAdvertising.InterstitialShown");

    public bool IsRewardedReady { get; set; }

    public bool IsInterstitialReady { get; set; } = true;

    /// <summary>
    /// Zero plays an advertisement without a reward; two calls the reward callback twice for one
    /// show.
    /// </summary>
    public int RewardsPerShow { get; set; } = 1;

    public List<string> Placements { get; } = [];

    public int Interstitials { get; private set; }

    public void ShowRewarded(string placement, Action onRewarded)
    {
        Placements.Add(placement);
        for (var i = 0; i < RewardsPerShow; i++)
        {
            onRewarded();
        }

        // Listeners hear of the show only after the rewards are paid.
        RewardedShown.Invoke();
    }

    public void ShowInterstitial()
    {
        Interstitials++;
        InterstitialShown.Invoke();
    }
}
