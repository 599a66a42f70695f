using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The offer after a long absence: the coins the time away is worth, twice that for a rewarded
/// advertisement or three times for diamonds. Closing it takes nothing more than the share already paid.
/// </summary>
public sealed class OfflineWindow : BaseWindowWrapper<OfflineWindow>
{
    public const string BgPath = "Root/BG";
    public const string ClosePath = "Root/BG/btnClose";
    public const string CountPath = "Root/BG/missionsBg/txtCount";
    public const string AdPath = "Root/BG/btnAD";
    public const string DiamondPath = "Root/BG/btnDiamond";
    public const string CostPath = "Root/BG/btnDiamond/txtCount";
    public const string NotMuchDiamonds = "Not enough diamonds";
    public const int FlyCount = 20;

    public int diamondCost = 50;
    public double reward;
    public KoButton? btnClose;
    public Text? txtCount;
    public KoButton? btnAD;
    public KoButton? btnDiamond;
    public Text? txtCost;

    private readonly Action _onCloseClick;
    private readonly Action _onADClick;
    private readonly Action _onDiamondClick;
    private readonly Action _successAD;
    private RectTransform? _bg;

    public OfflineWindow()
    {
        _onCloseClick = OnCloseClick;
        _onADClick = OnADClick;
        _onDiamondClick = OnDiamondClick;
        _successAD = SuccessAD;
    }

    /// <summary>Fills the offer for <paramref name="offlineTime"/> counted seconds, raised by the offline-earnings upgrades as the share is (added to an offer still open) and opens it; nothing opens when they earn nothing.</summary>
    public void OpenWindow(long offlineTime)
    {
        var earned = OfflineMgr.IncomeBasePerSec() * offlineTime * OfflineMgr.RevenueMulti();
        if (!(Util.ShownValue(earned, false) > 0) || double.IsInfinity(earned))
        {
            Log.Info("OfflineWindow: " + offlineTime + " s away earn " + earned + "; no offer");
            return;
        }

        // A return while the last offer is still up adds to it; the earlier absence is not given up.
        // Three times the offer, its best option, is one reward: it pays at most the next world's price.
        reward = RewardAmount.AsShown(hasOpen ? reward + earned : earned, "OfflineWindow: the offer", RewardAmount.Ceiling / 3);

        if (txtCount != null)
        {
            txtCount.Value = Util.ShortStr(reward, false);
        }

        if (txtCost != null)
        {
            txtCost.Value = diamondCost.ToString(CultureInfo.InvariantCulture);
        }

        WindowMgr.Instance.OpenWindow<OfflineWindow>();
    }

    public void Collect(int mul)
    {
        DataMgr.Instance.AddCoin(reward * mul);
        var start = _bg != null ? MainWindow.FlyPoint(_bg) : Transform.Position;
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, start, FlyCount);
    }

    /// <summary>Esc declines the offer the way the close button does.</summary>
    public override void OnEscape() => OnCloseClick();

    public void OnCloseClick()
    {
        WindowMgr.Instance.CloseWindow<OfflineWindow>();
        DataMgr.Instance.ShowIntertitialAd();
    }

    public void OnADClick() => DataMgr.Instance.ShowRewardAD("Offline", _successAD);

    public void SuccessAD()
    {
        Collect(2);
        WindowMgr.Instance.CloseWindow<OfflineWindow>();
    }

    public void OnDiamondClick()
    {
        var data = DataMgr.Instance;
        if (data.mKeyDiamond.Val < diamondCost)
        {
            MsgTipWindow.ShowTip(NotMuchDiamonds);
            return;
        }

        data.AddDiamond(-diamondCost);
        Collect(3);
        WindowMgr.Instance.CloseWindow<OfflineWindow>();
    }

    protected override void InitCtrl()
    {
        _bg = Transform.Find(BgPath)?.GameObject.GetComponent<RectTransform>();
        btnClose = Control<KoButton>(ClosePath);
        txtCount = Control<Text>(CountPath);
        btnAD = Control<KoButton>(AdPath);
        btnDiamond = Transform.Find(DiamondPath)?.GameObject.GetComponent<KoButton>();
        txtCost = Transform.Find(CostPath)?.GameObject.GetComponent<Text>();
    }

    protected override void InitMsg()
    {
        mMsgs.Add(btnClose?.onClick.AddListener(_onCloseClick));
        mMsgs.Add(btnAD?.onClick.AddListener(_onADClick));
        mMsgs.Add(btnDiamond?.onClick.AddListener(_onDiamondClick));
    }

    private T? Control<T>(string path)
        where T : Component
    {
        var control = Transform.Find(path)?.GameObject.GetComponent<T>();
        if (control == null)
        {
            Log.Error("OfflineWindow layout lacks " + path);
        }

        return control;
    }
}
