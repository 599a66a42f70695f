namespace Desktop;

/// <summary>What the <c>plan</c> command was asked for.</summary>
public sealed record PlanOptions(int Level, int World, double? Income, string? DataDirectory, int Trials, int Seed);
