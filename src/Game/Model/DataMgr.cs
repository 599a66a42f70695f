using System.Numerics;
using Engine;
using Tessel;
using Zantor;

/// <summary>
/// The game's player data: wallet, item ids, game state, designer settings, advertisement and
/// haptics requests, and the three accelerators (profit buff, speed boost, tap speed).
/// </summary>
public sealed class DataMgr : BaseDataMgr<DataMgr>
{
    public const float Boost_Mul = 2.0f;

    public IntCfgKey mMaxItemID = null!;
    public BuffInfo mProfitBuff = null!;

    /// <summary>The gate every interstitial passes, from any source.</summary>
    public InterstitialPacing mInterstitials = null!;
    /// <summary>
    /// Notified by BuffInfo when the buff is opened or extended and again when it runs out.
    /// </summary>
    public readonly Subject mProfitSubject = new();

    /// <summary>Raised with a short message for the player (the message tip window shows it).</summary>
    public readonly ListenerList<Action<string>> OnTip = new("DataMgr.OnTip");

    /// <summary>Raised whenever an advertisement is asked for, rewarded or interstitial.</summary>
    public readonly ListenerList<Action> OnAdRequest = new("DataMgr.OnAdRequest");

    /// <summary>Raised every frame the tap speed drives the scene's scale, with that scale.</summary>
    public readonly ListenerList<Action<float>> OnSceneScale = new("DataMgr.OnSceneScale");

    /// <summary>How many windows are open; the launcher answers it, without one none are.</summary>
    public Func<int>? OpenWindowCount;

    /// <summary>The player's setting for interstitials; the settings answer it, without them they are on.</summary>
    public Func<bool>? InterstitialsOn;

    public bool mEnableScaleScene = true;
    /// <summary>
    /// Kept within 1..Touch_MaxSpeed by UpdateTouchSpeed; 1 is the resting speed.
    /// </summary>
    public float mTouchSpeed = 1;
    public float Touch_MaxSpeed = 2;
    public float Touch_MinAcc = -5;
    public float mTouchAcc = -5;
    public float Touch_MaxAcc = 5;

    /// <summary>
    /// Length of a boost in seconds, with boostTime as the part already used up.
    /// </summary>
    public float mRealMaxBoostTime;
    public float boostTime;

    public HitStrings Strings = new();
    public string? Sprite_Coin;
    public string? Sprite_Diamond;
    public int MaxShowFlyTime = 120;
    public int MaxAdBtnSecs = 15;
    public FlyRewardType[] FlyRewardTypes = [FlyRewardType.AddHero, FlyRewardType.Boost, FlyRewardType.Coin, FlyRewardType.Profit];
    public float FlyCashRewardMinSeconds = 30;
    public float FlyCashRewardMaxSeconds = 60;
    public int TriggerAdAfterSecs = 90;
    public int TriggerAdAfterClickCount = 15;
    public long OfflineRewardMinSeconds = 60;
    public long OfflineRewardMaxSeconds = 300;
    public float OfflineRewardDefaultMulti = 0.1f;
    public int MaxAutoCollectSecs = 60;
    public int MaxProfitSecs = 60;
    public float MAX_BOOST_TIME = 60;
    public Vector3 FlyEarnTxtOffset = new(0, 0.8f, 0);
    public float FlyTxtBaseScale = 0.1f;

    public bool BoostOpen { get; private set; }

    public bool ProfitOpen => mProfitBuff.IsEffect;

    public override void InitSingleton() => DataMgrSettings.LoadFromScene()?.ApplyTo(this);

    public override void Init()
    {
        // The first restore of a run: the save is checked before any key is read from it.
        SavedStamps.ConvertOnce(Prefs.Store, TimeZoneInfo.Local);
        SaveRepair.Repair(Prefs.Store, SaveRules.OfGame(this));
        base.Init();
        mMaxItemID = new IntCfgKey("Global_MaxItemID", 0);
        mProfitBuff = new BuffInfo(BuffType.Profit_2);
        mInterstitials = new InterstitialPacing();
        mRealMaxBoostTime = MAX_BOOST_TIME;
        Platform.Haptics.Init();
    }

    public override void LogicUpdate()
    {
        base.LogicUpdate();
        UpdateBoost();
        UpdateTouchSpeed();
        mProfitBuff.LogicUpdate();
    }

    public int NewItemID()
    {
        // Raised before it is returned, so an empty store hands out 1, then 2. The factories share
        // this counter, which keeps item ids distinct between boards.
        mMaxItemID.Val += 1;
        return mMaxItemID.Val;
    }

    public float QueryProfitMulti() => ProfitOpen ? 2 : 1;

    public float QueryProfitMultiTime()
    {
        if (!ProfitOpen)
        {
            return 0;
        }

        // The clock is read a second time here and may have passed the end since ProfitOpen was
        // checked, hence the floor at 0.
        var left = (float)mProfitBuff.LeftTimeOfDouble;
        return left > 0 ? left : 0;
    }

