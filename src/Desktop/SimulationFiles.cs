using Simulator;

namespace Desktop;

/// <summary>Everything a simulation writes into its folder: the tables, the journal and the plots.</summary>
public static class SimulationFiles
{
    /// <summary>Writes the files beside their places in <paramref name="folder"/> (the caller commits); returns their names and the plots' pictures.</summary>
    public static (List<string> Names, List<(string Name, byte[] Png)> Pictures) Write(OutputFolder folder, IReadOnlyList<PolicyResult> results)
    {
        folder.WriteText(CsvFiles.Timeline, CsvFiles.TimelineText(results));
        folder.WriteText(CsvFiles.Milestones, CsvFiles.MilestonesText(results));
        folder.WriteText(CsvFiles.Worlds, CsvFiles.WorldsText(results));
        folder.WriteText(CsvFiles.Journal, CsvFiles.JournalText(JournalRuns(results)));
        var pictures = SimulationPlots.Pictures(results);
        var names = new List<string> { CsvFiles.Timeline, CsvFiles.Milestones, CsvFiles.Worlds, CsvFiles.Journal };
        foreach (var (name, png) in pictures)
        {
            File.WriteAllBytes(folder.Part(name), png);
            names.Add(name);
        }

        return (names, pictures);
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
