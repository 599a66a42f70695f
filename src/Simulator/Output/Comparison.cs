/*
 * Pairs the runs of two result lists by policy and reduces each pair to medians. Rows does the
 * matching and takes its figures from WorldTimes; its list then feeds Same, CsvText and Cells,
 * which share no state. An infinite median stands for a world that was not reached at the median,
 * and the renderers turn it into an empty field or a dash. The figure's name also carries meaning:
 * Cells tells minutes from amounts by its ending.
 */
using System.Globalization;
using System.Text;
using Tessel;

namespace Simulator;

/// <summary>Two table sets played on the same seeds: per policy, the median minute of each world and the median income and coins at the end under each, and the difference.</summary>
public static class Comparison
{
    public const string File = "compare.csv";

    /// <summary>The rows: policy, figure, the value under A, under B, and B less A (infinite when a world opened under one set only).</summary>
    public static List<(string Policy, string Figure, double A, double B)> Rows(IReadOnlyList<PolicyResult> a, IReadOnlyList<PolicyResult> b)
    {
        var rows = new List<(string, string, double, double)>();
        // Taken over both sets, so a world opened under one set only still gets a row, with
        // infinity on the other side.
        var highest = Math.Max(WorldTimes.HighestWorld(a), WorldTimes.HighestWorld(b));
        var groupsB = WorldTimes.ByPolicy(b);
        foreach (var (policy, runsA) in WorldTimes.ByPolicy(a))
        {
            // Find returns a default tuple when B lacks the policy, so Runs is null and the policy
            // is left out; a policy found only in B gets no rows either.
            var runsB = groupsB.Find(g => g.Policy == policy).Runs;
            if (runsB == null)
            {
                continue;
            }

            for (var w = 2; w <= highest; w++)
            {
                // Cells looks for the ending "minute" in this name, so renaming the figure changes
                // how its values are shown.
                rows.Add((policy, "world " + w + " minute", WorldTimes.Of(runsA, w).Median, WorldTimes.Of(runsB, w).Median));
            }

            // Timeline[^1] needs at least one timeline row in each run; an empty timeline throws.
            rows.Add((policy, "income/s at end", WorldTimes.AtEnd(runsA, r => r.Timeline[^1].IncomePerSec).Median, WorldTimes.AtEnd(runsB, r => r.Timeline[^1].IncomePerSec).Median));
            rows.Add((policy, "coins at end", WorldTimes.AtEnd(runsA, r => r.Timeline[^1].Coins).Median, WorldTimes.AtEnd(runsB, r => r.Timeline[^1].Coins).Median));
        }

        return rows;
    }

    /// <summary>Whether no figure differs.</summary>
    public static bool Same(List<(string Policy, string Figure, double A, double B)> rows) => rows.TrueForAll(r => r.A.Equals(r.B));

    /// <summary>
    /// Nothing is quoted here, so policy names must hold no comma, quote or line break.
    /// </summary>
    public static string CsvText(List<(string Policy, string Figure, double A, double B)> rows)
    {
        var text = new StringBuilder("policy,figure,a,b,difference\n");
        foreach (var (policy, figure, a, b) in rows)
        {
            text.Append(policy).Append(',').Append(figure).Append(',').Append(Num(a)).Append(',').Append(Num(b)).Append(',').Append(Num(Difference(a, b))).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The table as text cells, a header first, for the terminal and the report.</summary>
    public static List<List<string>> Cells(List<(string Policy, string Figure, double A, double B)> rows, string nameA, string nameB)
    {
        var cells = new List<List<string>> { new() { "policy", "figure", nameA, nameB, "difference" } };
        foreach (var (policy, figure, a, b) in rows)
        {
            var minutes = figure.EndsWith("minute", StringComparison.Ordinal);
            // A world that neither median reached is dropped from the table, while CsvText still
            // writes its row.
            if (minutes && !double.IsFinite(a) && !double.IsFinite(b))
            {
                continue;
            }

            var difference = Difference(a, b);
            cells.Add([policy, figure, Show(a, minutes), Show(b, minutes), double.IsNaN(difference) ? "-" : minutes ? Signed(difference) : Percent(a, b)]);
        }

        return cells;
    }

    /// <summary>
    /// Equals also matches infinity with infinity and NaN with NaN, so a world neither set reached
    /// differs by 0. A finite value against an infinite one gives NaN, which ends up as an empty
    /// field or a dash. From 12.5 to 10 it is -2.5.
    /// </summary>
    private static double Difference(double a, double b) => a.Equals(b) ? 0 : double.IsFinite(a) && double.IsFinite(b) ? b - a : double.NaN;

    private static string Show(double value, bool minutes) =>
        !double.IsFinite(value) ? "-" : minutes ? value.ToString("0.0", CultureInfo.InvariantCulture) : Util.ShortStr(value, false);

    private static string Signed(double value) => (value > 0 ? "+" : string.Empty) + value.ToString("0.0", CultureInfo.InvariantCulture) + " min";

    /// <summary>
    /// Relative to A, so 200 against 250 gives "+25 %"; a zero A has no ratio and shows a dash
    /// unless B is zero too.
    /// </summary>
    private static string Percent(double a, double b) =>
        a == 0 ? (b == 0 ? "0 %" : "-") : (b >= a ? "+" : string.Empty) + (100 * (b - a) / a).ToString("0.#", CultureInfo.InvariantCulture) + " %";

    private static string Num(double value) => double.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : string.Empty;
}
