using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The one gate every interstitial passes, whoever asks for it: at most one in any stretch of
/// <see cref="MinGapSecs"/>, none within <see cref="QuietAfterRewardedSecs"/> of a rewarded one,
/// and none at all when the player turned them off. The time since the last one is the longer of
/// the game's unscaled clock and the wall clock, so time away counts and a clock moved back does
/// not hold them off for longer; the wall-clock stamp is kept so a restart does not open the gate early.
/// </summary>
public sealed class InterstitialPacing
{
    private readonly LongCfgKey _lastShownStamp = new("Ads_LastInterstitial", 0);
    private double _lastShownAt = double.NegativeInfinity;
    private double _lastRewardedAt = double.NegativeInfinity;

    /// <summary>A last interstitial in the save counts from the start of this run on the game's clock.</summary>
    public InterstitialPacing()
    {
        if (_lastShownStamp.Val > 0)
        {
            _lastShownAt = Time.UnscaledTime;
        }
    }

    /// <summary>The shortest time between two interstitials, from every source together.</summary>
    public double MinGapSecs { get; set; } = 300;

    /// <summary>How long after a rewarded advertisement no interstitial comes.</summary>
    public double QuietAfterRewardedSecs { get; set; } = 60;

    /// <summary>The player's setting; off, no interstitial is shown.</summary>
    public static bool Enabled => !DataMgr.HasInstance || (DataMgr.Instance.InterstitialsOn?.Invoke() ?? true);

    /// <summary>Seconds since the last interstitial, infinite when none was ever shown.</summary>
    public double SinceLastShown
    {
        get
        {
            if (double.IsNegativeInfinity(_lastShownAt))
            {
                return double.PositiveInfinity;
            }

            var onWall = (double)(Util.CurrentSeconds() - _lastShownStamp.Val);
            return Math.Max(Time.UnscaledTime - _lastShownAt, onWall);
        }
    }

    /// <summary>Why an interstitial may not be shown now, for the log; null when it may.</summary>
    public string? Refusal
    {
        get
        {
            if (!Enabled)
            {
                return "interstitials are turned off";
            }

            var since = SinceLastShown;
            if (since < MinGapSecs)
            {
                return "one was shown " + (long)since + " s ago";
            }

            var sinceRewarded = Time.UnscaledTime - _lastRewardedAt;
            return sinceRewarded < QuietAfterRewardedSecs ? "a rewarded one was shown " + (long)sinceRewarded + " s ago" : null;
        }
    }

    public void OnInterstitialShown()
    {
        _lastShownAt = Time.UnscaledTime;
        _lastShownStamp.Val = Util.CurrentSeconds();
    }

    public void OnRewardedShown() => _lastRewardedAt = Time.UnscaledTime;
}