    /// <summary>The whole length of the running profit buff, for bars of what is left.</summary>
    public float QueryProfitMultiLength() => ProfitOpen ? mProfitBuff.Length : 0;

    /// <summary>Starts or extends the profit buff; −1 means <see cref="MaxProfitSecs"/>.</summary>
    public void OpenProfitBuff(int secs)
    {
        if (secs == -1)
        {
            secs = MaxProfitSecs;
        }

        mProfitBuff.OpenBuffer(secs);
    }

    /// <summary>Starts the boost from the beginning; a running boost restarts with the full length.</summary>
    public void OpenBoost()
    {
        BoostOpen = true;
        boostTime = 0;
        Send.SendMsg(SendType.SpeedBoostOpen, true);
    }

    public float GetBoostSpeedMul() => BoostOpen ? Boost_Mul : 1;

    /// <summary>
    /// Seconds left, such as 60 - 15 = 45; with no boost running boostTime is 0 and the full length
    /// comes back.
    /// </summary>
    public float GetBoostTime() => mRealMaxBoostTime - boostTime;

    /// <summary>
    /// Counts from MAX_BOOST_TIME, so repeated calls do not add up: 30 gives 90 however often it is
    /// set. A running boost takes the new length at once.
    /// </summary>
    public void ResetMaxBoostTimeByAdd(float addSecs) => mRealMaxBoostTime = MAX_BOOST_TIME + addSecs;

    public void AddTouchAcc() => mTouchAcc = Touch_MaxAcc;

    public void UpdateBoost()
    {
        if (!BoostOpen)
        {
            return;
        }

        boostTime += Time.DeltaTime;
        if (boostTime >= mRealMaxBoostTime)
        {
            boostTime = 0;
            // Cleared before the message goes out, so listeners already read a multiplier of 1.
            BoostOpen = false;
            Send.SendMsg(SendType.SpeedBoostOpen, false);
        }
    }

    public void UpdateTouchSpeed()
    {
        var dt = Time.DeltaTime;
        mTouchAcc -= 3 * Touch_MaxAcc * dt;
        if (mTouchAcc < 0)
        {
            mTouchAcc = Touch_MinAcc;
        }

        mTouchAcc = Math.Clamp(mTouchAcc, Touch_MinAcc, Touch_MaxAcc);
        var change = (OpenWindowCount?.Invoke() ?? 0) >= 3 ? Touch_MinAcc : mTouchAcc;
        mTouchSpeed = Math.Clamp(mTouchSpeed + (change * dt), 1, Touch_MaxSpeed);
        if (mEnableScaleScene)
        {
            OnSceneScale.Invoke(1 + ((mTouchSpeed - 1) * 0.1f / Touch_MaxSpeed));
        }
    }

    /// <summary>Asks for a rewarded advertisement; the reward is granted only inside <paramref name="doneCallBack"/>.</summary>
    public void ShowRewardAD(string _adName, Action doneCallBack)
    {
        OnAdRequest.Invoke();
        var ads = Platform.Advertising;
        if (!ads.IsRewardedReady)
        {
            ShowTip(Strings.AdNotLoadedd);
            return;
        }

        mInterstitials.OnRewardedShown();

        // A reward must never be granted twice, whatever the service does.
        var granted = false;
        ads.ShowRewarded(_adName, () =>
        {
            if (granted)
            {
                Log.Warning("Rewarded advertisement " + _adName + " reported its reward twice; granted once");
                return;
            }

            granted = true;
            EventManager.Broadcast(new LGEventRewardedAd { mPlacement = _adName });
            doneCallBack();
        });
    }

    /// <summary>Shows an interstitial when the pacing allows one; whether it was asked for.</summary>
    public bool ShowIntertitialAd()
    {
        var refusal = mInterstitials.Refusal;
        if (refusal != null)
        {
            Log.Info("DataMgr interstitial skipped: " + refusal);
            return false;
        }

        Log.Info("DataMgr  ShowInterstitialAD ");
        OnAdRequest.Invoke();
        var ads = Platform.Advertising;
        if (ads.IsInterstitialReady)
        {
            mInterstitials.OnInterstitialShown();
        }

        ads.ShowInterstitial();
        return true;
    }

    /// <summary>Shows <paramref name="text"/> as a short tip; with nothing to show it, it is logged.</summary>
    public void ShowTip(string text)
    {
        if (OnTip.Count == 0)
        {
            Log.Warning("Tip (no tip window): " + text);
            return;
        }

        OnTip.Invoke(text);
    }

    public void PlayVibrate(HapticPreset preset)
    {
        // The player's vibration setting is checked here for the three impact shortcuts below as
        // well.
        if (mKeyVibration.Val)
        {
            Platform.Haptics.Play(preset);
        }
    }

    public void LightImpact() => PlayVibrate(HapticPreset.LightImpact);

    public void MediumImpact() => PlayVibrate(HapticPreset.MediumImpact);

    public void HeavyImpact() => PlayVibrate(HapticPreset.HeavyImpact);
}
