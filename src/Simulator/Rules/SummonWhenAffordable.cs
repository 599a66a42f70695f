namespace Simulator;

/// <summary>
/// Presses the summon button when the bag has room and the button shows the price covered; once
/// every hero slot is filled, only while the price is at most <see cref="MaxIncomeSeconds"/>
/// seconds of income (no limit by default). The button shows what it showed at its last refresh
/// (the main window's countdown, a press, a world change), so coins that have just come in are
/// trusted only after a refresh has seen them: before that the button still offers an advertisement.
/// </summary>
public sealed class SummonWhenAffordable(double maxIncomeSeconds = double.PositiveInfinity) : IRule
{
    public double MaxIncomeSeconds { get; } = maxIncomeSeconds;

    public bool TryAct(Play play)
    {
        var factory = play.Factory;
        if (!factory.CanSummonUp.mSuccess || play.Game.SummonButton is not { ShowsCovered: true })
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
