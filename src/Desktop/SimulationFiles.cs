using Simulator;

namespace Desktop;

/// <summary>Everything a simulation writes into its folder: the tables, the journal and the plots.</summary>
public static class SimulationFiles
{
    /// <summary>Writes the files beside their places in <paramref name="folder"/> (the caller commits) and returns their names.</summary>
    public static List<string> Write(OutputFolder folder, IReadOnlyList<PolicyResult> results)
    {
        folder.WriteText(CsvFiles.Timeline, CsvFiles.TimelineText(results));
        folder.WriteText(CsvFiles.Milestones, CsvFiles.MilestonesText(results));
        folder.WriteText(CsvFiles.Worlds, CsvFiles.WorldsText(results));
        folder.WriteText(CsvFiles.Journal, CsvFiles.JournalText(JournalRuns(results)));
        return [CsvFiles.Timeline, CsvFiles.Milestones, CsvFiles.Worlds, CsvFiles.Journal, .. SimulationPlots.Write(folder, results)];
    }

    /// <summary>
    /// The runs journal.csv holds: every run of a single seed; of many, the first seed's, since a day of
    /// events is some megabytes a run (the summary sums the coin sources of every run all the same).
    /// </summary>
    public static List<PolicyResult> JournalRuns(IReadOnlyList<PolicyResult> results)
    {
        var first = results.Count == 0 ? 0 : results[0].Seed;
        return [.. results.Where(r => r.Seed == first)];
    }
}
