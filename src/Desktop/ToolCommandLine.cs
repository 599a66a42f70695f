/*
 * Parses the command line of the designer tools and hands the values to the class that does the
 * work. Run declares the options with their parsers and validators, parses once, and stops with
 * the usage exit code if anything was reported. Otherwise it compares the parsed command with the
 * command objects it built, packs the options into SimOptions with SimulateAsk, or PlanOptions,
 * and returns the exit code of SimulateRun, PlanRun or SimulateWorker. The private helpers attach
 * range checks to options or turn text into lists and enum values. IsToolCommand has to know the
 * same command words as Run.
 */
using System.CommandLine;
using System.Globalization;
using Simulator;

namespace Desktop;

/// <summary>
/// The designer's commands that share the executable with the game: <c>simulate</c> and <c>plan</c>.
/// A bad option gives a clear message and exit code 2, like the game's own options.
/// </summary>
public static class ToolCommandLine
{
    /// <summary>
    /// The whole 'or' pattern applies to args[0], so the length test guards all three words. The
    /// match is exact, including case.
    /// </summary>
    public static bool IsToolCommand(string[] args) => args.Length > 0 && args[0] is "simulate" or "plan" or SimulateWorker.Command;

    /// <summary>
    /// Returns the process exit code. The stop token reaches the simulation and the worker; the
    /// plan runs without it.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, CancellationToken stop = default)
    {
        var hours = PositiveNumber(new Option<double>("--hours") { Description = "Hours of wall-clock time to simulate (away time included).", DefaultValueFactory = _ => 24 });
        var policy = new Option<string>("--policy") { Description = "Policies, comma separated: " + string.Join(", ", Policies.Names) + ".", DefaultValueFactory = _ => "greedy" };
        // Nullable without a default, so that a seed typed by the user can be told from none; the
        // default seed is filled in when the options are built.
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random generator (default " + Tessel.Init.Seed + ")." };
        var seeds = new Option<string?>("--seeds") { Description = "A range of seeds A-B: every policy is played on each, on all cores; the summary and worlds.csv give the median and 10-90 % spread." };
        // Zero is refused here and 60 is accepted, as the floor is not allowed and the ceiling is.
        var idleMinutes = Bounded(new Option<double>("--idle-minutes") { Description = "Minutes an hour the idle policy plays.", DefaultValueFactory = _ => PolicyParameters.DefaultIdleMinutes }, 0, false, 60);
        var patientHours = Bounded(new Option<double>("--patient-hours") { Description = "The patient policy saves once the next world costs at most this many hours of income.", DefaultValueFactory = _ => PolicyParameters.DefaultPatientHours }, 0, false, 24 * 365);
        var tablesDir = new Option<string?>("--tables") { Description = "A folder laid out like the shipped resources: each table or settings file in it is played instead of the shipped one." };
        // One or two folders may follow a single --compare, which is why several arguments per
        // token are allowed; --goal below does the opposite and is repeated for each goal.
        var compare = new Option<string[]>("--compare")
        {
            Description = "Two table sets, DIR_A DIR_B (either may be '" + SimulateAsk.ShippedSet + "'), or one DIR against the shipped: the same seeds under both, a table of the differences, the files and plots of each in a/ and b/.",
            Arity = new ArgumentArity(1, 2),
            AllowMultipleArgumentsPerToken = true,
        };
        var saveOut = new Option<string?>("--save-out") { Description = "Write the save the run ends with to this file (one seed and one policy), to open with --import." };
        var goals = new Option<string?>("--goals") { Description = "A file of goals, one a line: 'world N by M', 'gap at most G', 'worlds apart S'; exit 1 when one fails." };
        var goal = new Option<string[]>("--goal") { Description = "A goal as in a goals file; may be given more than once.", AllowMultipleArgumentsPerToken = false };
        seeds.Validators.Add(r =>
        {
            // A bad range has to be stopped here: further down a null from SeedRange means 'no
            // range given' and falls back to a single seed.
            if (SeedRange(r.GetValueOrDefault<string?>()) == null)
            {
                r.AddError("--seeds takes a range A-B of whole numbers with A <= B and at most " + MaxSeeds + " seeds, not '" + r.GetValueOrDefault<string?>() + "'.");
            }
        });
        var outDir = new Option<string>("--out") { Description = "Folder for timeline.csv, milestones.csv and the plots.", DefaultValueFactory = _ => "simulation" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Start from a copy of the save in this folder (it is never written); without it, a new game." };
        var ads = Ads();
        policy.Validators.Add(r =>
        {
            var names = SplitPolicies(r.GetValueOrDefault<string>());
            // Text such as ',' is not empty but splits into no names, so the loop below would find
            // nothing to complain about.
            if (names.Count == 0)
            {
                r.AddError("--policy names no policy; known: " + string.Join(", ", Policies.Names) + ".");
            }

            foreach (var name in names)
            {
                // Create serves only as the test for a known name here; the policy it makes is
                // dropped.
                if (Policies.Create(name) == null)
                {
                    r.AddError("--policy: unknown policy '" + name + "'; known: " + string.Join(", ", Policies.Names) + ".");
                }
            }
        });
        var simulate = new Command("simulate", "Play the real game model with a policy as fast as the machine goes; CSV and PNG plots in the --out folder.") { hours, policy, seed, seeds, outDir, dataDir, ads, idleMinutes, patientHours, saveOut, goals, goal, tablesDir, compare };
        // Rules between options belong to the command, since a validator on one option would not
        // run when only the other is given.
        simulate.Validators.Add(r =>
        {
            // Neither option has a default value, so a result exists only when the user typed it.
            // Giving one of them a default would break this test.
            if (r.GetResult(seed) != null && r.GetResult(seeds) != null)
            {
                r.AddError("give --seed or --seeds, not both.");
            }

            if (r.GetResult(compare) != null && (r.GetResult(tablesDir) != null || r.GetResult(saveOut) != null))
            {
                r.AddError("--compare names both table sets and keeps no end save: give it without --tables and --save-out.");
            }
        });

        var level = new Option<int>("--level") { Description = "The hero level to reach.", Required = true };
        var world = new Option<int>("--world") { Description = "The world to plan in (prices double with every world).", DefaultValueFactory = _ => 1 };
        // Null is kept apart from 0: without the option the income comes from a save, while 0 is
        // an income the user asked for.
        var income = NonNegativeNumber(new Option<double?>("--income") { Description = "Coins per second to time the plan with; without it, the income of the save in --data-dir." });
        var planData = new Option<string?>("--data-dir") { Description = "The save whose income times the plan (read only); the game's own save by default." };
        var trials = new Option<int>("--trials") { Description = "Runs of the Monte Carlo check.", DefaultValueFactory = _ => PlanRun.DefaultTrials };
        // Here the floor itself is allowed, since 0, the default, means no such summons; the
        // ceiling of 3600 is one a second.
        var adsPerHour = Bounded(new Option<double>("--ads-per-hour") { Description = "Summons an hour paid for by advertisements, for the timed plan.", DefaultValueFactory = _ => 0 }, 0, true, 3600);
        var flightsPerHour = Bounded(new Option<double>("--flights-per-hour") { Description = "Extra-hero flights taken an hour (a hero of the best level), for the timed plan.", DefaultValueFactory = _ => 0 }, 0, true, 3600);
        // A separate object from the simulate command's --seed, though the name is the same.
        // Values are looked up by option object, so each command must read its own.
        var planSeed = new Option<int>("--seed") { Description = "Seed of the Monte Carlo check.", DefaultValueFactory = _ => Tessel.Init.Seed };
        // Both ends are included: 2 and 1,000,000 trials pass, 1 does not.
        trials.Validators.Add(r => RangeCheck(r, r.GetValueOrDefault<int>(), 2, 1_000_000, "--trials"));
        level.Validators.Add(r => RangeCheck(r, r.GetValueOrDefault<int>(), 1, 1000, "--level"));
        world.Validators.Add(r => RangeCheck(r, r.GetValueOrDefault<int>(), 1, 1000, "--world"));
        var plan = new Command("plan", "Expected coins and time to reach a hero of a level by summoning and merging.") { level, world, income, planData, trials, planSeed, adsPerHour, flightsPerHour };

        var jobFile = new Argument<string>("job");
        var worker = new Command(SimulateWorker.Command, "Plays some runs of a simulation for the simulator (started by it).") { jobFile };
        // Left out of the help but still parsed, so the simulator can start it.
        worker.Hidden = true;
        var root = new RootCommand("Zantor's designer tools.") { simulate, plan, worker };
        var result = root.Parse(args);
        // Reports all the errors found, not just the first, and returns before anything runs.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                error.WriteLine("zantor: " + e.Message);
            }

            error.WriteLine("Run with --help to see the options.");
            return CommandLine.UsageError;
        }

