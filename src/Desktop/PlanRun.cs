/*
 * Reports what it takes to reach a hero of a given level in a world: summons, coins and, when an
 * income is known, time. Run reads a start save, boots a simulated game from it, takes the income
 * and the tutorial state from that game, and only then lets MergePlanner work. Write prints the
 * plan, and WriteTimed adds the runs against the clock when the income is above zero. The exit
 * code is 1 when no start can be read, else 0.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Simulator;
using Tessel;
using Zantor;

namespace Desktop;

/// <summary>The <c>plan</c> command: the merge planner on a scratch copy of the game, timed by an income.</summary>
public static class PlanRun
{
    public const int DefaultTrials = 1000;

    public static int Run(PlanOptions options, TextWriter output, TextWriter error)
    {
        var clock = Stopwatch.StartNew();
        // Null here means neither a given folder nor a save in the default one, and the plan then
        // starts from a new game.
        var dataDirectory = options.DataDirectory ?? DefaultSave();
        var start = StartSave.Read(dataDirectory, error);
        if (start == null)
        {
            return 1;
        }

        // Done before the boot, so that its information and warning lines do not mix with the
        // report.
        Log.Reset();
        Log.MinimumLevel = LogLevel.Error;
        Log.AddSink(new ConsoleLogSink());
        using var game = SimGame.Boot(start, Path.Combine(AppContext.BaseDirectory, "Resources"), AdsChoice.Unavailable, options.Seed);
        // The chosen world's own income, read before the plan replays that world's board.
        var factories = FactoryDataMgr.Instance!;
        var chosen = factories.FactoryOfID(options.World);
        // A given income wins, even zero; else an open world's own rate counts, and a closed or
        // unknown world gives 0.
        var income = options.Income ?? (chosen is { IsUnlock: true } ? chosen.IncomeBasePerSec : 0);
        // These cases follow the same order as the income above and must change with it, or the
        // report names the wrong source.
        var from = options.Income != null ? "the given income"
            : dataDirectory == null ? "no income (a new game earns nothing yet)"
            : chosen is { IsUnlock: true } ? "the income of world " + options.World + " in the save in " + dataDirectory
            : "no income (world " + options.World + " is not open in the save in " + dataDirectory + ")";
        // The free summon needs both the guide at its summon step and the world the player is in.
        // It is read before planning and passed to both planners, so their figures rest on the
        // same start.
        var firstFree = GuideMgr.Step == GuideMgr.StepSummon && options.World == factories.CurFacID;
        var plan = MergePlanner.Plan(options.Level, options.World, options.Trials, firstFree);
        Write(output, plan, income, from, firstFree);
        // Without a positive income there is no clock to play against, so the timed runs are
        // skipped.
        if (income > 0)
        {
            var timed = MergePlanner.Timed(options.Level, options.World, options.Trials, income, options.AdsPerHour, options.FlightsPerHour, firstFree);
            WriteTimed(output, timed, options);
        }

        output.WriteLine("Computed in " + clock.Elapsed.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture) + " s.");
        return 0;
    }

    private static void Write(TextWriter output, PlanResult plan, double income, string incomeSource, bool firstFree)
    {
        output.WriteLine("A level-" + plan.Level + " hero in world " + plan.World + ", from the board of a world just opened" + (firstFree ? " (the first summon is the new player's gift, free):" : ":"));
        // HeroOdds is a chance per summon, shown as its inverse: 0.25 reads as one summon in 4.
        output.WriteLine("  heroes to summon      " + plan.HeroSummons + " (one summon in " + Num(1 / plan.HeroOdds, "0.##") + " is a hero)");
        output.WriteLine("  summons               " + Num(plan.Summons.Mean, "0.0") + " expected, standard deviation " + Num(plan.Summons.Sd, "0.0"));
        output.WriteLine("  coins (exact)         " + Money(plan.Coins.Mean) + " expected, standard deviation " + Money(plan.Coins.Sd) + ", 10% to 90%: " + Money(plan.CoinsP10) + " to " + Money(plan.CoinsP90));
        // Sets the simulated mean against the exact one as a cross-check. The verdict uses the
        // unrounded deviation, so 3.004 prints as 3.00 and still disagrees.
        output.WriteLine("  coins (Monte Carlo)   " + Money(plan.MonteCarloCoins.Mean) + " mean of " + plan.Trials + " runs of the game's summons and merges, standard deviation " + Money(plan.MonteCarloCoins.Sd)
            + "; " + Num(plan.MonteCarloDeviation, "0.00") + " standard errors from the exact figure" + (plan.MonteCarloDeviation <= 3 ? " (agrees)" : " (DISAGREES)"));
        if (income > 0)
        {
            // Plain division of the exact mean by the income: 7200 coins at 2/s take 3600 s.
            // Advertisements and flights count only in the timed part.
            output.WriteLine("  time                  " + Duration(plan.Coins.Mean / income) + " expected at " + Money(income) + "/s, " + incomeSource);
        }
        else
        {
            output.WriteLine("  time                  unknown with " + incomeSource + "; give --income or a --data-dir whose board earns");
        }
    }

    private static void WriteTimed(TextWriter output, TimedPlan timed, PlanOptions options)
    {
        output.WriteLine("  played against the clock (" + timed.Trials + " runs, " + Num(options.AdsPerHour, "0.##") + " advertisement summons and " + Num(options.FlightsPerHour, "0.##") + " extra-hero flights an hour):");
        output.WriteLine("    time                " + Duration(timed.Seconds.Mean) + " expected, 10% to 90%: " + Duration(timed.SecondsP10) + " to " + Duration(timed.SecondsP90));
        output.WriteLine("    coins paid          " + Money(timed.CoinsPaid) + " expected; free on the way: " + Num(timed.AdSummons, "0.#") + " summons for advertisements, " + Num(timed.Flights, "0.#") + " heroes from flights");
    }

    // Beyond a century the clock form means nothing; such a plan is told in years.
    private static string Duration(double seconds)
    {
        const double Century = 100 * 365.25 * 86400;
        // Rounds up to whole seconds, so 59.2 s is told as 60. From 3,155,760,000 s on it switches
        // to years: 6,311,520,000 s becomes 200 years, shortened by Money like a coin amount.
        return seconds < Century ? Util.GetTimeDesc((long)Math.Ceiling(seconds), true) : Money(seconds / (365.25 * 86400)) + " years";
    }

    private static string? DefaultSave()
    {
        var folder = CommandLine.DefaultDataDirectory();
        // Returns the folder only when the save file is in it; a folder given with the options
        // does not pass through this check.
        return File.Exists(Path.Combine(folder, SqliteKeyValueStore.FileName)) ? folder : null;
    }

    private static string Money(double value) => Util.ShortStr(value, true);

    /// <summary>
    /// The invariant culture keeps the decimal point the same under every system language.
    /// </summary>
    private static string Num(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
