using Engine;
using Tessel;

namespace Zantor;

/// <summary>The board: queries, summoning, merging, equipping and deleting.</summary>
public sealed partial class FactoryInfo
{
    public int mBagItemCount
    {
        get
        {
            var count = 0;
            foreach (var item in mItems)
            {
                count += item.mIsEquiped ? 0 : 1;
            }

            return count;
        }
    }

    public int mEquipedItemCount => mItems.Count - mBagItemCount;

    /// <summary>The price of the next bought item: 2^(n-1) × (counter × 10), the second factor in single precision.</summary>
    public double SummonTimesUpCost => Math.Pow(2, RefFactoryID - 1) * (float)(mKeySummonLV.Val * 10f);

    public bool CheckSummonUpCoin => DataMgr.Instance.mKeyCoin.Val >= SummonTimesUpCost;

    public CheckResult CanADSummonUp
    {
        get
        {
            if (!IsUnlock)
            {
                return CheckResult.BuildFail(CheckStatus.Fail_Locked);
            }

            return mBagItemCount >= GameLaunch.Instance.mBagCount ? CheckResult.BuildFail(CheckStatus.Fail_MAX) : CheckResult.DefaultSuccess;
        }
    }

    public CheckResult CanSummonUp
    {
        get
        {
            var place = CanADSummonUp;
            if (!place.mSuccess)
            {
                return place;
            }

            return CheckSummonUpCoin ? CheckResult.DefaultSuccess : CheckResult.BuildFail(CheckStatus.Fail_CoinNotEnough);
        }
    }

    public ItemInfo? ItemOfID(int itemID)
    {
        foreach (var item in mItems)
        {
            if (item.mItemID == itemID)
            {
                return item;
            }
        }

        return null;
    }

    public ItemInfo? ItemOfTypeAndPos(ItemType type, int pos)
    {
        foreach (var item in mItems)
        {
            if (item.mIsEquiped && item.mItemType == type && item.mItemPos == pos)
            {
                return item;
            }
        }

        return null;
    }

    public int TypeLevelOfIndex(ItemType type, int pos) => ItemOfTypeAndPos(type, pos)?.mLevel ?? 0;

    public int CurMaxLevelOfType(ItemType type)
    {
        var max = 0;
        foreach (var item in mItems)
        {
            if (item.mItemType == type)
            {
                max = Math.Max(max, item.mLevel);
            }
        }

        return max;
    }

    public int DefaultSummonLV(ItemType type)
    {
        var m = CurMaxLevelOfType(type);
        return m == 0 ? 1 : Util.SelectMax(m - GameLaunch.Instance.mDefaultSummonLVMinus, 1);
    }

    public int TakeItemPosOfBag() => LowestFreeSlot(GameLaunch.Instance.mBagCount, false, ItemType.None);

    public int TakeItemPosOfEquiped(ItemType type)
    {
        var slots = type is ItemType.Hero or ItemType.Food ? GameLaunch.Instance.mBagCount : 1;
        return LowestFreeSlot(slots, true, type);
    }

    public ItemInfo GenItemInfo(ItemType itemType, int level) => GenItemInfo(itemType, level, false, 0);

    public ItemInfo? OnSuccessUpSummonMaxHero() => OnSuccessUpSummon(false, ItemType.Hero, FreeHeroLevel, true);

    /// <summary>Buys a random item for coins; the price is taken before the counter rises.</summary>
    public void UpSummon()
    {
        var can = CanSummonUp;
        if (!can.mSuccess)
        {
            var strings = DataMgr.Instance.Strings;
            DataMgr.Instance.ShowTip(can.mCheckStatus == CheckStatus.Fail_MAX ? strings.BagFull : strings.CheckFailed);
            return;
        }

        DataMgr.Instance.AddCoin(-SummonTimesUpCost);
        OnSuccessUpSummon(true);
    }

    /// <summary>A random hero, farmer or radio for free, one level below the best of its kind.</summary>
    public ItemInfo? OnSuccessUpSummon(bool showRate)
    {
        var kind = mRandomItemTypes[EngineRandom.Range(0, mRandomItemTypes.Length)];
        return OnSuccessUpSummon(false, kind, DefaultSummonLV(kind), showRate);
    }

    /// <summary>Puts a new item on the board; <paramref name="summoned"/> is false for a new factory's starting items.</summary>
    public ItemInfo? OnSuccessUpSummon(bool isEquiped, ItemType itemType, int summonLV, bool showRate, bool summoned = true)
    {
        if (!CanADSummonUp.mSuccess)
        {
            Log.Warning("OnSuccessUpSummon fail ");
            return null;
        }

        var pos = isEquiped ? TakeItemPosOfEquiped(itemType) : TakeItemPosOfBag();
        if (pos == -1)
        {
            Log.Warning("OnSuccessUpSummon no pos ");
            return null;
        }

        mKeySummonLV.Val += 1;
        var item = GenItemInfo(itemType, summonLV, isEquiped, pos);
        Log.Info("OnSuccessUpSummon itemType " + itemType + " itemInfo " + item.mItemID);
        if (isEquiped)
        {
            // Straight into a slot is an equip too: the speed and the heroes' prices follow it.
            mEquipedSubject.Notify();
        }

        EventManager.Broadcast(new LGEventAddItem { mFactoryID = RefFactoryID, mItemID = item.mItemID, mSummoned = summoned });
        if (RefFactoryID == 1 && mKeySummonLV.Val == 15 && showRate)
        {
            Send.SendMsg(SendType.ShowRate);
        }

        return item;
    }

