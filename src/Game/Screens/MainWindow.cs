/*
 * Drives the main screen at two rates. Update runs per frame: it ticks the count-down behind
 * FixedLogicUpdate, then fits the layout, the board's framing and the room for earn texts to the
 * screen. Refresh does the same pull as the count-down at once, for handlers that should not wait.
 * InitCtrl creates the count-down and the text wrappers; before that, the null checks turn their
 * calls into no-ops.
 */
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The heads-up screen over the factory: balance and income, the accelerators' times, the timed
/// offer buttons, the world steps and the summon button. It is opened once and stays open;
/// everything it shows is pulled from the managers on each refresh.
/// </summary>
public sealed partial class MainWindow : BaseWindowWrapper<MainWindow>
{
    public const float RefreshSeconds = 0.5f;

    public MainTopView? _mMainTopView;
    public MainBottomView? _mMainBottomView;
    public MainLeftView? mMainLeftView;
    public MainRightView? mMainRightView;
    public TipBtn? mTipBtn;
    public MainGuideView? mGuideView;
    public TopBuffView? mAutoCollectView;
    public MainArrangement? mArrangement;
    public string MainTextAdd = "ADD";
    public string MainTextFree = "FREE";
    public string MainTextBagFull = "BAG FULL";
    public string MainTextMakeRoom = "MAKE ROOM";
    public CountDown? mCountDown;

    private MainWindowText? _income;
    private MainWindowText? _coins;
    private MainWindowText? _diamonds;
    private MainWindowText? _cost;
    private MainWindowText? _summonCaption;

    public void Refresh()
    {
        FixedLogicUpdate();
    }

    public void FixedLogicUpdate()
    {
        var factories = FactoryDataMgr.Instance;
        _income?.SetMoney(factories?.IncomePerSec ?? 0, true);
        _coins?.SetMoney(DataMgr.Instance.mKeyCoin.Val, false);
        _diamonds?.SetMoney(DataMgr.Instance.mKeyDiamond.Val, false);
        RefreshSpeedBuff();
        RefreshProfitBuff();
        RefreshAutoCollect();
        RefreshFlyBtns();
        RefreshWorldBtn();
        RefreshAddHero();
        RefreshUpgradeBadge();
        RefreshShopBadge();
        RefreshSpinBadge();
    }

    public void RefreshSpeedBuff()
    {
        var view = _mMainTopView?.mSpeedTopBuffView;
        if (view == null)
        {
            return;
        }

        var data = DataMgr.Instance;
        view.GameObject.SetActive(data.BoostOpen);
        if (data.BoostOpen)
        {
            view.RefreshView(data.GetBoostTime(), data.mRealMaxBoostTime);
        }
    }

    public void RefreshProfitBuff()
    {
        var view = _mMainTopView?.mProfitTopBuffView;
        if (view == null)
        {
            return;
        }

        var data = DataMgr.Instance;
        // A multiplier of exactly 1 means no buff, so 2 shows the strip and 1 hides it.
        var open = data.QueryProfitMulti() != 1.0f;
        view.GameObject.SetActive(open);
        if (open)
        {
            view.RefreshView(data.QueryProfitMultiTime(), data.QueryProfitMultiLength());
        }
    }

    public void RefreshWorldBtn()
    {
        var bottom = _mMainBottomView;
        var factories = FactoryDataMgr.Instance;
        if (bottom == null || factories == null)
        {
            return;
        }

        var showNext = factories.IsShowNext();
        bottom.btnNext?.GameObject.SetActive(showNext);
        bottom.btnPre?.GameObject.SetActive(factories.IsShowPre());
        // Marks a next world that can be stepped to but is still locked; a null next world fails
        // the pattern and gets no mark.
        bottom.NextRedPoint?.SetActive(showNext && factories.NextFactoryInfo() is { IsUnlock: false });
        bottom.ShowSteps(factories.CurFacID);
    }

    public void RefreshAddHero()
    {
        var runner = _mMainBottomView?.cBtnRunner;
        var factory = FactoryDataMgr.Instance?.CurFactoryInfo;
        if (runner == null || factory == null)
        {
            return;
        }

        var result = factory.CanSummonUp;
        var free = GuideMgr.IsSummonFree(result);
        // A free summon passes a success in place of the real result, so a failed check does not
        // reach the button.
        runner.RefreshAD(free ? CheckResult.DefaultSuccess : result, false);
        // Taken from the real result, not the substituted success, so a full bag wins over FREE in
        // both texts.
        var full = result.mCheckStatus == CheckStatus.Fail_MAX;
        _summonCaption?.SetLiteral(full ? MainTextBagFull : MainTextAdd);
        if (full)
        {
            _cost?.SetLiteral(MainTextMakeRoom);
        }
        else if (free)
        {
            _cost?.SetLiteral(MainTextFree);
        }
        else
        {
            // Going from FREE back to an unchanged price still redraws, because the wrapper
            // compares the kind of content as well as the value.
            _cost?.SetMoney(factory.SummonTimesUpCost, false);
        }

        runner.txtSubDesc?.GameObject.SetActive(false);
    }

    protected override void InitCtrl()
    {
        mCountDown = new CountDown(RefreshSeconds, FixedLogicUpdate, string.Empty);
        _income = new MainWindowText(_mMainTopView?.txtIncomePerSec, "/S");
        _coins = new MainWindowText(_mMainTopView?.mCoinTxt);
        _diamonds = new MainWindowText(_mMainTopView?.txtDiamond);
        _cost = new MainWindowText(_mMainBottomView?.cBtnRunner?.txtCost);
        _summonCaption = new MainWindowText(_mMainBottomView?.cBtnRunner?.txtDesc);
        // Each helper is added just when absent, so a window that already carries one does not get
        // a second.
        if (GetComponent<EscapeCloser>() == null)
        {
            AddComponent<EscapeCloser>();
        }

        if (GetComponent<GameKeys>() == null)
        {
            AddComponent<GameKeys>();
        }

        if (GetComponent<WindowTitle>() == null)
        {
            AddComponent<WindowTitle>();
        }
    }

    protected override void OnPreOpen()
    {
        // Update would do this too, but here the arrangement is in place before the first refresh
        // fills it.
        mArrangement?.Follow(Screen.Width, Screen.Height);
        Refresh();
    }

    protected override void Update()
    {
        mCountDown?.Tick();
        // Must come before FrameBoard, which reads the arrangement and the columns' rectangles and
        // then skips its work until the screen size or interface scale changes. In the other order
        // a resize would be framed against the old layout and stay that way.
        mArrangement?.Follow(Screen.Width, Screen.Height);
        FrameBoard();
        // Runs per frame because the guide's line can appear or vanish without a change of size.
        KeepEarnRoom();
    }
}
