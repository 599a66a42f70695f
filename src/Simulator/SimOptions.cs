namespace Simulator;

/// <summary>What a simulation run was asked for: every policy is played from the start save once per seed.</summary>
public sealed record SimOptions(
    double Hours,
    IReadOnlyList<string> Policies,
    IReadOnlyList<int> Seeds,
    string OutDirectory,
    string? StartSaveDirectory,
    AdsChoice Ads)
{
    public PolicyParameters Parameters { get; init; } = PolicyParameters.Default;

    /// <summary>A designer's tables read before the shipped ones, or none.</summary>
    public string? TablesDirectory { get; init; }
}
