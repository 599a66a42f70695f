using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The gate in front of a locked world: the message, the unlock cost and an enter button that can
/// be pressed only when the player can pay. The factory view opens and closes it; while it is
/// open the button follows the balance.
/// </summary>
public sealed class NewWorldWindow : BaseWindowWrapper<NewWorldWindow>, INewWorldGate
{
    public const string InfoText = "A NEW WORLD!\nPAY ITS PRICE\nTO ENTER";
    public const string InfoPath = "Panel/Info";
    public const string EnterPath = "Panel/Enter";
    public const string CostPath = "Panel/Cost/Value";

    public Text? mTextInfo;
    public Button? mBtnEnter;
    public Text? mTextCost;

    private readonly Action _onEnterClick;
    private readonly Action<double, double, double> _onCoinChange;

    public NewWorldWindow()
    {
        _onEnterClick = OnEnterClick;
        _onCoinChange = OnCoinChange;
    }

    /// <summary>Opens the gate (an open one stays as it is) and shows whether and for how much the world can be entered.</summary>
    public void OpenWindow(bool canUnlock, double unlockCost)
    {
        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
        if (mTextInfo != null)
        {
            mTextInfo.Value = InfoText;
        }

        if (mBtnEnter != null)
        {
            mBtnEnter.Interactable = canUnlock;
        }

        if (mTextCost != null)
        {
            // A price is shown rounded up, so the coins shown as enough always are.
            mTextCost.Value = Util.ShortStr(Math.Ceiling(unlockCost), false);
        }
    }

    /// <summary>Esc leaves the locked world for the one before it, which closes the gate as the view changes.</summary>
    public override void OnEscape()
    {
        var factories = FactoryDataMgr.Instance;
        if (factories != null && factories.IsShowPre())
        {
            factories.NextFactor(false);
        }
        else
        {
            CloseWindow();
        }
    }

    protected override void InitCtrl()
    {
        mTextInfo = Transform.Find(InfoPath)?.GameObject.GetComponent<Text>();
        mBtnEnter = Transform.Find(EnterPath)?.GameObject.GetComponent<Button>();
        mTextCost = Transform.Find(CostPath)?.GameObject.GetComponent<Text>();
        if (mTextInfo == null || mBtnEnter == null || mTextCost == null)
        {
            Log.Error("NewWorldWindow layout lacks " + (mTextInfo == null ? InfoPath : mBtnEnter == null ? EnterPath : CostPath));
        }
    }

    protected override void InitMsg()
    {
        mMsgs.Add(mBtnEnter?.OnClick.AddListener(_onEnterClick));
        if (DataMgr.HasInstance)
        {
            mMsgs.Add(DataMgr.Instance.OnCoinChange3.Add(_onCoinChange));
        }
    }

    private void OnEnterClick() => EventManager.Broadcast(new UIEventEnterNextWorld());

    // The gate stands in front of the world on screen, so that world says whether it can be paid now.
    private void OnCoinChange(double coins, double old, double change)
    {
        var shown = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.CurFactoryInfo : null;
        if (shown != null && mBtnEnter != null)
        {
            mBtnEnter.Interactable = shown.CanUnlock.mSuccess;
        }
    }
}
