/*
 * Acts only on a full bag, scanning it once for the unequipped item of lowest rank and deleting
 * that; on a tie the earlier item goes.
 */
using Zantor;

namespace Simulator;

using ItemType = Zantor.ItemType;

/// <summary>A full bag that nothing else can clear: bins its weakest item, farmers and radios before heroes.</summary>
public sealed class MakeRoom : IRule
{
    public bool TryAct(Play play)
    {
        var factory = play.Factory;
        if (!Board.IsFull(factory))
        {
            return false;
        }

        ItemInfo? weakest = null;
        var items = factory.mItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.mIsEquiped && (weakest == null || Rank(item) < Rank(weakest)))
            {
                weakest = item;
            }
        }

        if (weakest == null)
        {
            return false;
        }

        play.Delete.Item = weakest;
        play.Do(play.Delete);
        return true;
    }

    /// <summary>
    /// Doubling the level lets the kind decide only between equal levels: a level 3 hero ranks 7,
    /// above other level 3 items at 6 but below level 4 at 8.
    /// </summary>
    private static int Rank(ItemInfo item) => (item.mLevel * 2) + (item.mItemType == ItemType.Hero ? 1 : 0);
}
