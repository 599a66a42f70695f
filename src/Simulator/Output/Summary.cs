/*
 * Turns finished runs into two aligned text tables. Write groups the runs by policy, builds one
 * row of cells for each, prints them through WriteTable and then hands the same groups to
 * WriteSources for the coin table. The number of runs in the first group decides the form of the
 * world cells: a single run shows its own minutes, several show a median with a spread. Cells are
 * finished strings before they are laid out, so WriteTable only measures and pads.
 */
using System.Globalization;
using Tessel;

namespace Simulator;

/// <summary>
/// The tables printed at the end of a run: per policy, when each world opened (over many seeds, the
/// median and the 10-90 % spread) and where the game ended; then where the coins came from.
/// </summary>
public static class Summary
{
    /// <summary>Worlds with a column of their own; the table stays readable on a terminal, and worlds.csv has them all.</summary>
    public const int WorldColumns = 8;

    public static void Write(TextWriter output, IReadOnlyList<PolicyResult> results, double hours)
    {
        var groups = WorldTimes.ByPolicy(results);
        // The first policy's run count stands for the whole table, so the policies are expected to
        // have been played on equally many seeds. With no results it is 0 and only headings are
        // printed.
        var seeds = groups.Count == 0 ? 0 : groups[0].Runs.Count;
        var many = seeds > 1;
        // Worlds 2 and 3 have a column even if no run got there, and columns stop at WorldColumns:
        // a highest world of 1 gives 3, one of 12 gives 8.
        var lastWorld = Math.Clamp(WorldTimes.HighestWorld(results), 3, WorldColumns);
        var header = new List<string> { "policy" };
        for (var w = 2; w <= lastWorld; w++)
        {
            header.Add("world " + w);
        }

        // These four headings must stay in the order of the four cells added to each row below.
        header.AddRange(["coins at end", "income/s at end", "world at end", "best hero ever"]);
        var rows = new List<List<string>> { header };
        foreach (var (policy, runs) in groups)
        {
            var row = new List<string> { policy };
            for (var w = 2; w <= lastWorld; w++)
            {
                row.Add(many ? SpreadCell(WorldTimes.Of(runs, w)) : WorldCell(runs[0], w));
            }

            row.AddRange([
                Util.ShortStr(WorldTimes.AtEnd(runs, r => r.Timeline[^1].Coins).Median, false),
                Util.ShortStr(WorldTimes.AtEnd(runs, r => r.Timeline[^1].IncomePerSec).Median, true),
                Num(WorldTimes.AtEnd(runs, r => r.Timeline[^1].World).Median),
                Num(WorldTimes.AtEnd(runs, BestHero).Median)]);
            rows.Add(row);
        }

        var span = hours.ToString("0.##", CultureInfo.InvariantCulture) + " h";
        output.WriteLine(many
            ? "Minutes to each world over " + span + ", median of " + seeds + " seeds with the 10-90 % spread in brackets (- not reached, end: not by the end); the rest are medians:"
            : "Minutes to each world over " + span + " (minutes of play in brackets; - not reached):");
        WriteTable(output, rows);
        WriteSources(output, groups);
    }

    private static void WriteSources(TextWriter output, List<(string Policy, List<PolicyResult> Runs)> groups)
    {
        var header = new List<string> { "policy" };
        header.AddRange(CoinSource.All);
        var rows = new List<List<string>> { header };
        foreach (var (policy, runs) in groups)
        {
            var totals = new double[CoinSource.All.Length];
            var sum = 0.0;
            foreach (var run in runs)
            {
                for (var i = 0; i < totals.Length; i++)
                {
                    // A source missing from a run counts as zero coins; a source not listed in
                    // CoinSource.All is left out of the shares as well.
                    var coins = run.CoinSources.TryGetValue(CoinSource.All[i], out var c) ? c : 0;
                    // Dividing as it adds makes the total a mean: runs with 100 and 300 coins give
                    // 50 + 150 = 200.
                    totals[i] += coins / runs.Count;
                    sum += coins / runs.Count;
                }
            }

            var row = new List<string> { policy };
            foreach (var total in totals)
            {
                // The share is of the summed means, so 200 out of 800 shows "25%"; the check on
                // sum avoids dividing by zero when nothing was earned.
                row.Add(Util.ShortStr(total, false) + " " + (sum > 0 ? (100 * total / sum).ToString("0", CultureInfo.InvariantCulture) : "0") + "%");
            }

            rows.Add(row);
        }

        output.WriteLine("Coins earned by source (a run's mean, with its share):");
        WriteTable(output, rows);
    }

    private static string WorldCell(PolicyResult result, int world)
    {
        var wall = WorldTimes.Minute(result, world);
        if (!double.IsFinite(wall))
        {
            return "-";
        }

        var active = Minutes(WorldTimes.Minute(result, world, true));
        // Compares the rounded texts, not the values, so 12.04 and 12.01 minutes print once as
        // "12.0", while 12.5 and 9.8 print as "12.5 (9.8)".
        return Minutes(wall) == active ? active : Minutes(wall) + " (" + active + ")";
    }

    /// <summary>
    /// For five seeds at 10, 12, 14, 20 and never, the median is 14, the 10 % point 10.8 and the 90
    /// % point infinite, giving "14.0 (10.8-end)".
    /// </summary>
    private static string SpreadCell(SeedSpread spread) =>
        double.IsFinite(spread.Median) ? Minutes(spread.Median) + " (" + Minutes(spread.P10) + "-" + Minutes(spread.P90) + ")" : "-";

    /// <summary>
    /// Read from the milestones, since the timeline's hero level covers only the world on screen; 0
    /// when no hero was noted.
    /// </summary>
    private static double BestHero(PolicyResult result)
    {
        var best = 0;
        foreach (var m in result.Milestones)
        {
            best = m.Kind == "hero" ? Math.Max(best, m.Value) : best;
        }

        return best;
    }

    private static string Minutes(double minutes) => double.IsFinite(minutes) ? minutes.ToString("0.0", CultureInfo.InvariantCulture) : "end";

    /// <summary>
    /// One decimal is kept because the median of an even number of runs can fall between two whole
    /// levels, as 4 and 5 give 4.5.
    /// </summary>
    private static string Num(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs at least one row, and no row may have more cells than the first, which sets the number
    /// of columns.
    /// </summary>
    public static void WriteTable(TextWriter output, List<List<string>> rows)
    {
        var widths = new int[rows[0].Count];
        foreach (var row in rows)
        {
            for (var i = 0; i < row.Count; i++)
            {
                widths[i] = Math.Max(widths[i], row[i].Length);
            }
        }

        foreach (var row in rows)
        {
            var cells = new string[row.Count];
            for (var i = 0; i < row.Count; i++)
            {
                // Names line up on the left and figures on the right, so digits of equal rank
                // stand under each other.
                cells[i] = i == 0 ? row[i].PadRight(widths[i]) : row[i].PadLeft(widths[i]);
            }

            output.WriteLine(string.Join("  ", cells).TrimEnd());
        }
    }
}
