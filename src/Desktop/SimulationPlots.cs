/*
 * Reduces simulation results to four plots and returns them as PNG bytes in memory. Each plot
 * builder groups the results with WorldTimes.ByPolicy, boils a policy's runs down to medians, adds
 * its line and sets the axis limits last, because AutoScale works from what has already been
 * plotted. Coins and income are plotted as base-10 logarithms on a linear axis, and LogAxis turns
 * the ticks back into amounts. A result needs at least one timeline row, since the last row is
 * read directly.
 */
using ScottPlot;
using Simulator;

namespace Desktop;

/// <summary>
/// The simulator's pictures, one line per policy (over many seeds, the median of the seeds): coins
/// and income over the hours on a log axis, the minute of each world with its 10-90 % spread, and
/// income over the minutes of play with a marker where each world opened.
/// </summary>
public static class SimulationPlots
{
    public const string Coins = "coins.png";
    public const string Income = "income.png";
    public const string Worlds = "worlds.png";
    public const string Play = "play.png";

    private const int Width = 1000;
    private const int Height = 600;

    /// <summary>Each plot's name and its PNG bytes.</summary>
    public static List<(string Name, byte[] Png)> Pictures(IReadOnlyList<PolicyResult> results) =>
    [
        (Coins, Png(OverTime(results, "Coins", r => r.Coins))),
        (Income, Png(OverTime(results, "Income per second", r => r.IncomePerSec))),
        (Worlds, Png(TimeToWorlds(results))),
        (Play, Png(OverPlay(results))),
    ];

    private static byte[] Png(Plot plot) => plot.GetImageBytes(Width, Height, ImageFormat.Png);

