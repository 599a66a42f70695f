namespace Simulator;

/// <summary>A plan played against the clock: the seconds it takes (mean, spread, 10 % and 90 %), the coins paid, and the free items on the way.</summary>
public sealed record TimedPlan(Spread Seconds, double SecondsP10, double SecondsP90, double CoinsPaid, double AdSummons, double Flights, int Trials);
