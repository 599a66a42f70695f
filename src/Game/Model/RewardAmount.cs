using Engine;
using Tessel;

namespace Zantor;

/// <summary>Keeps a computed reward a number of coins the wallet can take, and the number the player is shown.</summary>
public static class RewardAmount
{
    /// <summary>The amount, the largest finite one for an overflow, 0 for what is not an amount; <paramref name="what"/> names it in the warning.</summary>
    public static double Sane(double amount, string what)
    {
        if (double.IsPositiveInfinity(amount))
        {
            Log.Warning(what + " overflows; the largest amount is offered");
            return double.MaxValue;
        }

        if (!(amount >= 0))
        {
            Log.Warning(what + " of " + amount + " is not an amount; 0 is offered");
            return 0;
        }

        return amount;
    }

    /// <summary>
    /// The sane amount as the player sees it (<see cref="Util.ShownValue"/>): what a window shows is
    /// what it pays, so 21.1 is offered and paid as 21 and 12 345 as 12 300. No one reward pays more
    /// than the next world costs (<see cref="Ceiling"/>), so none opens two worlds at once.
    /// </summary>
    public static double AsShown(double amount, string what) => AsShown(amount, what, Ceiling);

    /// <summary>The sane amount as shown, never above <paramref name="ceiling"/>, not even by the rounding for the eye.</summary>
    public static double AsShown(double amount, string what, double ceiling)
    {
        var shown = Util.ShownValue(Math.Min(Sane(amount, what), ceiling), false);

        // Three shown digits round by at most half a percent, so this one stays below the ceiling.
        return shown <= ceiling ? shown : Util.ShownValue(ceiling * 0.995, false);
    }

    /// <summary>
    /// A coin prize of seconds of income, never below the price of the next summon on the open board:
    /// in a world that earns nothing yet it would otherwise be offered and paid as 0.
    /// </summary>
    public static double AtLeastASummon(double shown)
    {
        var price = FoodPrize.OpenBoard() is { } board ? AsShown(Math.Ceiling(board.SummonTimesUpCost), "the next summon's price") : 0;
        return Math.Max(shown, Math.Max(1, price));
    }

    /// <summary>The most one reward pays: the price of the world after the highest open one; no limit before the worlds exist.</summary>
    public static double Ceiling => FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.NextWorldPrice : double.MaxValue;
}