    /// <summary>
    /// Merges the runs of a policy by row number, not by minute, and takes the hours from the first
    /// run, so the curve is only meaningful when row i stands for the same minute in all runs of a
    /// policy.
    /// </summary>
    private static Plot OverTime(IReadOnlyList<PolicyResult> results, string what, Func<TimelineRow, double> value)
    {
        var plot = new Plot();
        foreach (var (policy, runs) in WorldTimes.ByPolicy(results))
        {
            var xs = new List<double>();
            var ys = new List<double>();
            // The first run sets the length of the line: Median holds a shorter run at its last
            // row, and the extra rows of a longer one are not drawn.
            var rows = runs[0].Timeline.Count;
            for (var i = 0; i < rows; i++)
            {
                xs.Add(runs[0].Timeline[i].Minute / 60.0);
                ys.Add(LogOf(Median(runs, i, value)));
            }

            var line = plot.Add.ScatterLine(xs, ys);
            line.LegendText = policy;
            line.LineWidth = 2;
        }

        LogAxis(plot.Axes.Left);
        // Must follow the lines: it autoscales to find the vertical limits, then pins the hours
        // from 0 to the latest last row.
        OverTheRun(plot, results, r => r.Minute / 60.0);
        plot.Title(what + " over time" + SeedsNote(results));
        plot.XLabel("hours");
        plot.YLabel(what.ToLowerInvariant() + " (log scale)");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot OverPlay(IReadOnlyList<PolicyResult> results)
    {
        var plot = new Plot();
        var highest = WorldTimes.HighestWorld(results);
        var colors = new ScottPlot.Palettes.Category10();
        var n = 0;
        foreach (var (policy, runs) in WorldTimes.ByPolicy(results))
        {
            // One colour per policy, used for its line and its world markers, so the unlabelled
            // markers can still be told apart.
            var color = colors.GetColor(n++);
            var xs = new List<double>();
            var ys = new List<double>();
            var rows = runs[0].Timeline.Count;
            for (var i = 0; i < rows; i++)
            {
                // Minutes away add no play: one point for each minute of play reached.
                var x = Median(runs, i, r => r.ActiveMinutes);
                // Keeps x strictly rising. Medians of 0, 5, 5 and 8 minutes give points at 0, 5
                // and 8, and the income of the second 5 is dropped.
                if (xs.Count > 0 && x <= xs[^1])
                {
                    continue;
                }

                xs.Add(x);
                ys.Add(LogOf(Median(runs, i, r => r.IncomePerSec)));
            }

            var line = plot.Add.ScatterLine(xs, ys, color);
            line.LegendText = policy;
            line.LineWidth = 2;
            // Starts at 2, so world 1 gets no marker.
            for (var w = 2; w <= highest; w++)
            {
                var at = WorldTimes.Of(runs, w, true).Median;
                // A world without a finite median time has no place on the axis and is skipped, as
                // is a time of zero.
                if (double.IsFinite(at) && at > 0)
                {
                    // Unlabelled: the worlds of a day come minutes apart and their labels would cover the axis.
                    var marker = plot.Add.VerticalLine(at, 1, color);
                    marker.LinePattern = LinePattern.Dashed;
                }
            }
        }

        LogAxis(plot.Axes.Left);
        OverTheRun(plot, results, r => r.ActiveMinutes);
        plot.Title("Income over minutes of play, dashed where each world opened" + SeedsNote(results));
        plot.XLabel("minutes of play");
        plot.YLabel("income per second (log scale)");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot TimeToWorlds(IReadOnlyList<PolicyResult> results)
    {
        var plot = new Plot();
        var highest = WorldTimes.HighestWorld(results);
        var colors = new ScottPlot.Palettes.Category10();
        var n = 0;
        foreach (var (policy, runs) in WorldTimes.ByPolicy(results))
        {
            var color = colors.GetColor(n++);
            var xs = new List<double>();
            var ys = new List<double>();
            var below = new List<double>();
            var above = new List<double>();
            for (var w = 1; w <= highest; w++)
            {
                var spread = WorldTimes.Of(runs, w);
                // A world without a finite median gets no point, so xs may have gaps and the later
                // loop must index the lists, not the world numbers.
                if (!double.IsFinite(spread.Median))
                {
                    continue;
                }

                xs.Add(w);
                ys.Add(spread.Median);
                // Stored as distances from the median, not as times: P10 30, median 40 and P90 55
                // give 10 below and 15 above, which the bar turns back into 30 to 55.
                below.Add(spread.Median - spread.P10);
                // When the 90th percentile is not finite, the bar ends at the median instead of
                // stretching the axis without end.
                above.Add(double.IsFinite(spread.P90) ? spread.P90 - spread.Median : 0);
            }

            var line = plot.Add.Scatter(xs, ys, color);
            line.LegendText = policy;
            line.LineWidth = 2;
            line.MarkerSize = 8;
            // A single run has no spread to show.
            if (runs.Count > 1)
            {
                for (var i = 0; i < xs.Count; i++)
                {
                    var bar = plot.Add.Line(xs[i], ys[i] - below[i], xs[i], ys[i] + above[i]);
                    bar.Color = color;
                    bar.LineWidth = 3;
                    bar.MarkerSize = 0;
                }
            }
        }

        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.Axes.AutoScale();
        var limits = plot.Axes.GetLimits();
        // Keeps world 1 visible when it is the only one, with at least 0.5 to 1.5 across, and
        // starts the minutes at 0 with at least one minute of height.
        plot.Axes.SetLimits(Math.Max(0.5, limits.Left), Math.Max(limits.Right, 1.5), 0, Math.Max(limits.Top, 1));
        plot.Title("Time to each world" + (results.Count > WorldTimes.ByPolicy(results).Count ? ": median with the 10-90 % spread of the seeds" : string.Empty));
        plot.XLabel("world");
        plot.YLabel("minutes from the start");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static double Median(List<PolicyResult> runs, int row, Func<TimelineRow, double> value)
    {
        var values = new double[runs.Count];
        for (var i = 0; i < runs.Count; i++)
        {
            // A run that has ended keeps its last row: with 5 rows, asking for row 7 reads row 4.
            values[i] = value(runs[i].Timeline[Math.Min(row, runs[i].Timeline.Count - 1)]);
        }

        return SeedSpread.Of(values).Median;
    }

    // The log axis shows what is above one: a zero balance sits on the floor, an endless one on the ceiling.
    private static double LogOf(double v) => Math.Log10(double.IsNaN(v) ? 1 : Math.Clamp(v, 1, double.MaxValue));

    /// <summary>
    /// More results than policies means several seeds. The division assumes the same number of runs
    /// for each policy: 6 results of 2 policies read as 3 seeds.
    /// </summary>
    private static string SeedsNote(IReadOnlyList<PolicyResult> results)
    {
        var policies = WorldTimes.ByPolicy(results).Count;
        return results.Count > policies ? " (median of " + (results.Count / policies) + " seeds)" : string.Empty;
    }

    // The automatic margins would run the axis below the start and past the end.
    private static void OverTheRun(Plot plot, IReadOnlyList<PolicyResult> results, Func<TimelineRow, double> x)
    {
        // A floor for the axis length, so it stays above zero even when the timelines end at 0.
        var end = 1.0 / 60;
        foreach (var result in results)
        {
            end = Math.Max(end, x(result.Timeline[^1]));
        }

        plot.Axes.AutoScale();
        var limits = plot.Axes.GetLimits();
        plot.Axes.SetLimits(0, end, limits.Bottom, limits.Top);
    }

    private static void LogAxis(IAxis axis)
    {
        // The axis holds exponents, so a tick at 3 is labelled as the short form of 1000. Whole
        // ticks only, which makes each labelled step a factor of ten.
        axis.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            IntegerTicksOnly = true,
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            LabelFormatter = y => Tessel.Util.ShortStr(Math.Pow(10, y), false),
        };
    }
}
