/*
 * Runs the upgrade window: InitCtrl finds the controls and builds one panel proxy per tab, and
 * OnPreOpen fills both lists and restarts the countdown. From then on three triggers redraw the
 * visible rows and the wallet: the diamond message, the message sent after a bought level, and the
 * countdown that Update ticks. A tab click travels from its proxy to ChangeUpgradeType, which only
 * switches what is shown, since both lists are already filled.
 */
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The upgrades in two tabs, Common (coins) and Epic (diamonds). While open it follows bought
/// levels and diamonds at once and the coin balance every half second.
/// </summary>
public sealed class UpgradeWindow : BaseWindowWrapper<UpgradeWindow>
{
    public const float RefreshSeconds = 0.5f;
    public const string ClosePath = "Root/BG/btnClose";
    public const string CommonPath = "Root/BG/Common";
    public const string CommonTabPath = "Root/BG/btnCommon";
    public const string EpicPath = "Root/BG/Epic";
    public const string EpicTabPath = "Root/BG/btnEpic";
    public const string CoinsPath = "Root/BG/Wallet/txtCoins";
    public const string DiamondsPath = "Root/BG/Wallet/txtDiamonds";

    public KoButton? btnClose;
    public UpgradePanelProxy? common;
    public UpgradePanelProxy? epic;
    /// <summary>
    /// Survives closing, so opening the same window object again shows the tab chosen last.
    /// </summary>
    public UpgradeType upgradeType = UpgradeType.Common;
    public CountDown? mCountDown;

    private readonly Action _onCloseClick;
    private readonly BroadcastCallBack _onDiamondChange;
    private readonly BroadcastCallBack _onResearchRefresh;
    private MainWindowText? _coins;
    private MainWindowText? _diamonds;

    public UpgradeWindow()
    {
        _onCloseClick = CloseWindow;
        _onDiamondChange = OnDiamondChange;
        _onResearchRefresh = OnResearchRefresh;
    }

    public void ChangeUpgradeType(UpgradeType type)
    {
        if (type == upgradeType)
        {
            return;
        }

        upgradeType = type;
        common?.Show(type);
        epic?.Show(type);
    }

    protected override void InitCtrl()
    {
        btnClose = Transform.Find(ClosePath)?.GameObject.GetComponent<KoButton>();
        common = Panel(CommonPath, UpgradeType.Common, CommonTabPath);
        epic = Panel(EpicPath, UpgradeType.Epic, EpicTabPath);
        _coins = new MainWindowText(Transform.Find(CoinsPath)?.GameObject.GetComponent<Text>());
        _diamonds = new MainWindowText(Transform.Find(DiamondsPath)?.GameObject.GetComponent<Text>());
        mCountDown = new CountDown(RefreshSeconds, OnCountDown, string.Empty);
        if (btnClose == null)
        {
            Log.Error("UpgradeWindow layout lacks " + ClosePath);
        }
    }

    protected override void OnPreOpen()
    {
        // Show is called directly because ChangeUpgradeType returns early when the type is
        // unchanged, which would leave the panels unset on the first opening.
        common?.Show(upgradeType);
        epic?.Show(upgradeType);
        common?.SetData();
        epic?.SetData();
        mCountDown?.Reset();
        ShowWallet();
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Counterpart of SetData, which adds the tab listener only while none is held; dropping it
        // here lets the next opening add it afresh.
        common?.RemoveTitleClick();
        epic?.RemoveTitleClick();
    }

    protected override void InitMsg()
    {
        mMsgs.Add(btnClose?.onClick.AddListener(_onCloseClick));
        mMsgs.Add(Send.RegisterMsg(SendType.DiamondChange, _onDiamondChange));
        mMsgs.Add(Send.RegisterMsg(SendType.ResearchRefresh, _onResearchRefresh));
    }

    protected override void Update()
    {
        // The countdown stands still while the window is closed, so hidden rows are not refreshed.
        if (hasOpen)
        {
            mCountDown?.Tick();
        }
    }

    private UpgradePanelProxy? Panel(string path, UpgradeType type, string tabPath)
    {
        var panel = Transform.Find(path)?.GameObject;
        if (panel == null)
        {
            // Without the panel its tab is left out, and the null-conditional calls elsewhere let
            // the other tab work alone.
            Log.Error("UpgradeWindow layout lacks " + path);
            return null;
        }

        return new UpgradePanelProxy(panel, type, Transform.Find(tabPath)?.GameObject.GetComponent<KoButton>());
    }

    private void OnDiamondChange(object[] args)
    {
        // Only Epic prices are in diamonds. Buying an Epic level arrives here first, with the
        // diamonds already taken but the level still old; OnResearchRefresh follows once the level
        // is raised.
        epic?.RefreshVisible();
        ShowWallet();
    }

    private void OnResearchRefresh(object[] args)
    {
        common?.RefreshVisible();
        epic?.RefreshVisible();
        ShowWallet();
    }

    // Coins change every product, so the Common rows follow them on the half-second beat.
    private void OnCountDown()
    {
        // AddCoin sends no message through Send, unlike AddDiamond, so affordability of the Common
        // rows is polled here; Epic rows do not depend on coins.
        common?.RefreshVisible();
        ShowWallet();
    }

    private void ShowWallet()
    {
        var data = DataMgr.Instance;
        _coins?.SetMoney(data.mKeyCoin.Val, false);
        _diamonds?.SetMoney(data.mKeyDiamond.Val, false);
    }
}
