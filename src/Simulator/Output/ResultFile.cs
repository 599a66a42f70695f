/*
 * Carries a PolicyResult through text and back, with a letter at the start of each line naming its
 * kind. Write puts the P line first, and Read depends on that, because it stamps the policy it has
 * seen so far on the timeline rows and milestones that follow. Fields are found by position, so
 * the two methods must change together. Both sides use the invariant culture, so the machine's
 * language settings do not alter the numbers.
 */
using System.Globalization;
using Engine;

namespace Simulator;

/// <summary>
/// One run's result as tab-separated lines, so a run played in another process comes back whole:
/// a line a timeline row, milestone, journal entry, coin source and end-save key, every number
/// round-tripped.
/// </summary>
public static class ResultFile
{
    public static void Write(TextWriter writer, PolicyResult result)
    {
        // Lines end in a plain "\n" instead of the writer's own line ending, which keeps the text
        // the same on every platform.
        writer.Write("P\t" + result.Policy + "\t" + Num(result.Seed) + "\n");
        foreach (var r in result.Timeline)
        {
            // The row's own policy is not written; Read fills it in from the P line.
            writer.Write("T\t" + Num(r.Minute) + "\t" + Num(r.ActiveMinutes) + "\t" + Num(r.Coins) + "\t" + Num(r.IncomePerSec) + "\t" + Num(r.Diamonds) + "\t"
                + Num(r.World) + "\t" + Num(r.WorldBestHero) + "\t" + Num(r.Items) + "\t" + Num(r.UpgradesBought) + "\t" + Num(r.MissionsDone) + "\n");
        }

        foreach (var m in result.Milestones)
        {
            writer.Write("M\t" + m.Kind + "\t" + Num(m.Value) + "\t" + Num(m.Seconds) + "\t" + Num(m.ActiveSeconds) + "\n");
        }

        foreach (var e in result.Journal)
        {
            // Event, what and source go out unescaped, so a tab or line break inside one would
            // shift or split the fields when read.
            writer.Write("J\t" + Num(e.Minute) + "\t" + Num(e.ActiveMinute) + "\t" + e.Event + "\t" + e.What + "\t" + Num(e.Coins) + "\t" + e.Source + "\n");
        }

        foreach (var (source, coins) in result.CoinSources)
        {
            writer.Write("S\t" + source + "\t" + Num(coins) + "\n");
        }

        foreach (var line in SaveText.Lines(result.EndSave))
        {
            writer.Write("E\t" + line + "\n");
        }
    }

    /// <exception cref="FormatException">A line is not one this file writes.</exception>
    public static PolicyResult Read(TextReader reader)
    {
        // These defaults remain when there is no P line; empty input gives an empty result with
        // seed 0.
        string policy = string.Empty;
        var seed = 0;
        var timeline = new List<TimelineRow>();
        var milestones = new List<Milestone>();
        var journal = new List<JournalEntry>();
        var sources = new Dictionary<string, double>();
        var save = new Dictionary<string, StoredValue>();
        while (reader.ReadLine() is { } line)
        {
            // f[0] is the letter, so the first value is f[1].
            var f = line.Split('\t');
            switch (f[0])
            {
                case "P":
                    (policy, seed) = (f[1], Int(f[2]));
                    break;
                case "T":
                    // Minute and the fields from f[6] on are whole numbers, f[2] to f[5] doubles;
                    // a value such as "1.5" in a whole-number field throws.
                    timeline.Add(new TimelineRow(policy, Int(f[1]), Dbl(f[2]), Dbl(f[3]), Dbl(f[4]), Dbl(f[5]), Int(f[6]), Int(f[7]), Int(f[8]), Int(f[9]), Int(f[10])));
                    break;
                case "M":
                    milestones.Add(new Milestone(policy, f[1], Int(f[2]), Dbl(f[3]), Dbl(f[4])));
                    break;
                case "J":
                    journal.Add(new JournalEntry(Dbl(f[1]), Dbl(f[2]), f[3], f[4], Dbl(f[5]), f[6]));
                    break;
                case "S":
                    // The indexer lets a repeated source replace the earlier amount instead of
                    // throwing.
                    sources[f[1]] = Dbl(f[2]);
                    break;
                case "E":
                    // Takes all the text after "E" and its tab, not f[1], so tabs within the save
                    // line survive the split.
                    var (key, value) = SaveText.Parse(line[2..]) ?? throw new FormatException("not a save line: " + line);
                    save[key] = value;
                    break;
                default:
                    // A blank line ends here too, since its first field is empty.
                    throw new FormatException("not a result line: " + line);
            }
        }

        return new PolicyResult(policy, seed, timeline, milestones, journal, sources, save);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "R" gives text that parses back to the same double, so a result read back compares equal to
    /// the one written.
    /// </summary>
    private static string Num(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// The Float style allows a sign, a decimal point and an exponent but no thousands separators,
    /// so "1,5" is rejected rather than read as 15.
    /// </summary>
    private static double Dbl(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
