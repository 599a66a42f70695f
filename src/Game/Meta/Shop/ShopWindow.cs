using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// What diamonds buy: a group of time warps and a group of boosts, and the diamonds the player
/// holds. The time warps' amounts follow the income while the window is open.
/// </summary>
public sealed class ShopWindow : BaseWindowWrapper<ShopWindow>
{
    public const float RefreshSeconds = 0.5f;

    public KoButton? btnClose;
    public GameObject? timeWarpGO;
    public GameObject? boostGO;

    /// <summary>The look of one good's row in each group, built once per good.</summary>
    public Prefab? mTimeWarpRow;
    public Prefab? mBoostRow;

    /// <summary>The diamonds the player holds; optional.</summary>
    public Text? txtDiamond;

    public TimeWarpGroup? timeWarpGroup;
    public BoostGroup? boostGroup;

    private readonly Action _onCloseClick;
    private readonly BroadcastCallBack _onDiamondChange;
    private CountDown? _refresh;
    private MainWindowText? _diamonds;

    public ShopWindow()
    {
        _onCloseClick = OnCloseClick;
        _onDiamondChange = _ => RefreshDiamonds();
    }

    protected override void InitCtrl()
    {
        if (btnClose == null || timeWarpGO == null || boostGO == null || mTimeWarpRow == null || mBoostRow == null)
        {
            Log.Error("ShopWindow layout misses a control; the shop shows what it has");
        }

        if (timeWarpGO != null)
        {
            timeWarpGroup = new TimeWarpGroup(timeWarpGO, mTimeWarpRow);
        }

        if (boostGO != null)
        {
            boostGroup = new BoostGroup(boostGO, mBoostRow);
        }

        _diamonds = new MainWindowText(txtDiamond);
        _refresh = new CountDown(RefreshSeconds, RefreshRows, string.Empty);
    }

    protected override void OnPreOpen()
    {
        timeWarpGroup?.RefreshList();
        boostGroup?.RefreshList();
        RefreshDiamonds();
    }

    protected override void InitMsg()
    {
        mMsgs.Add(btnClose?.onClick.AddListener(_onCloseClick));
        mMsgs.Add(Send.RegisterMsg(SendType.DiamondChange, _onDiamondChange));
    }

    protected override void Update()
    {
        if (hasOpen)
        {
            _refresh?.Tick();
        }
    }

    private void RefreshRows()
    {
        timeWarpGroup?.Refresh();
        boostGroup?.Refresh();
    }

    private void RefreshDiamonds() => _diamonds?.SetMoney(DataMgr.Instance.mKeyDiamond.Val, false);

    private void OnCloseClick()
    {
        Log.Info("OnCloseClick");
        CloseWindow();
    }
}
