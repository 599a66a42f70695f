namespace Desktop;

/// <summary>What the <c>plan</c> command was asked for; advertisements and flights an hour are the free items a timed plan counts.</summary>
public sealed record PlanOptions(int Level, int World, double? Income, string? DataDirectory, int Trials, int Seed)
{
    public double AdsPerHour { get; init; }

    public double FlightsPerHour { get; init; }
}
