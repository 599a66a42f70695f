using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The view of one board item: its model under a slot node, its level label and, for heroes, the body animation.</summary>
public sealed class Item : Component
{
    public WorldText? mTxtLevel;
    public string mPrefixLevel = "LV ";
    public Animator? mAnimator;
    public string mAnimatorStartName = "birth";
    public float mScaleOnBag = 1;
    public Transform? mProductBornPos;
    public float mProductBornDelay = 0.3f;
    public GameObject? mVisableWhenEquiped;
    public Factory? mBaseFactory;
    public bool inited;
    public ItemInfo? mItemInfo;

    // Made once per view so the end-of-frame calls of a reused view allocate nothing.
    private Action? _markInited;
    private Action? _refreshLabel;
    private int _labelLevel = int.MinValue;
    private string _labelPrefix = string.Empty;

    public int ItemID => mItemInfo?.mItemID ?? -1;

    public bool IsEquiped => mItemInfo?.mIsEquiped ?? false;

    public void SetData(Factory factory, ItemInfo itemInfo)
    {
        mBaseFactory = factory;
        mItemInfo = itemInfo;
        Reset();
        inited = false;
        CoDelegator.WaitForEndCall(_markInited ??= MarkInited);
    }

    /// <summary>Back to the slot's origin at the size of its place; the label follows at the end of the frame.</summary>
    public const float PopFrom = 0.45f;
    public const float PopSeconds = 0.4f;

    public void Reset()
    {
        CoDelegator.WaitForEndCall(_refreshLabel ??= RefreshLabel);
        var equiped = IsEquiped;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = equiped ? Vector3.One : new Vector3(mScaleOnBag);
        mVisableWhenEquiped?.SetActive(equiped);
    }

    /// <summary>The model pops up from half its size past its own and settles: the look of a merge.</summary>
    public void Pop()
    {
        var model = Transform.Find(ItemModels.BodyNode + "/Model");
        if (model == null)
        {
            return;
        }

        var size = model.LocalScale;
        model.LocalScale = size * PopFrom;
        Tweens.Scale(model, size, PopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Restarts the production state of a hero from its first frame, on the layer that holds it.</summary>
    public void ResetAnimator()
    {
        if (mAnimator == null)
        {
            return;
        }

        var layers = mAnimator.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].GetState(mAnimatorStartName) != null)
            {
                mAnimator.Play(mAnimatorStartName, i, 0f);
                return;
            }
        }
    }

    public void ClearData()
    {
        if (mItemInfo == null)
        {
            return;
        }

        mBaseFactory?.ForgetItemView(mItemInfo.mItemID, this);
        mItemInfo = null;
        inited = false;
        ObjectPool.Instance.Recycle(GameObject, true);
    }

    public void LogicUpdate()
    {
        if (!inited || mAnimator == null || mItemInfo == null || mItemInfo.mItemType != ItemType.Hero)
        {
            return;
        }

        var factory = mBaseFactory?.mFacInfo;
        if (factory != null)
        {
            mAnimator.Speed = factory.AnimatorMulti;
        }
    }

    public void PlayTrigger(int itemID)
    {
        if (!inited || mItemInfo == null || mItemInfo.mItemID != itemID || mItemInfo.mItemType != ItemType.Hero)
        {
            return;
        }

        var hero = mItemInfo.mHeroInfo;
        if (hero != null)
        {
            mBaseFactory?.ShowEarn(itemID, hero.UnitPrice);
        }
    }

    private void MarkInited()
    {
        // A view cleared before the frame ended stays uninitialised.
        if (mItemInfo != null)
        {
            inited = true;
        }
    }

    private void RefreshLabel()
    {
        if (mTxtLevel == null || mItemInfo == null)
        {
            return;
        }

        var level = mItemInfo.mLevel;
        if (level != _labelLevel || !ReferenceEquals(mPrefixLevel, _labelPrefix))
        {
            _labelLevel = level;
            _labelPrefix = mPrefixLevel;
            mTxtLevel.Text = mPrefixLevel + Util.ShortStr(level, false);
        }

        CameraMgr.Instance.LookCamera(mTxtLevel.Transform);
    }
}
