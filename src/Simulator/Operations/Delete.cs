/*
 * Passes the bag item to the factory's Delete; Item must be set before Describe or Run is called.
 */
namespace Simulator;

/// <summary>A bag item dragged into the bin.</summary>
public sealed class Delete : IOperation
{
    public Zantor.ItemInfo? Item;

    public string Name => "delete";

    public bool OnBoard => true;

    public string Describe() => Item!.mItemID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Run(Play play) => play.Factory.Delete(Item!);
}
