using System.Globalization;

namespace Simulator;

/// <summary>
/// A pacing goal a run is checked against, written as one line: <c>world N by M</c> (world N open
/// by minute M), <c>gap at most G</c> (no more than G minutes of play without a purchase or a
/// collect), <c>worlds apart S</c> (no two worlds opened within S minutes of each other).
/// </summary>
public sealed record Goal(string Text, GoalKind Kind, int World, double Minutes)
{
    /// <summary>Events that count as a purchase or a collect for the gap goal; credited coins other than production count too.</summary>
    private static readonly HashSet<string> Acts = ["summon", "upgrade", "shop", "enter", "mission", "achievement", "flight"];

    /// <summary>The goal a line states, or null with what is wrong.</summary>
    public static Goal? Parse(string line, out string? problem)
    {
        problem = null;
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words is ["world", var n, "by", var m] && int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var world) && world >= 2 && Positive(m, out var by))
        {
            return new Goal(string.Join(' ', words), GoalKind.WorldBy, world, by);
        }

        if (words is ["gap", "at", "most", var g] && Positive(g, out var gap))
        {
            return new Goal(string.Join(' ', words), GoalKind.GapAtMost, 0, gap);
        }

        if (words is ["worlds", "apart", var s] && Positive(s, out var apart))
        {
            return new Goal(string.Join(' ', words), GoalKind.WorldsApart, 0, apart);
        }

        problem = "'" + line.Trim() + "' is not a goal; write 'world N by M' (N from 2), 'gap at most G' or 'worlds apart S', with minutes above 0";
        return null;
    }

    /// <summary>How the run fares: the figure the goal bounds (the minute, the longest gap, the closest two worlds) and whether it holds.</summary>
    public (bool Holds, double Figure) Check(PolicyResult run) => Kind switch
    {
        GoalKind.WorldBy => Held(WorldTimes.Minute(run, World), f => f <= Minutes),
        GoalKind.GapAtMost => Held(LongestGap(run), f => f <= Minutes),
        _ => Held(ClosestWorlds(run), f => f >= Minutes),
    };

    /// <summary>The longest stretch of play, in minutes of play, without a purchase or a collect.</summary>
    public static double LongestGap(PolicyResult run)
    {
        var last = 0.0;
        var longest = 0.0;
        foreach (var e in run.Journal)
        {
            if (Acts.Contains(e.Event) || (e.Event == "coins" && e.Source != CoinSource.OfflineShare))
            {
                longest = Math.Max(longest, e.ActiveMinute - last);
                last = e.ActiveMinute;
            }
        }

        var end = run.Timeline.Count == 0 ? 0 : run.Timeline[^1].ActiveMinutes;
        return Math.Max(longest, end - last);
    }

    /// <summary>The fewest minutes between two worlds opened in the run (worlds already open at its start do not count); infinity with fewer than two.</summary>
    public static double ClosestWorlds(PolicyResult run)
    {
        var closest = double.PositiveInfinity;
        var previous = double.NaN;
        foreach (var m in run.Milestones)
        {
            if (m.Kind != "world" || m.Seconds <= 0)
            {
                continue;
            }

            if (!double.IsNaN(previous))
            {
                closest = Math.Min(closest, (m.Seconds - previous) / 60);
            }

            previous = m.Seconds;
        }

        return closest;
    }

    private static (bool, double) Held(double figure, Func<double, bool> holds) => (holds(figure), figure);

    private static bool Positive(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value > 0;
}
