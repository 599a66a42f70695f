using System.Globalization;
using Tessel;
using Zantor;

namespace Simulator;

/// <summary>The table printed at the end of a run: per policy, when each world opened and where the game ended.</summary>
public static class Summary
{
    /// <summary>Worlds with a column of their own; the table stays readable on a terminal, and milestones.csv has them all.</summary>
    public const int WorldColumns = 8;

    public static void Write(TextWriter output, IReadOnlyList<PolicyResult> results, double hours)
    {
        var worlds = 1;
        foreach (var result in results)
        {
            foreach (var m in result.Milestones)
            {
                worlds = m.Kind == "world" ? Math.Max(worlds, m.Value) : worlds;
            }
        }

        var header = new List<string> { "policy" };
        for (var w = 2; w <= Math.Clamp(worlds, 3, WorldColumns); w++)
        {
            header.Add("world " + w);
        }

        header.AddRange(["coins at end", "income/s at end", "world at end", "best hero ever"]);
        var rows = new List<List<string>> { header };
        foreach (var result in results)
        {
            var row = new List<string> { result.Policy };
            for (var w = 2; w <= Math.Clamp(worlds, 3, WorldColumns); w++)
            {
                row.Add(WorldCell(result, w));
            }

            var last = result.Timeline[^1];
            row.AddRange([Util.ShortStr(last.Coins, false), Util.ShortStr(last.IncomePerSec, true), Num(last.World), Num(BestHero(result))]);
            rows.Add(row);
        }

        output.WriteLine("Minutes to each world over " + hours.ToString("0.##", CultureInfo.InvariantCulture) + " h (minutes of play in brackets; - not reached):");
        WriteTable(output, rows);
    }

    private static string WorldCell(PolicyResult result, int world)
    {
        foreach (var m in result.Milestones)
        {
            if (m.Kind == "world" && m.Value == world)
            {
                var wall = Minutes(m.Seconds);
                var active = Minutes(m.ActiveSeconds);
                return wall == active ? wall : wall + " (" + active + ")";
            }
        }

        return "-";
    }

    private static int BestHero(PolicyResult result)
    {
        var best = 0;
        foreach (var m in result.Milestones)
        {
            best = m.Kind == "hero" ? Math.Max(best, m.Value) : best;
        }

        return best;
    }

    private static string Minutes(double seconds) => (seconds / 60).ToString("0.0", CultureInfo.InvariantCulture);

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void WriteTable(TextWriter output, List<List<string>> rows)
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
                cells[i] = i == 0 ? row[i].PadRight(widths[i]) : row[i].PadLeft(widths[i]);
            }

            output.WriteLine(string.Join("  ", cells).TrimEnd());
        }
    }
}
