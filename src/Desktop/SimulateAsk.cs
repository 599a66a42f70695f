using Simulator;

namespace Desktop;

/// <summary>
/// What a <c>simulate</c> command asked for beyond the runs themselves: where to keep the end save,
/// the goals to check, and the two table sets to compare (a folder, or <see cref="ShippedSet"/>).
/// </summary>
public sealed record SimulateAsk(SimOptions Options, string? SaveOut, string? GoalsFile, IReadOnlyList<string> Goals)
{
    /// <summary>The name that stands for the shipped tables in <c>--compare</c>.</summary>
    public const string ShippedSet = "shipped";

    public IReadOnlyList<string>? Compare { get; init; }
}
