namespace Simulator;

/// <summary>What a simulation run was asked for.</summary>
public sealed record SimOptions(
    double Hours,
    IReadOnlyList<string> Policies,
    int Seed,
    string OutDirectory,
    string? StartSaveDirectory,
    AdsChoice Ads);
