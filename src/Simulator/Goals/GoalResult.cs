namespace Simulator;

/// <summary>How one goal fared with one policy: in how many of its runs it held, and the worst figure of them.</summary>
public sealed record GoalResult(Goal Goal, string Policy, int Held, int Runs, double Worst)
{
    public bool Holds => Held == Runs;
}
