namespace Simulator;

/// <summary>A bag item dragged onto an equal one: it rises a level in the other's slot.</summary>
public sealed class Merge : IOperation
{
    public Zantor.ItemInfo? From;
    public Zantor.ItemInfo? Target;

    public string Name => "merge";

    public bool OnBoard => true;

    public string Describe() => From!.mItemID + " " + Target!.mItemID;

    public void Run(Play play) => play.Factory.MergeInBag(From!, Target!);
}
