namespace Simulator;

/// <summary>
/// Buys an item whenever the bag has room and the coins cover the price; once every hero slot is
/// filled, only while the price is at most <see cref="MaxIncomeSeconds"/> seconds of income (no limit by default).
/// </summary>
public sealed class SummonWhenAffordable(double maxIncomeSeconds = double.PositiveInfinity) : IRule
{
    public double MaxIncomeSeconds { get; } = maxIncomeSeconds;

    public bool TryAct(Play play)
    {
        var factory = play.Factory;
        if (!factory.CanSummonUp.mSuccess)
        {
            return false;
        }

        var income = factory.IncomeBasePerSec;
        if (Board.WeakestSlot(factory, Zantor.ItemType.Hero).Level > 0 && factory.SummonTimesUpCost > income * MaxIncomeSeconds)
        {
            return false;
        }

        play.Do(play.Summon);
        return true;
    }
}
