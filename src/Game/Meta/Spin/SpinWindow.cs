using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The prize wheel: one slot per row of the spin table round the wheel. A watched advertisement
/// turns it two to four full turns in three seconds onto a slot drawn by weight, and the slot's
/// prize is paid when it stops. Each spin takes one of the spins the wheel holds; with none left
/// the button shows the wait for the next. While it turns neither button does anything.
/// </summary>
public sealed class SpinWindow : BaseWindowWrapper<SpinWindow>
{
    public const string SpinPath = "Root/BG/btnHire";
    public const string ClosePath = "Root/BG/btnClose";
    public const string WheelPath = "Root/BG/spinBg";
    public const string Placement = "Spin";
    public const float SpinSeconds = 3.0f;
    public const float ExtraTurn = 1080f;
    public const int CashFlyCount = 20;
    public const float WalletSeconds = 0.5f;

    /// <summary>{0}: the spins left.</summary>
    public const string SpinsLeftCaption = "WATCH AD TO SPIN ({0} LEFT)";
    public const string NextSpinCaption = "NEXT SPIN IN ";

    /// <summary>The wheel's turn while it runs (the window's own open motion keeps the base field).</summary>
    public new Tween? tweener;

    public KoButton? btnSpin;
    public KoButton? btnClose;
    public Transform? spinParent;
    public readonly List<SpinView> viewList = [];

    /// <summary>The coins and diamonds held, shown while the wheel hides the main screen; optional.</summary>
    public Text? txtCoins;
    public Text? txtDiamonds;

    private readonly Action _onSpinClick;
    private readonly Action _onCloseClick;
    private readonly Action _startSpin;
    private readonly Action _spinDone;
    private int _drawn;
    private MainWindowText? _coins;
    private MainWindowText? _diamonds;
    private CountDown? _wallet;
    private Text? _caption;
    private int _shownLeft = -1;
    private long _shownWait = -1;

    public SpinWindow()
    {
        _onSpinClick = OnSpinClick;
        _onCloseClick = OnCloseClick;
        _startSpin = StartSpin;
        _spinDone = OnSpinDone;
    }

    public bool IsSpinning => tweener != null;

    /// <summary>The wheel's rotation about its axis, in degrees from 0 up to 360.</summary>
    public float WheelAngle
    {
        get
        {
            if (spinParent == null)
            {
                return 0f;
            }

            var z = MathUtil.ToEuler(spinParent.LocalRotation).Z % 360f;
            z = z < 0f ? z + 360f : z;
            return z >= 360f ? 0f : z;
        }
    }

    /// <summary>Lays the table's slots round the wheel: slot i at −360·i/n degrees; views past the table are hidden.</summary>
    public void RefreshList()
    {
        var infos = SpinMgr.HasInstance ? SpinMgr.Instance!.infoList : [];
        var n = infos.Count;
        var step = n > 0 ? -360f / n : 0f;
        for (var i = 0; i < n && i < viewList.Count; i++)
        {
            viewList[i].SetData(infos[i], step * i);
            viewList[i].SetShare(n);
            viewList[i].SetWedgeColor(viewList[i].LayoutColor);
        }

        // The wheel is round: the last segment, next to the first, takes the colour of the view after it when the two would match.
        if (n > 1 && n < viewList.Count && viewList[n - 1].LayoutColor == viewList[0].LayoutColor)
        {
            viewList[n - 1].SetWedgeColor(viewList[n].LayoutColor);
        }

        for (var i = n; i < viewList.Count; i++)
        {
            viewList[i].Clear();
        }
    }

    /// <summary>Draws a slot and turns the wheel onto it; the prize is paid when the turn ends.</summary>
    public void StartSpin()
    {
        var manager = SpinMgr.Instance;
        if (manager == null || spinParent == null || tweener != null || !manager.mCharges.Take())
        {
            return;
        }

        RefreshCaption();

        var index = manager.GetSpinIndex();
        Log.Info("Get Spin: " + index);
        var target = 0f;
        for (var i = 0; i < viewList.Count; i++)
        {
            if (viewList[i].spinInfo?.refSpin.Index == index)
            {
                target = -viewList[i].angle;
            }
        }

        _drawn = index;
        var delta = target - WheelAngle + ExtraTurn;
        tweener = Tweens.Rotate(spinParent, new Vector3(0f, 0f, delta), SpinSeconds).OnComplete(_spinDone);
    }

