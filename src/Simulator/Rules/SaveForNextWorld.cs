namespace Simulator;

/// <summary>
/// Holds the coins once the next world costs at most <see cref="Hours"/> hours of income: the rules
/// after it (buying) are skipped until the world is open.
/// </summary>
public sealed class SaveForNextWorld(double hours) : IRule
{
    public double Hours { get; } = hours;

    public bool TryAct(Play play)
    {
        var factories = play.Factories;
        var next = factories.FactoryOfID(factories.CurFacID + 1);
        return play.Factory.IsUnlock && next is { IsUnlock: false } && next.UnlockCost <= factories.IncomeBasePerSec * Hours * 3600;
    }
}
