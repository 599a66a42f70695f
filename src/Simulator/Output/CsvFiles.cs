using System.Globalization;
using System.Text;

namespace Simulator;

/// <summary>The simulator's tables, in a fixed culture-free form so the same run gives the same bytes. The seed is the last column, so older scripts read the same columns as before.</summary>
public static class CsvFiles
{
    public const string Timeline = "timeline.csv";
    public const string Milestones = "milestones.csv";
    public const string Worlds = "worlds.csv";
    public const string Journal = "journal.csv";

    public static string TimelineText(IEnumerable<PolicyResult> results)
    {
        var text = new StringBuilder("policy,minute,active_minutes,coins,income_per_sec,diamonds,world,best_hero_this_world,items,upgrades_bought,missions_done,seed\n");
        foreach (var result in results)
        {
            foreach (var r in result.Timeline)
            {
                text.Append(r.Policy).Append(',').Append(Num(r.Minute)).Append(',').Append(Num(r.ActiveMinutes)).Append(',')
                    .Append(Num(r.Coins)).Append(',').Append(Num(r.IncomePerSec)).Append(',').Append(Num(r.Diamonds)).Append(',')
                    .Append(Num(r.World)).Append(',').Append(Num(r.WorldBestHero)).Append(',').Append(Num(r.Items)).Append(',')
                    .Append(Num(r.UpgradesBought)).Append(',').Append(Num(r.MissionsDone)).Append(',').Append(Num(result.Seed)).Append('\n');
            }
        }

        return text.ToString();
    }

    public static string MilestonesText(IEnumerable<PolicyResult> results)
    {
        var text = new StringBuilder("policy,kind,value,minute,active_minute,seed\n");
        foreach (var result in results)
        {
            foreach (var m in result.Milestones)
            {
                text.Append(m.Policy).Append(',').Append(m.Kind).Append(',').Append(Num(m.Value)).Append(',')
                    .Append(Num(m.Seconds / 60)).Append(',').Append(Num(m.ActiveSeconds / 60)).Append(',').Append(Num(result.Seed)).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>Per policy and world: on how many seeds it opened, and the median and 10-90 % spread of its minute (empty when beyond the run).</summary>
    public static string WorldsText(IReadOnlyList<PolicyResult> results)
    {
        var text = new StringBuilder("policy,world,seeds,reached,median_minute,p10_minute,p90_minute,median_active_minute\n");
        var highest = WorldTimes.HighestWorld(results);
        foreach (var (policy, runs) in WorldTimes.ByPolicy(results))
        {
            for (var w = 1; w <= highest; w++)
            {
                var wall = WorldTimes.Of(runs, w);
                var active = WorldTimes.Of(runs, w, true);
                text.Append(policy).Append(',').Append(Num(w)).Append(',').Append(Num(wall.Count)).Append(',').Append(Num(wall.Finite)).Append(',')
                    .Append(Finite(wall.Median)).Append(',').Append(Finite(wall.P10)).Append(',').Append(Finite(wall.P90)).Append(',')
                    .Append(Finite(active.Median)).Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>Every event of every run: operations with the coins they changed, coins credited with their source, returns from time away.</summary>
    public static string JournalText(IEnumerable<PolicyResult> results)
    {
        var text = new StringBuilder("policy,seed,minute,active_minute,event,what,coins,source\n");
        foreach (var result in results)
        {
            foreach (var e in result.Journal)
            {
                text.Append(result.Policy).Append(',').Append(Num(result.Seed)).Append(',').Append(Num(e.Minute)).Append(',')
                    .Append(Num(e.ActiveMinute)).Append(',').Append(e.Event).Append(',').Append(Field(e.What)).Append(',')
                    .Append(Num(e.Coins)).Append(',').Append(e.Source).Append('\n');
            }
        }

        return text.ToString();
    }

    private static string Finite(double value) => double.IsFinite(value) ? Num(value) : string.Empty;

    // Descriptions are words and numbers; a comma or quote in one is quoted the usual way.
    private static string Field(string value) =>
        value.AsSpan().IndexOfAny(",\"\n") < 0 ? value : "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    /// <summary>
    /// In the double overload the invariant culture also keeps out a decimal comma, which would
    /// split one field in two.
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Round trip, so two runs compare exactly.
    private static string Num(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
