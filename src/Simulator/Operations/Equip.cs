using Zantor;

namespace Simulator;

/// <summary>A bag item dragged onto a slot of its kind; a weaker occupant is destroyed.</summary>
public sealed class Equip : IOperation
{
    public ItemInfo? Item;
    public int Slot;

    public string Name => "equip";

    public bool OnBoard => true;

    public string Describe() => Item!.mItemID + " " + Item.mItemType + " " + Slot;

    public void Run(Play play) => play.Factory.MoveTo(Item!, Item!.mItemType, Slot);
}
