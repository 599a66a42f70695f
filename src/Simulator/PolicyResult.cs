namespace Simulator;

/// <summary>What one policy's session on one seed left: its timeline, milestones, journal, where its coins came from and the save at the end.</summary>
public sealed record PolicyResult(
    string Policy,
    int Seed,
    IReadOnlyList<TimelineRow> Timeline,
    IReadOnlyList<Milestone> Milestones,
    IReadOnlyList<JournalEntry> Journal,
    IReadOnlyDictionary<string, double> CoinSources,
    IReadOnlyDictionary<string, Engine.StoredValue> EndSave);
