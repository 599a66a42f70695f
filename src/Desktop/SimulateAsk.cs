using Simulator;

namespace Desktop;

/// <summary>What a <c>simulate</c> command asked for beyond the runs themselves: where to keep the end save, and the goals to check.</summary>
public sealed record SimulateAsk(SimOptions Options, string? SaveOut, string? GoalsFile, IReadOnlyList<string> Goals);
