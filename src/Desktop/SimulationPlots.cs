using ScottPlot;
using Simulator;

namespace Desktop;

/// <summary>The simulator's pictures: coins and income over time on a log axis, and the time to each world, one line per policy.</summary>
public static class SimulationPlots
{
    public const string Coins = "coins.png";
    public const string Income = "income.png";
    public const string Worlds = "worlds.png";

    private const int Width = 1000;
    private const int Height = 600;

    /// <summary>Writes the three plots into <paramref name="folder"/> and returns their names.</summary>
    public static string[] Write(OutputFolder folder, IReadOnlyList<PolicyResult> results)
    {
        Save(folder, Coins, OverTime(results, "Coins", r => r.Coins));
        Save(folder, Income, OverTime(results, "Income per second", r => r.IncomePerSec));
        Save(folder, Worlds, TimeToWorlds(results));
        return [Coins, Income, Worlds];
    }

    private static Plot OverTime(IReadOnlyList<PolicyResult> results, string what, Func<TimelineRow, double> value)
    {
        var plot = new Plot();
        foreach (var result in results)
        {
            var xs = new List<double>();
            var ys = new List<double>();
            foreach (var row in result.Timeline)
            {
                // The log axis shows what is above one: a zero balance sits on the floor, an endless one on the ceiling.
                xs.Add(row.Minute / 60.0);
                var v = value(row);
                ys.Add(Math.Log10(double.IsNaN(v) ? 1 : Math.Clamp(v, 1, double.MaxValue)));
            }

            var line = plot.Add.ScatterLine(xs, ys);
            line.LegendText = result.Policy;
            line.LineWidth = 2;
        }

        LogAxis(plot.Axes.Left);
        OverTheRun(plot, results);
        plot.Title(what + " over time");
        plot.XLabel("hours");
        plot.YLabel(what.ToLowerInvariant() + " (log scale)");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static Plot TimeToWorlds(IReadOnlyList<PolicyResult> results)
    {
        var plot = new Plot();
        foreach (var result in results)
        {
            var xs = new List<double>();
            var ys = new List<double>();
            foreach (var m in result.Milestones)
            {
                if (m.Kind == "world")
                {
                    xs.Add(m.Value);
                    ys.Add(m.Seconds / 60);
                }
            }

            var line = plot.Add.Scatter(xs, ys);
            line.LegendText = result.Policy;
            line.LineWidth = 2;
            line.MarkerSize = 8;
        }

        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.Axes.AutoScale();
        var limits = plot.Axes.GetLimits();
        plot.Axes.SetLimits(Math.Max(0.5, limits.Left), Math.Max(limits.Right, 1.5), 0, Math.Max(limits.Top, 1));
        plot.Title("Time to each world");
        plot.XLabel("world");
        plot.YLabel("minutes from the start");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    // The automatic margins would run the hours axis below the start and past the end.
    private static void OverTheRun(Plot plot, IReadOnlyList<PolicyResult> results)
    {
        var end = 1.0 / 60;
        foreach (var result in results)
        {
            end = Math.Max(end, result.Timeline[^1].Minute / 60.0);
        }

        plot.Axes.AutoScale();
        var limits = plot.Axes.GetLimits();
        plot.Axes.SetLimits(0, end, limits.Bottom, limits.Top);
    }

    private static void LogAxis(IAxis axis)
    {
        axis.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            IntegerTicksOnly = true,
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            LabelFormatter = y => Tessel.Util.ShortStr(Math.Pow(10, y), false),
        };
    }

    private static void Save(OutputFolder folder, string name, Plot plot) =>
        plot.Save(folder.Part(name), Width, Height, ImageFormat.Png, 100);
}