    /// <summary>Esc is the close button: it does nothing while the wheel turns.</summary>
    public override void OnEscape() => OnCloseClick();

    protected override void InitCtrl()
    {
        btnSpin = Transform.Find(SpinPath)?.GameObject.GetComponent<KoButton>();
        btnClose = Transform.Find(ClosePath)?.GameObject.GetComponent<KoButton>();
        spinParent = Transform.Find(WheelPath);
        if (btnSpin == null || btnClose == null || spinParent == null)
        {
            Log.Error("SpinWindow layout lacks " + (btnSpin == null ? SpinPath : btnClose == null ? ClosePath : WheelPath));
            return;
        }

        for (var i = 0; i < spinParent.ChildCount; i++)
        {
            viewList.Add(new SpinView(spinParent.GetChild(i).GameObject));
        }

        _caption = btnSpin.GameObject.GetComponentInChildren<Text>(true);
        _coins = new MainWindowText(txtCoins);
        _diamonds = new MainWindowText(txtDiamonds);
        _wallet = new CountDown(WalletSeconds, RefreshWallet, string.Empty);
    }

    protected override void OnPreOpen()
    {
        RefreshList();
        RefreshWallet();
    }

    /// <summary>The spin button: the spins left, or the wait for the next when none is left.</summary>
    public void RefreshCaption()
    {
        if (_caption == null || !SpinMgr.HasInstance)
        {
            return;
        }

        var charges = SpinMgr.Instance!.mCharges;
        var left = charges.Left;
        var wait = left > 0 ? 0 : charges.SecondsToNext;
        if (left == _shownLeft && wait == _shownWait)
        {
            return;
        }

        _shownLeft = left;
        _shownWait = wait;
        _caption.Value = left > 0
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, SpinsLeftCaption, left)
            : NextSpinCaption + Util.GetTimeDesc(wait, true);
        if (btnSpin != null)
        {
            btnSpin.Interactable = left > 0;
        }
    }

    protected override void Update()
    {
        if (hasOpen)
        {
            _wallet?.Tick();
        }
    }

    protected override void InitMsg()
    {
        mMsgs.Add(btnSpin?.onClick.AddListener(_onSpinClick));
        mMsgs.Add(btnClose?.onClick.AddListener(_onCloseClick));
    }

    private void RefreshWallet()
    {
        RefreshCaption();
        var data = DataMgr.Instance;
        _coins?.SetMoney(data.mKeyCoin.Val, false);
        _diamonds?.SetMoney(data.mKeyDiamond.Val, false);
    }

    private void OnSpinClick()
    {
        if (tweener != null || !SpinMgr.HasInstance)
        {
            return;
        }

        // With no spin left the button shows the wait and takes no press.
        if (SpinMgr.Instance!.mCharges.CanSpin)
        {
            DataMgr.Instance.ShowRewardAD(Placement, _startSpin);
        }
    }

    private void OnCloseClick()
    {
        if (tweener == null)
        {
            CloseWindow();
        }
    }

    private void OnSpinDone()
    {
        tweener = null;
        var info = SpinMgr.Instance?.GetSpinInfo(_drawn);
        if (info == null)
        {
            return;
        }

        var value = info.GetRewardValue();
        var type = info.refSpin.RewardType;
        // A food that goes into the bag pays no coins, so none fly; its tip says where it went.
        var foodInBag = type == RewardType.Item && FoodPrize.HasRoom;
        info.GetReward();
        RefreshWallet();
        var start = MainWindow.FlyPoint(spinParent!.GameObject.GetComponent<RectTransform>()!);
        if (type == RewardType.Diamond)
        {
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, start, (int)value);
        }
        else if (!foodInBag)
        {
            Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, start, CashFlyCount);
        }
    }
}
