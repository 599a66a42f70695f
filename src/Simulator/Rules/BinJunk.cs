using Zantor;

namespace Simulator;

using ItemType = Zantor.ItemType;

/// <summary>
/// Bins a bag item that can never help: below the level new items of its kind come at, without
/// an equal partner, and too weak for any slot.
/// </summary>
public sealed class BinJunk : IRule
{
    public bool TryAct(Play play)
    {
        var factory = play.Factory;
        var items = factory.mItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.mIsEquiped || item.mItemType == ItemType.Food || item.mLevel >= factory.DefaultSummonLV(item.mItemType))
            {
                continue;
            }

            if (Board.PartnerOf(factory, item) == null && !Board.BeatsItsSlot(factory, item))
            {
                play.Delete.Item = item;
                play.Do(play.Delete);
                return true;
            }
        }

        return false;
    }
}
