/*
 * Turns the items of the factory's model into pooled views and keeps each view under the slot node
 * the model gives it. AddItemView, DelItemView, MergeItemView and MoveItemView find views by item
 * ID in mItems, and new views come from CreateItem. They read the model as it stands, so the model
 * must be changed before they are called. A view that clears itself leaves the list through
 * ForgetItemView. Changes here mark the slot hints stale, and the next LogicUpdate refreshes them.
 */
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The item views: where each sits, and how board messages change them.</summary>
public sealed partial class Factory
{
    /// <summary>The template used when no table row names one, so no item is ever invisible.</summary>
    public const string FallbackSuffix = "_Fallback";

    /// <summary>
    /// Returns null when neither the item's own template nor the fallback yields a view. No view
    /// may still be listed under this ID: the list entry is overwritten without clearing the old
    /// view, so callers check mItems or clear first.
    /// </summary>
    public Item? CreateItem(ItemInfo itemInfo)
    {
        var kind = itemInfo.mItemType.ToString();
        var folder = GameLaunch.Instance.ProjectResPath(kind);
        var template = itemInfo.Template;
        GameObject? view = null;
        if (template.Length > 0)
        {
            view = ObjectPool.Instance.Get(folder, template, ItemParent(itemInfo), true);
        }

        // Reached with an empty template name as well as a failed lookup; a Hero then gets
        // "Hero_Fallback" from the same folder.
        if (view == null)
        {
            Log.Warning("Item " + itemInfo.mItemID + " (" + kind + " LV " + itemInfo.mLevel + ") has no model \"" + template + "\"; the fallback model stands in");
            view = ObjectPool.Instance.Get(folder, kind + FallbackSuffix, ItemParent(itemInfo), true);
        }

        var item = view == null ? null : Util.AddMissingComponent<Item>(view);
        if (item == null)
        {
            Log.Error("Item " + itemInfo.mItemID + " has no view: no template in " + folder);
            return null;
        }

        item.SetData(this, itemInfo);
        mItems[itemInfo.mItemID] = item;
        // Marking instead of refreshing lets several board changes in one frame share a single
        // refresh.
        _hintsStale = true;
        return item;
    }

    /// <summary>Shows each slot's hint of what it takes exactly while the model has nothing there.</summary>
    public void RefreshSlotHints()
    {
        _hintsStale = false;
        if (mSlotHints.Count == 0)
        {
            FindSlotHints();
        }

        foreach (var (kind, slot, hint) in mSlotHints)
        {
            // Without a model this is false for all slots, so the hints are hidden rather than
            // shown over a board that is not there.
            var empty = mFacInfo != null && mFacInfo.ItemOfTypeAndPos(kind, slot) == null;
            if (hint.ActiveSelf != empty)
            {
                hint.SetActive(empty);
            }
        }
    }

    private void FindSlotHints()
    {
        foreach (var (group, kind) in HintGroups)
        {
            var node = Transform.Find(group);
            // The null test sits in the loop condition, so a view without this group adds no
            // hints. The child index doubles as the slot position the model is asked about.
            for (var i = 0; node != null && i < node.ChildCount; i++)
            {
                var hint = node.GetChild(i).Find(ItemModels.HintNode);
                if (hint != null)
                {
                    mSlotHints.Add((kind, i, hint.GameObject));
                }
            }
        }
    }

    /// <summary>The slot node an item's view belongs under.</summary>
    public Transform ItemParent(ItemInfo itemInfo)
    {
        // Unequipped items of any kind share the bag slots, so the kind only matters once an item
        // is equipped.
        if (!itemInfo.mIsEquiped)
        {
            return Slot(BagsGroup, itemInfo.mItemPos);
        }

        return itemInfo.mItemType switch
        {
            ItemType.Farmer => Slot(FarmersGroup, itemInfo.mItemPos),
            ItemType.Hero => Slot(HerosGroup, itemInfo.mItemPos),
            ItemType.Food => Slot(FoodsGroup, itemInfo.mItemPos),
            ItemType.Radio => Slot(RadiosGroup, itemInfo.mItemPos),
            _ => Transform,
        };
    }

    public Transform ProductParent() => Transform.Find(ProductsGroup) ?? Transform;

    /// <summary>The slot a pick collider stands for: its group's kind and its slot's index there.</summary>
    public PosData PosType(Transform colliderNode)
    {
        // Expects the nesting group / slot / collider; a node with fewer than two parents stands
        // for no slot.
        var slot = colliderNode.Parent;
        var group = slot?.Parent;
        if (slot == null || group == null)
        {
            return PosData.None;
        }

        var type = group.GameObject.Name switch
        {
            HerosGroup => ItemType.Hero,
            FoodsGroup => ItemType.Food,
            RadiosGroup => ItemType.Radio,
            FarmersGroup => ItemType.Farmer,
            TrashsGroup => ItemType.Trash,
            BagsGroup => ItemType.Bag,
            _ => ItemType.None,
        };
        return type == ItemType.None ? PosData.None : new PosData(type, Util.ChildIndex(group, slot));
    }

