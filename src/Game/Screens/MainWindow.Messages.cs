/*
 * Links the main window to the game's messages and to its own buttons. InitMsg registers the
 * handlers and keeps what each registration returns in mMsgs. Message handlers receive an object
 * array, take a flag from it through ArgFlag where they need one, and then refresh from the
 * managers. The reward buttons close their offer first, then ask for an advertisement and pass
 * along the method that grants the reward.
 */
using Engine;
using Tessel;

namespace Zantor;

public sealed partial class MainWindow
{
    public const string BoostPlacement = "fly_boost";

    // The profit offer shares the add-hero placement name.
    public const string AddHeroPlacement = "fly_addhero";

    /// <summary>
    /// The flag decides just the offer button. The strip at the top reads its state from DataMgr,
    /// so it is refreshed even when the flag is missing.
    /// </summary>
    public void SpeedBoostOpen(object[] args)
    {
        if (ArgFlag(args, SendType.SpeedBoostOpen) is { } open)
        {
            FollowAccelerator(mMainRightView?.btnBoost, open, FlyRewardType.Boost);
        }

        RefreshSpeedBuff();
    }

    /// <summary>
    /// Works as SpeedBoostOpen does, but the strip goes by whether the profit multiplier differs
    /// from 1, not by the flag.
    /// </summary>
    public void OnProfitBuffChange(object[] args)
    {
        if (ArgFlag(args, SendType.BuffChange) is { } open)
        {
            FollowAccelerator(mMainRightView?.btnProfit, open, FlyRewardType.Profit);
        }

        RefreshProfitBuff();
    }

    public void OnShowFlyBtn(object[] args) => RefreshFlyBtns();

    public void OnFactorChange(object[] args)
    {
        Refresh();
        // This badge counts for the world on screen and Refresh leaves it out, so a change of
        // world has to recount it here.
        RefreshAchievementBadge();
    }

    public void OnBtnPreClick() => FactoryDataMgr.Instance?.NextFactor(false);

    public void OnBtnNextClick() => FactoryDataMgr.Instance?.NextFactor(true);

    /// <summary>The summon button's event: a free summon after an advertisement, else a paid one.</summary>
    public void OnHero(bool isAD)
    {
        var factory = FactoryDataMgr.Instance?.CurFactoryInfo;
        if (factory != null)
        {
            GuideMgr.Summon(factory, isAD);
        }

        // Shows the new cost and balance at once instead of at the next half-second tick.
        Refresh();
    }

    protected override void InitMsg()
    {
        WireUpgrade();
        mMsgs.Add(Send.RegisterMsg(SendType.ShowFlyCoin, ShowFlyCoin));
        mMsgs.Add(Send.RegisterMsg(SendType.SpeedBoostOpen, SpeedBoostOpen));
        mMsgs.Add(Send.RegisterMsg(SendType.BuffChange, OnProfitBuffChange));
        mMsgs.Add(Send.RegisterMsg(SendType.ShowFlyBtn, OnShowFlyBtn));
        mMsgs.Add(Send.RegisterMsg(SendType.FactoryChange, OnFactorChange));
        mMsgs.Add(Send.RegisterMsg(SendType.ShowTip, OnShowTip));
        // The chains are resolved now: a control that is null at this point puts null into mMsgs,
        // and one assigned later stays without a listener.
        mMsgs.Add(mTipBtn?.btnMain?.onClick.AddListener(OnTipBtn));
        mMsgs.Add(_mMainTopView?.btnSettings?.onClick.AddListener(SettingsWindow.OpenWindow));
        mMsgs.Add(_mMainTopView?.btnStats?.onClick.AddListener(StatsWindow.OpenWindow));
        var right = mMainRightView;
        mMsgs.Add(right?.btnBoost?.btnMain?.onClick.AddListener(OnBtnBoost));
        mMsgs.Add(right?.btnCoins?.btnMain?.onClick.AddListener(OnBtnCoins));
        mMsgs.Add(right?.btnAddHero?.btnMain?.onClick.AddListener(OnAddHeroByAD));
        mMsgs.Add(right?.btnProfit?.btnMain?.onClick.AddListener(OnProfit));
        mMsgs.Add(right?.btnAutoCollect?.btnMain?.onClick.AddListener(OnBtnAutoCollect));
        var bottom = _mMainBottomView;
        mMsgs.Add(bottom?.btnPre?.onClick.AddListener(OnBtnPreClick));
        mMsgs.Add(bottom?.btnNext?.onClick.AddListener(OnBtnNextClick));
        mMsgs.Add(bottom?.cBtnRunner?.mCommonEvent.Add(OnHero));
        WireShopAndSpin();
        WireMissions();
        WireTap();
    }

    // Hidden while its accelerator runs; once it ends the button comes back only if its offer is
    // still counting down, so an offer that ran out does not flash up until the next refresh.
    private static void FollowAccelerator(LeftTimeBtn? button, bool open, FlyRewardType type)
    {
        if (button == null)
        {
            return;
        }

        if (open)
        {
            button.GameObject.SetActive(false);
        }
        else
        {
            button.SetLeftTime(FlyBtnLeftTime(type));
        }
    }

    /// <summary>
    /// A missing flag comes back as null rather than false, because false means the accelerator
    /// ended and could bring the offer button back.
    /// </summary>
    private static bool? ArgFlag(object[] args, SendType kind)
    {
        if (args.Length > 0 && args[0] is bool flag)
        {
            return flag;
        }

        Log.Warning("MainWindow: " + kind + " came without its bool argument; the offer button is left as it is");
        return null;
    }

    private void OnBtnBoost()
    {
        CloseFlyBtn(FlyRewardType.Boost);
        DataMgr.Instance.ShowRewardAD(BoostPlacement, OpenBoost);
    }

    private void OnAddHeroByAD()
    {
        CloseFlyBtn(FlyRewardType.AddHero);
        DataMgr.Instance.ShowRewardAD(AddHeroPlacement, BroadcastSummonHeroByAD);
    }

    private void OnProfit()
    {
        CloseFlyBtn(FlyRewardType.Profit);
        // The placement name equals the add-hero button's, so the callback is what tells the two
        // rewards apart.
        DataMgr.Instance.ShowRewardAD(AddHeroPlacement, OpenMaxProfitBuff);
    }

    private static void OpenBoost() => DataMgr.Instance.OpenBoost();

    /// <summary>
    /// Summons nothing itself; the event leaves that to its listeners.
    /// </summary>
    private static void BroadcastSummonHeroByAD() => EventManager.Broadcast(new UIEventSummonHeroByAD());

    private static void OpenMaxProfitBuff() => DataMgr.Instance.OpenProfitBuff(-1);
}
