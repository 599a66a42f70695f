namespace Simulator;

/// <summary>The first time something was reached: a world, a hero level or a mission.</summary>
public readonly record struct Milestone(string Policy, string Kind, int Value, double Seconds, double ActiveSeconds);
