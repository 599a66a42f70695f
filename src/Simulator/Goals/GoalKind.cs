namespace Simulator;

/// <summary>What a <see cref="Goal"/> bounds.</summary>
public enum GoalKind
{
    WorldBy,
    GapAtMost,
    WorldsApart,
}
