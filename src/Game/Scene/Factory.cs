/*
 * Runs the life of a factory's view. SetData binds a model and builds the views from it,
 * LogicUpdate then advances items and products, and ClearData empties the lists and hands the
 * object back to the pool. Items, products and earn texts take themselves out of the shared lists
 * as they clear, so the passes over them walk copies. Drags are passed on to the slot colliders
 * and play the bin's animation.
 */
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The view of one factory: its slot groups, one item view per board item, the products on the
/// conveyor and the plus-coin texts. It mirrors the model and never writes it.
/// </summary>
public sealed partial class Factory : Component, FxEarnOnClear
{
    public const string HerosGroup = "Heros";
    public const string FoodsGroup = "Foods";
    public const string FarmersGroup = "Farmers";
    public const string RadiosGroup = "Radios";
    public const string BagsGroup = "Bags";
    public const string TrashsGroup = "Trashs";
    public const string ProductsGroup = "Products";

    public SkyMaterial? mSunBox;
    public PathSpline? mPathSpline;
    public ParticleBurst? mTrashEffect;

    /// <summary>Played where two items merged.</summary>
    public ParticleBurst? mMergeEffect;
    public Animation? mAnimation;
    public string mAnimationName = "lajitong";
    public FactoryInfo? mFacInfo;
    /// <summary>
    /// Filled by CreateColliderViews and kept through ClearData, so a view that is reused still has
    /// its colliders listed.
    /// </summary>
    public readonly List<ItemCollider> mColliderItems = [];
    /// <summary>
    /// Keyed by item ID, so passes over the items run in ascending ID order.
    /// </summary>
    public readonly SortedList<int, Item> mItems = [];
    public readonly List<Product> mProducts = [];
    public readonly List<FxEarnProxy> earnProxyList = [];

    /// <summary>The hints of what the equipped slots take, by kind and slot; found on first use.</summary>
    public readonly List<(ItemType Kind, int Slot, GameObject Hint)> mSlotHints = [];

    /// <summary>
    /// Bags and trash are left out, so their slots get no hints.
    /// </summary>
    private static readonly (string Group, ItemType Kind)[] HintGroups =
    [
        (HerosGroup, ItemType.Hero), (FoodsGroup, ItemType.Food), (FarmersGroup, ItemType.Farmer), (RadiosGroup, ItemType.Radio),
    ];

    private bool _hintsStale = true;

    // Per-frame passes walk these copies because handlers remove entries while they run.
    private readonly List<Item> _itemPass = [];
    private readonly List<Product> _productPass = [];
    private readonly List<FxEarnProxy> _earnPass = [];
    private readonly List<ItemCollider> _colliderScan = [];

    /// <summary>
    /// The model is stored first because the item views and the hints are both built from it.
    /// </summary>
    public void SetData(FactoryInfo info)
    {
        mFacInfo = info;
        GameObject.SetActive(true);
        CreateColliderViews();
        CreateItemViews();
        RefreshSlotHints();
        // A locked factory shows the gate with its cost and whether it can be unlocked at this
        // moment; the values are read once, here.
        if (info.IsUnlock)
        {
            NewWorldGate.Close();
        }
        else
        {
            NewWorldGate.Open(info.CanUnlock.mSuccess, info.UnlockCost);
        }

        ApplySky();
    }

    public void ClearData()
    {
        Log.Info("BaseFactory ClearData FactoryID " + (mFacInfo?.RefFactoryID ?? 0) + " mItems " + mItems.Count);
        // Dropped before the views clear, so anything they call back into finds no model; the log
        // line above still needs its ID.
        mFacInfo = null;
        _itemPass.Clear();
        // Each item's ClearData leads to ForgetItemView, which removes from mItems; enumerating
        // mItems itself would throw after the first removal.
        _itemPass.AddRange(mItems.Values);
        foreach (var item in _itemPass)
        {
            item.ClearData();
        }

        // Drops whatever entries did not remove themselves.
        mItems.Clear();
        _productPass.Clear();
        _productPass.AddRange(mProducts);
        foreach (var product in _productPass)
        {
            product.ClearData();
        }

        mProducts.Clear();
        _earnPass.Clear();
        _earnPass.AddRange(earnProxyList);
        foreach (var proxy in _earnPass)
        {
            proxy.ClearData();
        }

        earnProxyList.Clear();
        // Last, once the lists are empty, because after this the object belongs to the pool and
        // may be handed out again.
        ObjectPool.Instance.Recycle(GameObject, true);
    }

    public void LogicUpdate()
    {
        if (_hintsStale)
        {
            RefreshSlotHints();
        }

        // The copy fixes who is updated in this pass: an item added by another's update waits for
        // the next one, and one removed midway is still called.
        _itemPass.Clear();
        var items = mItems.Values;
        for (var i = 0; i < items.Count; i++)
        {
            _itemPass.Add(items[i]);
        }

        for (var i = 0; i < _itemPass.Count; i++)
        {
            _itemPass[i].LogicUpdate();
        }

        // Copied after the items have run, so a product added during their updates already moves
        // in this pass.
        _productPass.Clear();
        for (var i = 0; i < mProducts.Count; i++)
        {
            _productPass.Add(mProducts[i]);
        }

        // Built once and shared by all products of the pass. It is null when there is nothing to
        // move or no path, and products must accept that.
        BeltSpace? space = _productPass.Count > 0 && mPathSpline != null ? new BeltSpace(mPathSpline, ProductParent()) : null;
        for (var i = 0; i < _productPass.Count; i++)
        {
            _productPass[i].LogicUpdate(space);
        }
    }

    public void CreateColliderViews()
    {
        _colliderScan.Clear();
        GameObject.GetComponentsInChildren(_colliderScan);
        foreach (var collider in _colliderScan)
        {
            // Makes repeated calls harmless: a second SetData on the same view finds the same
            // colliders and adds none twice.
            if (!mColliderItems.Contains(collider))
            {
                mColliderItems.Add(collider);
            }
        }
    }

    public void CreateItemViews()
    {
        if (mFacInfo == null)
        {
            return;
        }

        var items = mFacInfo.mItems;
        for (var i = 0; i < items.Count; i++)
        {
            // Items that already have a view keep it, so calling this again only fills gaps.
            if (!mItems.ContainsKey(items[i].mItemID))
            {
                CreateItem(items[i]);
            }
        }
    }

    public void OnDragItemStart(Item item)
    {
        foreach (var collider in mColliderItems)
        {
            collider.OnDragItemStart(item);
        }

        if (mAnimation != null)
        {
            mAnimation.Play(mAnimationName);
        }
    }

    public void OnDragItemEnd(Item item)
    {
        foreach (var collider in mColliderItems)
        {
            collider.OnDragItemEnd(item);
        }

        // Play comes first so that Stop has a running clip to act on; if the clip cannot start,
        // nothing is stopped.
        if (mAnimation != null && mAnimation.Play(mAnimationName))
        {
            // Back to the first pose, so the bin does not stay half open.
            mAnimation.Stop();
        }
    }

    private void ApplySky()
    {
        if (mSunBox == null)
        {
            return;
        }

        // The main camera's sky is preferred; the active scene is searched only when there is no
        // camera or it carries none.
        var sky = Camera.Main?.GetComponent<SkyColors>() ?? Scene.Active.FindObjectOfType<SkyColors>();
        if (sky != null)
        {
            mSunBox.ApplyTo(sky);
        }
    }
}
