using Engine;

namespace Zantor;

/// <summary>The pick collider of one slot; while an item is dragged it lights up when the item may be dropped there.</summary>
public sealed class ItemCollider : Component
{
    public ItemType mItemType;
    public Animation? mAnimation;
    public string mAnimationName = "biankuang";

    public void OnDragItemStart(Item item)
    {
        if (mAnimation == null)
        {
            return;
        }

        if (Accepts(item))
        {
            mAnimation.Play(mAnimationName);
        }
        else
        {
            Rest();
        }
    }

    public void OnDragItemEnd(Item item)
    {
        if (mAnimation != null)
        {
            Rest();
        }
    }

    private bool Accepts(Item dragged)
    {
        var draggedInfo = dragged.mItemInfo;
        if (draggedInfo == null)
        {
            return false;
        }

        var slotItem = Transform.Parent?.GameObject.GetComponentInChildren<Item>();
        var slotInfo = slotItem?.mItemInfo;
        var better = mItemType == draggedInfo.mItemType && (slotInfo == null || slotInfo.mLevel < draggedInfo.mLevel);
        if (better || mItemType == ItemType.Trash)
        {
            return true;
        }

        return mItemType == ItemType.Bag && slotInfo != null && slotItem != dragged && slotInfo.mItemType == draggedInfo.mItemType;
    }

    /// <summary>The first frame of the highlight, held: the look of a slot nobody is aiming at.</summary>
    private void Rest()
    {
        if (mAnimation!.Play(mAnimationName))
        {
            mAnimation.Stop();
        }
    }
}