    public void AddItemView(int itemID)
    {
        if (mItems.ContainsKey(itemID))
        {
            return;
        }

        // The model may no longer hold the item, in which case no view is made.
        var info = mFacInfo?.ItemOfID(itemID);
        if (info != null)
        {
            CreateItem(info);
        }
    }

    public void DelItemView(int itemID)
    {
        if (!mItems.TryGetValue(itemID, out var item))
        {
            return;
        }

        var where = item.Transform.Position;
        item.ClearData();
        Burst(mTrashEffect, where, false);
    }

    /// <summary>
    /// The merged item lives on under fromID. Merging 7 into 3 clears both views, then reads item 7
    /// from the model and builds one new view for it, in the slot and with the template the model
    /// now gives.
    /// </summary>
    public void MergeItemView(int fromID, int targetID)
    {
        if (mItems.TryGetValue(targetID, out var target))
        {
            target.ClearData();
        }

        // Must go before CreateItem, which lists the new view under this same ID.
        if (mItems.TryGetValue(fromID, out var from))
        {
            from.ClearData();
        }

        var info = mFacInfo?.ItemOfID(fromID);
        var merged = info == null ? null : CreateItem(info);
        if (merged == null || info == null)
        {
            return;
        }

        Burst(mMergeEffect, merged.Transform.Position, true);
        merged.Pop();
        // A new best gets a second burst on top of the merge's own, plus the level text.
        if (IsNewBest(info))
        {
            Burst(mMergeEffect, merged.Transform.Position, true);
            ShowReveal(merged, info.mLevel);
        }
    }

    /// <summary>Whether <paramref name="made"/> is the first of its kind at its level on this board: no other item of the kind stands as high.</summary>
    private bool IsNewBest(ItemInfo made)
    {
        var items = mFacInfo?.mItems;
        if (items == null)
        {
            return false;
        }

        for (var i = 0; i < items.Count; i++)
        {
            var other = items[i];
            // An equal level also counts as reached: a hero made at level 5 is no new best beside
            // another level 5 hero, but is when the others stop at 4. The comparison covers just
            // the items held now, so a level whose items are all gone can be a new best again.
            if (other != made && other.mItemType == made.mItemType && other.mLevel >= made.mLevel)
            {
                return false;
            }
        }

        return true;
    }

    public void MoveItemView(int fromID, int targetID)
    {
        // A move to an empty slot finds no view under targetID and skips this.
        if (mItems.TryGetValue(targetID, out var replaced))
        {
            replaced.ClearData();
        }

        if (!mItems.TryGetValue(fromID, out var moved) || moved.mItemInfo == null)
        {
            return;
        }

        // The parent is worked out from the item's position in the model, which must already be
        // the new one.
        moved.Transform.SetParent(ItemParent(moved.mItemInfo), false);
        moved.Reset();
        // Set by hand because a move to an empty slot changes which slots are filled without
        // adding or removing a list entry.
        _hintsStale = true;
    }

    /// <summary>Takes a view out of the list; called by the view as it clears itself.</summary>
    internal void ForgetItemView(int itemID, Item item)
    {
        // The identity test keeps an old view that clears late from removing the newer view listed
        // under the same ID.
        if (mItems.TryGetValue(itemID, out var listed) && listed == item)
        {
            mItems.Remove(itemID);
            _hintsStale = true;
        }
    }

    /// <summary>
    /// With moveThere false the effect plays wherever it already stands and the position is
    /// ignored, as for the trash effect; the merge effect is moved to the item first.
    /// </summary>
    private static void Burst(ParticleBurst? effect, System.Numerics.Vector3 where, bool moveThere)
    {
        if (effect == null)
        {
            return;
        }

        if (moveThere)
        {
            effect.Transform.Position = where;
        }

        effect.Play();
    }

    /// <summary>The slot node at <paramref name="index"/> of a group; the view root when the group or slot is missing.</summary>
    private Transform Slot(string group, int index)
    {
        var node = Transform.Find(group);
        // Valid indexes run from 0 to ChildCount - 1: with 8 slots, both -1 and 8 fall back to the
        // view root.
        if (node == null || index < 0 || index >= node.ChildCount)
        {
            Log.Warning("Factory " + GameObject.Name + " has no slot " + index + " in " + group + "; the item sits at the view root");
            return Transform;
        }

        return node.GetChild(index);
    }
}
