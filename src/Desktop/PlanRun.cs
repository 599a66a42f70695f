/*
 * Prints what it costs to merge up to a hero of a given level in a given world, and how long that
 * takes at an income. Run reads the start save, boots the game on it, lets the planner work, and
 * hands the result to Write, which uses the small formatting helpers below. The boot has to come
 * before the income lookup, because the save's income is read from the running game's data
 * manager.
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
        // Stays null when no folder was given and the default one holds no save; the income line
        // then speaks of a new game.
        var dataDirectory = options.DataDirectory ?? DefaultSave();
        var start = StartSave.Read(dataDirectory, error);
        if (start == null)
        {
            return 1;
        }

        Log.Reset();
        Log.MinimumLevel = LogLevel.Error;
        Log.AddSink(new ConsoleLogSink());
        using var game = SimGame.Boot(start, Path.Combine(AppContext.BaseDirectory, "Resources"), AdsChoice.Unavailable, options.Seed);
        // An income given in the options wins over the booted game's own, and the text in from
        // follows the same order so that the report names the right source.
        var income = options.Income ?? FactoryDataMgr.Instance!.IncomeBasePerSec;
        var from = options.Income != null ? "the given income" : dataDirectory != null ? "the income of the save in " + dataDirectory : "no income (a new game earns nothing yet)";
        var plan = MergePlanner.Plan(options.Level, options.World, options.Trials);
        Write(output, plan, income, from);
        output.WriteLine("Computed in " + clock.Elapsed.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture) + " s.");
        return 0;
    }

    private static void Write(TextWriter output, PlanResult plan, double income, string incomeSource)
    {
        output.WriteLine("A level-" + plan.Level + " hero in world " + plan.World + ", from the board of a world just opened:");
        // The odds are turned round for reading: 0.04 prints as one summon in 25, 0.3 as one in
        // 3.33.
        output.WriteLine("  heroes to summon      " + plan.HeroSummons + " (one summon in " + Num(1 / plan.HeroOdds, "0.##") + " is a hero)");
        output.WriteLine("  summons               " + Num(plan.Summons.Mean, "0.0") + " expected, standard deviation " + Num(plan.Summons.Sd, "0.0"));
        output.WriteLine("  coins (exact)         " + Money(plan.Coins.Mean) + " expected, standard deviation " + Money(plan.Coins.Sd) + ", 10% to 90%: " + Money(plan.CoinsP10) + " to " + Money(plan.CoinsP90));
        // The simulated mean is a cross-check on the exact one: up to and including 3 standard
        // errors apart counts as agreement.
        output.WriteLine("  coins (Monte Carlo)   " + Money(plan.MonteCarloCoins.Mean) + " mean of " + plan.Trials + " runs of the game's summons and merges, standard deviation " + Money(plan.MonteCarloCoins.Sd)
            + "; " + Num(plan.MonteCarloDeviation, "0.00") + " standard errors from the exact figure" + (plan.MonteCarloDeviation <= 3 ? " (agrees)" : " (DISAGREES)"));
        // Only a positive income can be divided by: 6000 coins at 50 a second take 120 seconds,
        // while zero leads to the hint instead.
        if (income > 0)
        {
            output.WriteLine("  time                  " + Duration(plan.Coins.Mean / income) + " expected at " + Money(income) + "/s, " + incomeSource);
        }
        else
        {
            output.WriteLine("  time                  unknown with " + incomeSource + "; give --income or a --data-dir whose board earns");
        }
    }

    // Beyond a century the clock form means nothing; such a plan is told in years.
    private static string Duration(double seconds)
    {
        // 3,155,760,000 seconds. Below it a part second is rounded up, so 59.2 becomes 60;
        // 6,311,520,000 seconds are told as 200 years. The bound also keeps large or infinite
        // values away from the cast to long.
        const double Century = 100 * 365.25 * 86400;
        return seconds < Century ? Util.GetTimeDesc((long)Math.Ceiling(seconds), true) : Money(seconds / (365.25 * 86400)) + " years";
    }

    private static string? DefaultSave()
    {
        var folder = CommandLine.DefaultDataDirectory();
        return File.Exists(Path.Combine(folder, SqliteKeyValueStore.FileName)) ? folder : null;
    }

    private static string Money(double value) => Util.ShortStr(value, true);

    /// <summary>
    /// The invariant culture keeps the decimal sign a point whatever the user's locale.
    /// </summary>
    private static string Num(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