        // Must come before the dispatch: 'simulate --help' also parses as the simulate command and
        // would start a simulation.
        if (result.Action is System.CommandLine.Help.HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return 0;
        }

        if (result.CommandResult.Command == simulate)
        {
            // A range gives the seeds ('3-5' gives 3, 4, 5); otherwise the list holds one seed,
            // typed or default. An empty folder text counts as not given. Paths are made absolute
            // here, so they no longer depend on the current folder.
            var options = new SimOptions(
                result.GetValue(hours),
                SplitPolicies(result.GetValue(policy)),
                SeedRange(result.GetValue(seeds)) ?? [result.GetValue(seed) ?? Tessel.Init.Seed],
                Path.GetFullPath(result.GetValue(outDir)!),
                result.GetValue(dataDir) is { Length: > 0 } d ? Path.GetFullPath(d) : null,
                ParseAds(result.GetValue(ads)!))
            {
                Parameters = new PolicyParameters(result.GetValue(idleMinutes), result.GetValue(patientHours)),
                TablesDirectory = result.GetValue(tablesDir) is { Length: > 0 } t ? Path.GetFullPath(t) : null,
            };
            // Checked after parsing because it needs the split lists. SplitPolicies drops repeats,
            // so 'greedy,greedy' is one policy and passes.
            if (result.GetValue(saveOut) != null && (options.Policies.Count != 1 || options.Seeds.Count != 1))
            {
                error.WriteLine("zantor: --save-out keeps the end of one run: give one policy and one seed.");
                return CommandLine.UsageError;
            }

            var asked = new SimulateAsk(
                options,
                result.GetValue(saveOut) is { Length: > 0 } so ? Path.GetFullPath(so) : null,
                result.GetValue(goals) is { Length: > 0 } g ? Path.GetFullPath(g) : null,
                result.GetValue(goal) ?? [])
            {
                // A single folder becomes the second set, with the shipped one first. The word for
                // the shipped set is passed on unchanged, because GetFullPath would turn it into a
                // folder path.
                Compare = result.GetValue(compare) is { Length: > 0 } sets
                    ? [.. (sets.Length == 1 ? [SimulateAsk.ShippedSet, sets[0]] : sets).Select(s => s == SimulateAsk.ShippedSet ? s : Path.GetFullPath(s))]
                    : null,
            };
            return SimulateRun.Run(asked, output, error, stop);
        }

