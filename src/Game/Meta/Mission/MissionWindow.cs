using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The current missions, one card per slot, and the diamonds held. A collected card slides out
/// and back in with its new mission; meanwhile the list holds still and the close button waits.
/// </summary>
public sealed class MissionWindow : BaseWindowWrapper<MissionWindow>
{
    public const string ClosePath = "Root/BG/btnClose";
    public const string TemplatePath = "Root/BG/missions/mission";
    public const string DiamondPath = "Root/BG/Diamonds/txtDiamond";

    public bool inAnim;
    public KoButton? btnClose;
    public GameObject? mTemplate;
    public Text? txtDiamond;
    public readonly List<MissionView> viewList = [];

    /// <summary>How a new card is built; the layout sets it beside the hidden template.</summary>
    public Prefab? mRowTemplate;

    private readonly Action _onCloseClick;
    private readonly BroadcastCallBack _onValueChange;
    private readonly BroadcastCallBack _onMissionComplete;
    private readonly BroadcastCallBack _onDiamondChange;
    private MainWindowText? _diamonds;

    public MissionWindow()
    {
        _onCloseClick = OnCloseClick;
        _onValueChange = _ => RefreshList();
        _onMissionComplete = OnMissionComplete;
        _onDiamondChange = _ => RefreshDiamonds();
    }

    /// <summary>Binds every slot to its card, making cards as needed; ignored while a card slides.</summary>
    public void RefreshList()
    {
        if (inAnim)
        {
            return;
        }

        var slots = MissionMgr.HasInstance ? MissionMgr.Instance!.mCurMissionList : null;
        var count = slots?.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            if (i == viewList.Count && NewView() is { } made)
            {
                viewList.Add(made);
            }

            if (i < viewList.Count)
            {
                viewList[i].SetData(slots![i]);
            }
        }

        for (var i = count; i < viewList.Count; i++)
        {
            viewList[i].Clear();
        }
    }

    /// <summary>A card finished sliding out: the list follows the slots again and the new mission slides in.</summary>
    public void OnSlideOutDone()
    {
        inAnim = false;
        RefreshList();
    }

    protected override void InitCtrl()
    {
        btnClose = WindowControls.Bind<KoButton>(this, ClosePath);
        mTemplate = WindowControls.Bind<GameObject>(this, TemplatePath);
        txtDiamond = WindowControls.Bind<Text>(this, DiamondPath);
        mTemplate?.SetActive(false);
        _diamonds = new MainWindowText(txtDiamond);
        if (mRowTemplate == null)
        {
            Log.Error("MissionWindow has no row template; no mission is shown");
        }
    }

    protected override void OnPreOpen()
    {
        RefreshList();
        RefreshDiamonds();
    }

    protected override void InitMsg()
    {
        mMsgs.Add(btnClose?.onClick.AddListener(_onCloseClick));
        mMsgs.Add(Send.RegisterMsg(SendType.MissionValueChange, _onValueChange));
        mMsgs.Add(Send.RegisterMsg(SendType.MissionComplete, _onMissionComplete));
        mMsgs.Add(Send.RegisterMsg(SendType.DiamondChange, _onDiamondChange));
    }

    // Closed mid-slide (by Esc): the cards are put back, so the next opening shows the slots as they are.
    protected override void OnPreClose()
    {
        if (!inAnim)
        {
            return;
        }

        inAnim = false;
        foreach (var view in viewList)
        {
            view.StopSlide();
        }
    }

    private MissionView? NewView()
    {
        var parent = mTemplate?.Transform.Parent;
        if (mRowTemplate == null || parent == null)
        {
            return null;
        }

        return new MissionView(this, GameObject.Instantiate(mRowTemplate, parent));
    }

    private void OnMissionComplete(object[] args)
    {
        if (args.Length == 0 || args[0] is not int index)
        {
            Log.Warning("MissionWindow: MissionComplete came without its slot index");
            return;
        }

        var sliding = false;
        foreach (var view in viewList)
        {
            sliding |= view.PlayComplete(index);
        }

        // No card showed the slot: nothing will end a slide, so the list must not wait for one.
        inAnim = sliding;
        RefreshList();
    }

    private void OnCloseClick()
    {
        if (!inAnim)
        {
            CloseWindow();
        }
    }

    private void RefreshDiamonds() => _diamonds?.SetMoney(DataMgr.Instance.mKeyDiamond.Val, false);
}
