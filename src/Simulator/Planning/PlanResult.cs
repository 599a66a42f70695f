namespace Simulator;

/// <summary>
/// What it takes to reach a hero of <see cref="Level"/> from a just-opened world: the exact figures
/// from the odds and the prices, and a Monte Carlo run of the game's own summons and merges.
/// </summary>
public sealed record PlanResult(
    int Level,
    int World,
    int HeroSummons,
    double HeroOdds,
    Spread Summons,
    Spread Coins,
    double CoinsP10,
    double CoinsP90,
    Spread MonteCarloCoins,
    int Trials)
{
    /// <summary>How far the Monte Carlo mean lies from the exact expectation, in standard errors of that mean.</summary>
    public double MonteCarloDeviation => MonteCarloCoins.Sd == 0 ? 0 : Math.Abs(MonteCarloCoins.Mean - Coins.Mean) / (MonteCarloCoins.Sd / Math.Sqrt(Trials));
}
