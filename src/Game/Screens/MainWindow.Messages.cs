using Engine;
using Tessel;

namespace Zantor;

public sealed partial class MainWindow
{
    public const string BoostPlacement = "fly_boost";

    // The profit offer shares the add-hero placement name.
    public const string AddHeroPlacement = "fly_addhero";

    private BroadcastCallBack? _showFlyCoin;
    private BroadcastCallBack? _speedBoostOpen;
    private BroadcastCallBack? _profitBuffChange;
    private BroadcastCallBack? _showFlyBtn;
    private BroadcastCallBack? _factoryChange;
    private Action? _onBtnBoost;
    private Action? _onBtnCoins;
    private Action? _onBtnAutoCollect;
    private Action? _onAddHeroByAD;
    private Action? _onProfit;
    private Action? _onBtnPre;
    private Action? _onBtnNext;
    private Action<bool>? _onHero;
    private Action? _boostGranted;
    private Action? _addHeroGranted;
    private Action? _profitGranted;
    private Action? _openSettings;
    private Action? _openStats;

    public void SpeedBoostOpen(object[] args)
    {
        if (ArgFlag(args, SendType.SpeedBoostOpen) is { } open)
        {
            FollowAccelerator(mMainRightView?.btnBoost, open, FlyRewardType.Boost);
        }

        RefreshSpeedBuff();
    }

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

        Refresh();
    }

    protected override void InitMsg()
    {
        WireUpgrade();
        Send.RegisterMsg(SendType.ShowFlyCoin, _showFlyCoin ??= ShowFlyCoin);
        Send.RegisterMsg(SendType.SpeedBoostOpen, _speedBoostOpen ??= SpeedBoostOpen);
        Send.RegisterMsg(SendType.BuffChange, _profitBuffChange ??= OnProfitBuffChange);
        Send.RegisterMsg(SendType.ShowFlyBtn, _showFlyBtn ??= OnShowFlyBtn);
        Send.RegisterMsg(SendType.FactoryChange, _factoryChange ??= OnFactorChange);
        Send.RegisterMsg(SendType.ShowTip, _showTip ??= OnShowTip);
        mTipBtn?.btnMain?.onClick.AddListener(_onTipBtn ??= OnTipBtn);
        _mMainTopView?.btnSettings?.onClick.AddListener(_openSettings ??= SettingsWindow.OpenWindow);
        _mMainTopView?.btnStats?.onClick.AddListener(_openStats ??= StatsWindow.OpenWindow);
        var right = mMainRightView;
        right?.btnBoost?.btnMain?.onClick.AddListener(_onBtnBoost ??= OnBtnBoost);
        right?.btnCoins?.btnMain?.onClick.AddListener(_onBtnCoins ??= OnBtnCoins);
        right?.btnAddHero?.btnMain?.onClick.AddListener(_onAddHeroByAD ??= OnAddHeroByAD);
        right?.btnProfit?.btnMain?.onClick.AddListener(_onProfit ??= OnProfit);
        right?.btnAutoCollect?.btnMain?.onClick.AddListener(_onBtnAutoCollect ??= OnBtnAutoCollect);
        var bottom = _mMainBottomView;
        bottom?.btnPre?.onClick.AddListener(_onBtnPre ??= OnBtnPreClick);
        bottom?.btnNext?.onClick.AddListener(_onBtnNext ??= OnBtnNextClick);
        if (bottom?.cBtnRunner != null)
        {
            bottom.cBtnRunner.mCommonEvent.Add(_onHero ??= OnHero);
        }

        WireShopAndSpin();
        WireMissions();
        WireTap();
    }

    // The window stays open for the whole run; should it ever close, a second open must not double every handler.
    protected override void ClearMsg()
    {
        UnwireUpgrade();
        Send.UnregisterMsg(SendType.ShowFlyCoin, _showFlyCoin!);
        Send.UnregisterMsg(SendType.SpeedBoostOpen, _speedBoostOpen!);
        Send.UnregisterMsg(SendType.BuffChange, _profitBuffChange!);
        Send.UnregisterMsg(SendType.ShowFlyBtn, _showFlyBtn!);
        Send.UnregisterMsg(SendType.FactoryChange, _factoryChange!);
        Send.UnregisterMsg(SendType.ShowTip, _showTip!);
        mTipBtn?.btnMain?.onClick.RemoveListener(_onTipBtn!);
        _mMainTopView?.btnSettings?.onClick.RemoveListener(_openSettings!);
        _mMainTopView?.btnStats?.onClick.RemoveListener(_openStats!);
        var right = mMainRightView;
        right?.btnBoost?.btnMain?.onClick.RemoveListener(_onBtnBoost!);
        right?.btnCoins?.btnMain?.onClick.RemoveListener(_onBtnCoins!);
        right?.btnAddHero?.btnMain?.onClick.RemoveListener(_onAddHeroByAD!);
        right?.btnProfit?.btnMain?.onClick.RemoveListener(_onProfit!);
        right?.btnAutoCollect?.btnMain?.onClick.RemoveListener(_onBtnAutoCollect!);
        var bottom = _mMainBottomView;
        bottom?.btnPre?.onClick.RemoveListener(_onBtnPre!);
        bottom?.btnNext?.onClick.RemoveListener(_onBtnNext!);
        if (bottom?.cBtnRunner != null)
        {
            bottom.cBtnRunner.mCommonEvent.Remove(_onHero);
        }

        UnwireShopAndSpin();
        UnwireMissions();
        UnwireTap();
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
        DataMgr.Instance.ShowRewardAD(BoostPlacement, _boostGranted ??= OpenBoost);
    }

    private void OnAddHeroByAD()
    {
        CloseFlyBtn(FlyRewardType.AddHero);
        DataMgr.Instance.ShowRewardAD(AddHeroPlacement, _addHeroGranted ??= BroadcastSummonHeroByAD);
    }

    private void OnProfit()
    {
        CloseFlyBtn(FlyRewardType.Profit);
        DataMgr.Instance.ShowRewardAD(AddHeroPlacement, _profitGranted ??= OpenMaxProfitBuff);
    }

    private static void OpenBoost() => DataMgr.Instance.OpenBoost();

    private static void BroadcastSummonHeroByAD() => EventManager.Broadcast(new UIEventSummonHeroByAD());

    private static void OpenMaxProfitBuff() => DataMgr.Instance.OpenProfitBuff(-1);
}
