using Zantor;

namespace Simulator;

using ItemType = Zantor.ItemType;

/// <summary>Questions about the current board that several rules ask.</summary>
public static class Board
{
    public static bool IsFull(FactoryInfo factory) => factory.mBagItemCount >= GameLaunch.Instance.mBagCount;

    /// <summary>The slot a bag item would take and the level it would beat there: an empty slot first, else the weakest.</summary>
    public static (int Slot, int Level) WeakestSlot(FactoryInfo factory, ItemType kind)
    {
        var slots = kind is ItemType.Hero or ItemType.Food ? GameLaunch.Instance.mHeroCount : 1;
        var best = (Slot: -1, Level: int.MaxValue);
        for (var slot = 0; slot < slots; slot++)
        {
            var level = factory.TypeLevelOfIndex(kind, slot);
            if (level < best.Level)
            {
                best = (slot, level);
            }
        }

        return best;
    }

    /// <summary>Another bag item of the same kind and level, or none.</summary>
    public static ItemInfo? PartnerOf(FactoryInfo factory, ItemInfo item)
    {
        var items = factory.mItems;
        for (var i = 0; i < items.Count; i++)
        {
            var other = items[i];
            if (!other.mIsEquiped && other.mItemID != item.mItemID && other.mItemType == item.mItemType && other.mLevel == item.mLevel)
            {
                return other;
            }
        }

        return null;
    }

    public static bool BeatsItsSlot(FactoryInfo factory, ItemInfo item) => item.mLevel > WeakestSlot(factory, item.mItemType).Level;
}
