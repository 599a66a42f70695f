using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Shows an interstitial after a stretch of play or a number of button presses, whichever comes
/// first; any advertisement shown, from here or elsewhere, starts both counts again. One that falls
/// due while the player is busy (a finger down, a pop-up open) waits until the player is free; one
/// the interstitial pacing refuses (too soon after another or a rewarded one, or turned off) is
/// dropped and the counts start again.
/// </summary>
public sealed class AdTriggerMgr : LogicSingleton<AdTriggerMgr>
{
    public float mCurShowAdTime;
    public int mClickCount;

    /// <summary>An interstitial fell due and waits for the player to be free.</summary>
    public bool mAdPending;

    private readonly Subscriptions _msgs = new();
    private readonly Subscriptions _adsEvents = new();
    private IAdvertising? _ads;

    /// <summary>Forgets the manager and stops listening to the advertising service.</summary>
    public static void ResetStatics()
    {
        if (HasInstance)
        {
            var manager = Instance!;
            manager.Unfollow();
            manager._msgs.Dispose();
        }

        DestroyInstance();
    }

    public override void Init()
    {
        mCurShowAdTime = 0;
        Follow(Platform.Advertising);
        _msgs.Add(DataMgr.Instance.OnAdRequest.Add(ResetTrigger));
    }

    public void Clear()
    {
    }

    public void LogicUpdate()
    {
        // The service may be replaced after start-up; keep hearing the one in use.
        if (!ReferenceEquals(_ads, Platform.Advertising))
        {
            Follow(Platform.Advertising);
        }

        mCurShowAdTime += Time.DeltaTime;
        if (mCurShowAdTime >= DataMgr.Instance.TriggerAdAfterSecs)
        {
            mCurShowAdTime = 0;
            FallDue();
        }
        else if (mAdPending && IsPlayerFree())
        {
            ShowAd();
        }
    }

    /// <summary>No finger on the screen (no drag, no press) and no pop-up open.</summary>
    public bool IsPlayerFree() => !Input.PointerHeld && !WindowMgr.Instance.IsPopupOpen();

    /// <summary>Counts a press of one of the main screen's common buttons.</summary>
    public void IncClickCount()
    {
        mClickCount++;
        if (mClickCount >= DataMgr.Instance.TriggerAdAfterClickCount)
        {
            mClickCount = 0;
            FallDue();
        }
    }

    public void ShowAd()
    {
        ResetTrigger();
        Log.Info("AdTriggerMgr  ShowInterstitialAD ");
        DataMgr.Instance.ShowIntertitialAd();
    }

    /// <summary>Both counts start again, and an interstitial that was waiting is dropped: an advertisement was just shown.</summary>
    public void ResetTrigger()
    {
        mCurShowAdTime = 0;
        mClickCount = 0;
        mAdPending = false;
    }

    private void FallDue()
    {
        var refusal = DataMgr.Instance.mInterstitials.Refusal;
        if (refusal != null)
        {
            Log.Info("AdTriggerMgr interstitial due but skipped: " + refusal);
            ResetTrigger();
        }
        else if (IsPlayerFree())
        {
            ShowAd();
        }
        else if (!mAdPending)
        {
            mAdPending = true;
            Log.Info("AdTriggerMgr interstitial waits until the player is free");
        }
    }

    private void Follow(IAdvertising ads)
    {
        Unfollow();
        _ads = ads;
        _adsEvents.Add(ads.RewardedShown.Add(OnRVShownEvent));
        _adsEvents.Add(ads.InterstitialShown.Add(OnInterShownEvent));
    }

    private void Unfollow()
    {
        _adsEvents.Dispose();
        _ads = null;
    }

    private void OnRVShownEvent()
    {
        Log.Info("AdTriggerMgr OnRVShownEvent");
        ResetTrigger();
    }

    private void OnInterShownEvent()
    {
        Log.Info("AdTriggerMgr OnInterShownEvent");
        ResetTrigger();
    }
}
