using Engine;

namespace Zantor;

/// <summary>
/// What auto collect does while it runs: every beat it plays one obvious move on the board on
/// screen, as a player's drag would: a bag item stronger than what its kind's slot holds takes
/// that slot (an empty slot first, else the weakest), or two equal bag items merge. It never bins,
/// sells or summons, and waits while the player holds an item.
/// </summary>
public sealed class AutoCollector
{
    /// <summary>Seconds between two moves, slow enough to follow each one.</summary>
    public const float BeatSeconds = 0.75f;

    private float _sinceMove;

    public void Restart() => _sinceMove = 0;

    public void Tick(float deltaTime)
    {
        _sinceMove += deltaTime;
        if (_sinceMove < BeatSeconds || PlayerHoldsItem())
        {
            return;
        }

        _sinceMove = 0;
        if (FactoryDataMgr.HasInstance && FactoryDataMgr.Instance!.CurFactoryInfo is { IsUnlock: true } factory)
        {
            PlayOne(factory);
        }
    }

    // The board view's drag input knows; without a scene (the simulator) nobody holds anything.
    private static bool PlayerHoldsItem() => GameViewMgr.HasInstance && GameViewMgr.Instance.PlayerHoldsItem();

    /// <summary>Plays the first obvious move of <paramref name="factory"/>'s board; false when it has none.</summary>
    public static bool PlayOne(FactoryInfo factory) => EquipStronger(factory) || MergePair(factory);

    private static bool EquipStronger(FactoryInfo factory)
    {
        var items = factory.mItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.mIsEquiped)
            {
                continue;
            }

            var slot = WeakestSlot(factory, item.mItemType, out var level);
            if (slot >= 0 && item.mLevel > level && factory.MoveTo(item, item.mItemType, slot).mSuccess)
            {
                Log.Info("AutoCollect equips " + item.mItemType + " " + item.mLevel + " in slot " + slot);
                return true;
            }
        }

        return false;
    }

    private static bool MergePair(FactoryInfo factory)
    {
        var items = factory.mItems;
        for (var i = 0; i < items.Count; i++)
        {
            var a = items[i];
            if (a.mIsEquiped)
            {
                continue;
            }

            for (var j = i + 1; j < items.Count; j++)
            {
                var b = items[j];
                if (!b.mIsEquiped && b.mItemType == a.mItemType && b.mLevel == a.mLevel && factory.MergeInBag(a, b).mSuccess)
                {
                    Log.Info("AutoCollect merges two " + a.mItemType + " of level " + (a.mLevel - 1));
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The slot of <paramref name="kind"/> with the lowest level (an empty one counts 0); -1 for a kind without slots.</summary>
    private static int WeakestSlot(FactoryInfo factory, ItemType kind, out int level)
    {
        var slots = kind switch
        {
            ItemType.Hero or ItemType.Food => GameLaunch.Instance.mHeroCount,
            ItemType.Farmer or ItemType.Radio => 1,
            _ => 0,
        };
        var best = -1;
        level = int.MaxValue;
        for (var slot = 0; slot < slots; slot++)
        {
            var held = factory.TypeLevelOfIndex(kind, slot);
            if (held < level)
            {
                (best, level) = (slot, held);
            }
        }

        return best;
    }
}