    /// <summary>
    /// A food item given into the bag at the level a bought one would have (one below the best food,
    /// at least 1). A gift, not a summon: the price of the next item stays. None when the factory is
    /// locked or its bag is full.
    /// </summary>
    public ItemInfo? GiveFood()
    {
        var pos = IsUnlock ? TakeItemPosOfBag() : -1;
        if (pos == -1)
        {
            return null;
        }

        var item = GenItemInfo(ItemType.Food, DefaultSummonLV(ItemType.Food), false, pos);
        Log.Info("GiveFood level " + item.mLevel + " itemInfo " + item.mItemID);
        EventManager.Broadcast(new LGEventAddItem { mFactoryID = RefFactoryID, mItemID = item.mItemID, mSummoned = false });
        return item;
    }

    /// <summary>Merges two equal bag items: <paramref name="from"/> rises one level into <paramref name="target"/>'s slot.</summary>
    public CheckResult MergeInBag(ItemInfo from, ItemInfo target)
    {
        if (from.mItemType != target.mItemType)
        {
            return CheckResult.BuildFail(CheckStatus.Fail_InvalidCondition);
        }

        if (from.mItemID == target.mItemID)
        {
            return CheckResult.DefaultFail;
        }

        if (from.mLevel != target.mLevel)
        {
            return CheckResult.BuildFail(CheckStatus.Fail_InvalidCondition);
        }

        RemoveItem(target);
        from.mItemPos = target.mItemPos;
        from.mLevel += 1;
        EventManager.Broadcast(new LGEventMergeItem { mFactoryID = RefFactoryID, mFromID = from.mItemID, mTargetID = target.mItemID });
        return CheckResult.DefaultSuccess;
    }

    /// <summary>Equips <paramref name="from"/>; a weaker occupant is destroyed, an equal or stronger one refuses.</summary>
    public CheckResult MoveTo(ItemInfo from, ItemType targetType, int targetPos)
    {
        var occupant = ItemOfTypeAndPos(targetType, targetPos);
        if (occupant != null)
        {
            if (occupant.mItemID == from.mItemID)
            {
                return CheckResult.DefaultFail;
            }

            if (occupant.mLevel >= from.mLevel)
            {
                return CheckResult.BuildFail(CheckStatus.Fail_InvalidCondition);
            }

            RemoveItem(occupant);
        }

        from.mIsEquiped = true;
        from.mItemPos = targetPos;
        EventManager.Broadcast(new LGEventMoveItem { mFactoryID = RefFactoryID, mFromID = from.mItemID, mTargetID = occupant?.mItemID ?? -1 });
        mEquipedSubject.Notify();
        return CheckResult.DefaultSuccess;
    }

    public CheckResult Delete(ItemInfo target)
    {
        RemoveItem(target);
        EventManager.Broadcast(new LGEventDelItem { mFactoryID = RefFactoryID, mItemID = target.mItemID });
        return CheckResult.DefaultSuccess;
    }

    // The best hero's level, but at least 1: with no hero left a free hero still has a level that pays.
    private int FreeHeroLevel => Math.Max(CurMaxLevelOfType(ItemType.Hero), 1);

    // The place is stored before the kind, so a new hero's first price already reads the food of its own slot.
    private ItemInfo GenItemInfo(ItemType itemType, int level, bool isEquiped, int pos)
    {
        var id = DataMgr.Instance.NewItemID();
        var item = new ItemInfo(this, id);
        item.mIsEquiped = isEquiped;
        item.mItemPos = pos;
        item.ResetData(level, itemType);
        mItems.Add(item);
        mKeyItemIDList.Val.Add(id);
        mKeyItemIDList.Save();
        return item;
    }

    private void RemoveItem(ItemInfo target)
    {
        mItems.Remove(target);
        mKeyItemIDList.Val.Remove(target.mItemID);
        mKeyItemIDList.Save();
        target.ClearData();
    }

    private int LowestFreeSlot(int slots, bool equiped, ItemType type)
    {
        for (var slot = 0; slot < slots; slot++)
        {
            if (!SlotTaken(slot, equiped, type))
            {
                return slot;
            }
        }

        return -1;
    }

    private bool SlotTaken(int slot, bool equiped, ItemType type)
    {
        foreach (var item in mItems)
        {
            if (item.mItemPos == slot && item.mIsEquiped == equiped && (!equiped || item.mItemType == type))
            {
                return true;
            }
        }

        return false;
    }
}
