namespace Simulator;

/// <summary>
/// Presses the summon button when the bag has room and the button shows the price covered; once
/// every hero slot is filled, only while the price is at most <see cref="MaxIncomeSeconds"/>
/// seconds of income (no limit by default). The button shows what it showed at its last refresh
/// (every half second, and at once after a press), so coins that have just come in are trusted
/// only after a refresh has seen them: before that the button still offers an advertisement.
/// </summary>
public sealed class SummonWhenAffordable(double maxIncomeSeconds = double.PositiveInfinity) : IRule
{
    /// <summary>The main window's refresh period, with a frame to spare.</summary>
    public const double ButtonRefreshSeconds = 0.5 + (2 * SimGame.Frame);

    private double _coveredSince = double.NaN;

    public double MaxIncomeSeconds { get; } = maxIncomeSeconds;

    public bool TryAct(Play play)
    {
        var factory = play.Factory;
        if (!factory.CanSummonUp.mSuccess)
        {
            _coveredSince = double.NaN;
            return false;
        }

        var now = play.Game.ActiveSeconds;
        if (double.IsNaN(_coveredSince))
        {
            _coveredSince = now;
        }

        var income = factory.IncomeBasePerSec;
        if (now - _coveredSince < ButtonRefreshSeconds
            || (Board.WeakestSlot(factory, Zantor.ItemType.Hero).Level > 0 && factory.SummonTimesUpCost > income * MaxIncomeSeconds))
        {
            return false;
        }

        play.Do(play.Summon);

        // The press refreshes the button, so what it shows next is current.
        _coveredSince = double.NegativeInfinity;
        return true;
    }
}
