/*
 * Scans the bag once for the highest-level unequipped item with a partner of equal kind and level,
 * then merges the two.
 */
namespace Simulator;

/// <summary>Merges the highest equal pair in the bag.</summary>
public sealed class MergePairs : IRule
{
    public bool TryAct(Play play)
    {
        var factory = play.Factory;
        var items = factory.mItems;
        Zantor.ItemInfo? from = null;
        Zantor.ItemInfo? target = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Levels not above the best pair are skipped before the partner search, so the
            // earliest pair wins a tie: after a level 3 pair, only level 4 and up counts.
            if (item.mIsEquiped || (from != null && item.mLevel <= from.mLevel))
            {
                continue;
            }

            var partner = Board.PartnerOf(factory, item);
            if (partner != null)
            {
                from = item;
                target = partner;
            }
        }

        if (from == null)
        {
            return false;
        }

        play.Merge.From = from;
        play.Merge.Target = target;
        play.Do(play.Merge);
        return true;
    }
}
