using System.Globalization;
using System.Text;

namespace Simulator;

/// <summary>The simulator's two tables, in a fixed culture-free form so the same run gives the same bytes.</summary>
public static class CsvFiles
{
    public const string Timeline = "timeline.csv";
    public const string Milestones = "milestones.csv";

    public static string TimelineText(IEnumerable<PolicyResult> results)
    {
        var text = new StringBuilder("policy,minute,active_minutes,coins,income_per_sec,diamonds,world,best_hero_this_world,items,upgrades_bought,missions_done\n");
        foreach (var result in results)
        {
            foreach (var r in result.Timeline)
            {
                text.Append(r.Policy).Append(',').Append(Num(r.Minute)).Append(',').Append(Num(r.ActiveMinutes)).Append(',')
                    .Append(Num(r.Coins)).Append(',').Append(Num(r.IncomePerSec)).Append(',').Append(Num(r.Diamonds)).Append(',')
                    .Append(Num(r.World)).Append(',').Append(Num(r.WorldBestHero)).Append(',').Append(Num(r.Items)).Append(',')
                    .Append(Num(r.UpgradesBought)).Append(',').Append(Num(r.MissionsDone)).Append('\n');
            }
        }

        return text.ToString();
    }

    public static string MilestonesText(IEnumerable<PolicyResult> results)
    {
        var text = new StringBuilder("policy,kind,value,minute,active_minute\n");
        foreach (var result in results)
        {
            foreach (var m in result.Milestones)
            {
                text.Append(m.Policy).Append(',').Append(m.Kind).Append(',').Append(Num(m.Value)).Append(',')
                    .Append(Num(m.Seconds / 60)).Append(',').Append(Num(m.ActiveSeconds / 60)).Append('\n');
            }
        }

        return text.ToString();
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Round trip, so two runs compare exactly.
    private static string Num(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
