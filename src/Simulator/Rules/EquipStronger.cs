namespace Simulator;

/// <summary>Equips a bag item that beats the weakest slot of its kind (an empty slot counts as level 0).</summary>
public sealed class EquipStronger : IRule
{
    public bool TryAct(Play play)
    {
        var factory = play.Factory;
        var items = factory.mItems;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.mIsEquiped)
            {
                continue;
            }

            var (slot, level) = Board.WeakestSlot(factory, item.mItemType);
            if (slot >= 0 && item.mLevel > level)
            {
                play.Equip.Item = item;
                play.Equip.Slot = slot;
                play.Do(play.Equip);
                return true;
            }
        }

        return false;
    }
}
