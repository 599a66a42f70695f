using Engine;

namespace Tessel;

/// <summary>
/// The desktop advertising service: a mock advertisement screen over the game (<see cref="MockAdView"/>),
/// or rewards at once, or never ready. One advertisement at a time; the shown events fire once per
/// advertisement, when it appears; a reward is granted at most once, only for one watched to the end.
/// </summary>
public sealed class MockAdvertising : IAdvertising
{
    public const float DefaultSeconds = 3f;

    private MockAdView? _view;

    public MockAdvertising(MockAdMode mode = MockAdMode.Mock, float seconds = DefaultSeconds)
    {
        Mode = mode;
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            Log.Warning($"Mock advertisement length {seconds} is not a usable number of seconds; {DefaultSeconds} s used");
            seconds = DefaultSeconds;
        }

        Seconds = seconds;
    }

    public ListenerList<Action> RewardedShown { get; } = new("MockAdvertising.RewardedShown");

    public ListenerList<Action> InterstitialShown { get; } = new("MockAdvertising.InterstitialShown");

    /// <summary>How the next advertisement is served; the player may change it between advertisements.</summary>
    public MockAdMode Mode { get; set; }

    /// <summary>The mode was chosen for this run (on the command line), so a stored choice does not replace it at start.</summary>
    public bool StartModeGiven { get; init; }

    /// <summary>Length of the countdown in real seconds.</summary>
    public float Seconds { get; }

    public bool IsShowing => _view != null && _view.IsShowing && !_view.GameObject.IsDestroyed;

    public bool IsRewardedReady => Mode != MockAdMode.Unavailable && !IsShowing;

    public bool IsInterstitialReady => IsRewardedReady;

    /// <summary>The screen, once an advertisement has been shown in the active scene.</summary>
    public MockAdView? View => _view;

    public void ShowRewarded(string placement, Action onRewarded)
    {
        ArgumentNullException.ThrowIfNull(onRewarded);
        if (!Accept("rewarded advertisement " + placement))
        {
            return;
        }

        if (Mode == MockAdMode.Instant)
        {
            RewardedShown.Invoke();
            Grant(placement, onRewarded);
            return;
        }

        OpenView().Show(placement, true, Seconds, watched =>
        {
            if (watched)
            {
                Grant(placement, onRewarded);
            }
            else
            {
                Log.Info("Rewarded advertisement " + placement + " closed early: no reward");
            }
        });
        RewardedShown.Invoke();
    }

    public void ShowInterstitial()
    {
        if (!Accept("interstitial advertisement"))
        {
            return;
        }

        if (Mode == MockAdMode.Mock)
        {
            OpenView().Show("interstitial", false, Seconds, static _ => { });
        }

        InterstitialShown.Invoke();
    }

    private static void Grant(string placement, Action onRewarded)
    {
        try
        {
            onRewarded();
        }
        catch (Exception e)
        {
            Log.Error($"The reward of advertisement {placement} failed: {e}");
        }
    }

    private bool Accept(string what)
    {
        if (Mode == MockAdMode.Unavailable)
        {
            Log.Warning("No advertisement available: " + what + " not shown");
            return false;
        }

        if (IsShowing)
        {
            Log.Warning("An advertisement is already showing: " + what + " refused");
            return false;
        }

        return true;
    }

    // Made on first use; made again when the scene it lived in has been replaced.
    private MockAdView OpenView()
    {
        if (_view == null || _view.GameObject.IsDestroyed || _view.GameObject.Scene != Engine.Scene.Active)
        {
            _view = MockAdView.Create();
        }

        return _view;
    }
}