        if (result.CommandResult.Command == plan)
        {
            // An income left out stays null here, and a save folder left out or empty becomes
            // null, so the plan can tell both from given values.
            var planOptions = new PlanOptions(
                result.GetValue(level),
                result.GetValue(world),
                result.GetValue(income),
                result.GetValue(planData) is { Length: > 0 } d ? Path.GetFullPath(d) : null,
                result.GetValue(trials),
                result.GetValue(planSeed))
            {
                AdsPerHour = result.GetValue(adsPerHour),
                FlightsPerHour = result.GetValue(flightsPerHour),
            };
            return PlanRun.Run(planOptions, output, error);
        }

        if (result.CommandResult.Command == worker)
        {
            return SimulateWorker.Run(result.GetValue(jobFile)!, output, error, stop);
        }

        // Left for a parse that names none of the three commands: the library's own action
        // answers, and the exit code is 0 whatever it returns.
        result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return 0;
    }

    /// <summary>The most seeds one run takes: a thousand days of play is already hours on a big machine.</summary>
    public const int MaxSeeds = 10_000;

    /// <summary>The seeds of "A-B" (negative seeds allowed: "-5--1"), or null when it is no such range.</summary>
    public static List<int>? SeedRange(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        // The search starts at the second character so that a leading minus is not taken for the
        // separator: '-5--1' splits at index 2 into -5 and -1. A lone '7' has no separator and
        // gives null.
        var dash = text.IndexOf('-', 1);
        // The separator test must come first, as the slices would throw on -1. Only a leading sign
        // is allowed, so blanks are refused. The difference is taken as long because two distant
        // ints would overflow; a difference of 9,999 is 10,000 seeds and still passes.
        if (dash < 0
            || !int.TryParse(text[..dash], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var from)
            || !int.TryParse(text[(dash + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var to)
            || from > to
            || (long)to - from >= MaxSeeds)
        {
            return null;
        }

        var seeds = new List<int>();
        // Counts in long: with an int and an upper end of int.MaxValue, the increment would wrap
        // around and the loop would not end.
        for (var s = (long)from; s <= to; s++)
        {
            seeds.Add((int)s);
        }

        return seeds;
    }

    private static Option<string> Ads()
    {
        var ads = new Option<string>("--ads") { Description = "mock, instant or unavailable: how the advertisements behave.", DefaultValueFactory = _ => "mock" };
        // Other words are refused while parsing, so the fallback in ParseAds is reached only by
        // 'mock'.
        ads.AcceptOnlyFromAmong("mock", "instant", "unavailable");
        return ads;
    }

    private static Option<double> PositiveNumber(Option<double> option)
    {
        // Replaces the library's conversion so that words, infinities, NaN, 0 and anything above
        // 8760 hours get one clear message. The number is read with a decimal point whatever the
        // machine's culture.
        option.CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value > 0 && value <= 24 * 365)
            {
                return value;
            }

            r.AddError(option.Name + " takes a positive number of hours up to a year, not '" + text + "'.");
            // Only a filler: the error just added makes Run return before the value is read.
            return 0;
        };
        return option;
    }

    // The parser's own conversion of a word that is no number throws instead of saying so.
    private static Option<double?> NonNegativeNumber(Option<double?> option)
    {
        // Differs from PositiveNumber in that 0 is valid and there is no upper limit except being
        // finite.
        option.CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value >= 0)
            {
                return value;
            }

            r.AddError(option.Name + " takes a number of 0 or more, not '" + text + "'.");
            return null;
        };
        return option;
    }

    // A number above the floor (or at it, when allowed) and at most the ceiling.
    private static Option<double> Bounded(Option<double> option, double floor, bool floorAllowed, double ceiling)
    {
        // The ceiling is always included, the floor only on request: with floor 0, --ads-per-hour
        // 0 passes and --idle-minutes 0 is an error.
        option.CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
                && (value > floor || (floorAllowed && value == floor)) && value <= ceiling)
            {
                return value;
            }

            r.AddError(option.Name + " takes a number above " + floor.ToString(CultureInfo.InvariantCulture) + " up to " + ceiling.ToString(CultureInfo.InvariantCulture) + ", not '" + text + "'.");
            return 0;
        };
        return option;
    }

    private static void RangeCheck(System.CommandLine.Parsing.OptionResult r, int value, int min, int max, string name)
    {
        if (value < min || value > max)
        {
            r.AddError(name + " takes a whole number from " + min + " to " + max + ", not " + value + ".");
        }
    }

    /// <summary>
    /// Trims, drops empty entries and keeps the first of each name in the order given: 'greedy,
    /// idle,,greedy' gives greedy and idle. Names are compared with case, and null gives an empty
    /// list.
    /// </summary>
    private static List<string> SplitPolicies(string? text) =>
        [.. (text ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Distinct(StringComparer.Ordinal)];

    private static AdsChoice ParseAds(string text) => text switch
    {
        "instant" => AdsChoice.Instant,
        "unavailable" => AdsChoice.Unavailable,
        _ => AdsChoice.Mock,
    };
}
