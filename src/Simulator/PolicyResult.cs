namespace Simulator;

/// <summary>What one policy's session left: its timeline, its milestones and the save at the end.</summary>
public sealed record PolicyResult(
    string Policy,
    IReadOnlyList<TimelineRow> Timeline,
    IReadOnlyList<Milestone> Milestones,
    IReadOnlyDictionary<string, Engine.StoredValue> EndSave);
