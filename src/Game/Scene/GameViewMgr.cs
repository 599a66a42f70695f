using Engine;
using Tessel;

namespace Zantor;

/// <summary>Owns the one factory view on screen and hands it the board's messages for the factory it shows.</summary>
public sealed class GameViewMgr : KoSceneSingleton<GameViewMgr>
{
    public const string FactoryFolder = "Zantor/Factory";

    public Factory? mCurFacView;

    /// <summary>Where earn texts may stand on the screen; the main window keeps it up to date.</summary>
    public readonly EarnTextRoom mEarnRoom = new();

    private readonly Subscriptions _msgs = new();
    private UserDrag? _drag;

    /// <summary>A world just opened, to be celebrated once its view is on screen.</summary>
    private int _celebrate;

    public void Init()
    {
        if (_msgs.Count > 0)
        {
            return;
        }

        _msgs.Add(DataMgr.Instance.ActGameStatusChange.Add(OnGameStatusChange));
        _msgs.Add(Send.RegisterMsg(SendType.FactoryChange, OnFactoryChange));
        _msgs.Add(EventManager.AddListener<LGEventAddItem>(OnAddItem));
        _msgs.Add(EventManager.AddListener<LGEventDelItem>(OnDelItem));
        _msgs.Add(EventManager.AddListener<LGEventMergeItem>(OnMergeItem));
        _msgs.Add(EventManager.AddListener<LGEventMoveItem>(OnMoveItem));
        _msgs.Add(EventManager.AddListener<LGEventAddProduct>(OnAddProduct));
        _msgs.Add(EventManager.AddListener<LGEventEarnCoin>(OnEarnCoin));
        _msgs.Add(EventManager.AddListener<LGEventUnlockFactory>(OnUnlockFactory));
        _drag = Util.AddMissingComponent<UserDrag>(GameObject);

        // A press on an item is the item's from the frame it lands: the view does not pan under it.
        CameraMgr.Instance.mPressTaken = _drag.PicksAt;
    }

    /// <summary>Whether the player's pointer is carrying an item of the board.</summary>
    public bool PlayerHoldsItem() => _drag?.mDragItem != null;

    public void LogicUpdate()
    {
        mCurFacView?.LogicUpdate();
        if (_celebrate != 0 && Shown(_celebrate) is { } opened)
        {
            _celebrate = 0;
            opened.Celebrate();
        }
    }

    public void InitFactory()
    {
        var info = FactoryDataMgr.Instance?.CurFactoryInfo;
        if (info == null)
        {
            Log.Error("GameViewMgr InitFactory: there is no current factory to show");
            return;
        }

        // Reaching the ready state again must not stack a second view on the shown one.
        if (mCurFacView != null)
        {
            // OnFactoryChange refreshes the view if it already shows the current factory and swaps
            // it otherwise. It does not read its arguments, so an empty array is enough.
            OnFactoryChange([]);
            return;
        }

        var view = CreateView(info);
        if (view != null)
        {
            mCurFacView = view;
        }
    }

    public Factory? CreateView(FactoryInfo info)
    {
        var template = TemplateOf(info);
        var root = ObjectPool.Instance.Get(FactoryFolder, template, Transform, true);
        var view = root?.GetComponent<Factory>();
        if (view == null)
        {
            Log.Error("GameViewMgr CreateView: no factory view for " + template);
            return null;
        }

        view.SetData(info);
        return view;
    }

    /// <summary>The designed world's own template; a world past the designed ones gets a look of its own.</summary>
    public static string TemplateOf(FactoryInfo info)
    {
        var world = info.RefFactoryID;
        var designed = RefFactory.cacheMap.Count;
        return designed > 0 && world > designed && !RefFactory.cacheMap.ContainsKey(world)
            ? FactoryTemplates.LaterWorld(world, RefFactory.Loop2RealFacID(world))
            : info.mRefFactory.TemplateName;
    }

    public void OnFactoryChange(object[] args)
    {
        // Before the first view exists there is nothing to change; InitFactory makes that one.
        if (mCurFacView == null)
        {
            return;
        }

        var current = FactoryDataMgr.Instance?.CurFactoryInfo;
        if (current == null)
        {
            return;
        }

        // The same factory keeps its view, and SetData only brings it up to date, for instance
        // closing the gate after an unlock.
        if (mCurFacView.mFacInfo == current)
        {
            mCurFacView.SetData(current);
            return;
        }

        // The old view is cleared before the new one is requested. If CreateView fails the field
        // becomes null, and later messages are ignored until the ready state runs InitFactory
        // again.
        mCurFacView.ClearData();
        mCurFacView = CreateView(current);
    }

    protected override void Awake()
    {
        // A view manager left from an earlier scene must not stand in for this one.
        if (HasInstance && Instance.GameObject.Scene != GameObject.Scene)
        {
            ResetStatics();
        }

        base.Awake();
    }

    /// <summary>
    /// Dropping messages for other factories loses nothing on screen, because SetData builds the
    /// item views from the model when a factory is shown.
    /// </summary>
    private Factory? Shown(int factoryID) =>
        mCurFacView != null && mCurFacView.mFacInfo != null && mCurFacView.mFacInfo.RefFactoryID == factoryID ? mCurFacView : null;

    private void OnGameStatusChange(GameStatusData data)
    {
        if (data.NewSubStatus == GameSubStatus.Ready)
        {
            InitFactory();
        }
    }

    private void OnAddItem(LGEventAddItem evt) => Shown(evt.mFactoryID)?.AddItemView(evt.mItemID);

    private void OnDelItem(LGEventDelItem evt) => Shown(evt.mFactoryID)?.DelItemView(evt.mItemID);

    private void OnMergeItem(LGEventMergeItem evt) => Shown(evt.mFactoryID)?.MergeItemView(evt.mFromID, evt.mTargetID);

    private void OnMoveItem(LGEventMoveItem evt) => Shown(evt.mFactoryID)?.MoveItemView(evt.mFromID, evt.mTargetID);

    private void OnAddProduct(LGEventAddProduct evt) => Shown(evt.mFactoryID)?.AddProduct(evt.mTargetID);

    /// <summary>
    /// Earning only triggers the hero's view here; the plus-coin text is made separately by
    /// ShowEarn.
    /// </summary>
    private void OnEarnCoin(LGEventEarnCoin evt) => Shown(evt.mFactoryID)?.TriggerHero(evt.mTargetID);

    private void OnUnlockFactory(LGEventUnlockFactory evt) => _celebrate = evt.mFactoryID;
}
