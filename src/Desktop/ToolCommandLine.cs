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
    public static bool IsToolCommand(string[] args) => args.Length > 0 && args[0] is "simulate" or "plan";

    public static int Run(string[] args, TextWriter output, TextWriter error, CancellationToken stop = default)
    {
        var hours = PositiveNumber(new Option<double>("--hours") { Description = "Hours of wall-clock time to simulate (away time included).", DefaultValueFactory = _ => 24 });
        var policy = new Option<string>("--policy") { Description = "Policies, comma separated: " + string.Join(", ", Policies.Names) + ".", DefaultValueFactory = _ => "greedy" };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random generator.", DefaultValueFactory = _ => Tessel.Init.Seed };
        var outDir = new Option<string>("--out") { Description = "Folder for timeline.csv, milestones.csv and the plots.", DefaultValueFactory = _ => "simulation" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Start from a copy of the save in this folder (it is never written); without it, a new game." };
        var ads = Ads();
        policy.Validators.Add(r =>
        {
            var names = SplitPolicies(r.GetValueOrDefault<string>());
            if (names.Count == 0)
            {
                r.AddError("--policy names no policy; known: " + string.Join(", ", Policies.Names) + ".");
            }

            foreach (var name in names)
            {
                if (Policies.Create(name) == null)
                {
                    r.AddError("--policy: unknown policy '" + name + "'; known: " + string.Join(", ", Policies.Names) + ".");
                }
            }
        });
        var simulate = new Command("simulate", "Play the real game model with a policy as fast as the machine goes; CSV and PNG plots in the --out folder.") { hours, policy, seed, outDir, dataDir, ads };

        var level = new Option<int>("--level") { Description = "The hero level to reach.", Required = true };
        var world = new Option<int>("--world") { Description = "The world to plan in (prices double with every world).", DefaultValueFactory = _ => 1 };
        var income = NonNegativeNumber(new Option<double?>("--income") { Description = "Coins per second to time the plan with; without it, the income of the save in --data-dir." });
        var planData = new Option<string?>("--data-dir") { Description = "The save whose income times the plan (read only); the game's own save by default." };
        var trials = new Option<int>("--trials") { Description = "Runs of the Monte Carlo check.", DefaultValueFactory = _ => PlanRun.DefaultTrials };
        var planSeed = new Option<int>("--seed") { Description = "Seed of the Monte Carlo check.", DefaultValueFactory = _ => Tessel.Init.Seed };
        trials.Validators.Add(r => RangeCheck(r, r.GetValueOrDefault<int>(), 2, 1_000_000, "--trials"));
        level.Validators.Add(r => RangeCheck(r, r.GetValueOrDefault<int>(), 1, 60, "--level"));
        world.Validators.Add(r => RangeCheck(r, r.GetValueOrDefault<int>(), 1, 1000, "--world"));
        var plan = new Command("plan", "Expected coins and time to reach a hero of a level by summoning and merging.") { level, world, income, planData, trials, planSeed };

        var root = new RootCommand("Zantor's designer tools.") { simulate, plan };
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
            {
                error.WriteLine("zantor: " + e.Message);
            }

            error.WriteLine("Run with --help to see the options.");
            return CommandLine.UsageError;
        }

        if (result.Action is System.CommandLine.Help.HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return 0;
        }

        if (result.CommandResult.Command == simulate)
        {
            var options = new SimOptions(
                result.GetValue(hours),
                SplitPolicies(result.GetValue(policy)),
                result.GetValue(seed),
                Path.GetFullPath(result.GetValue(outDir)!),
                result.GetValue(dataDir) is { Length: > 0 } d ? Path.GetFullPath(d) : null,
                ParseAds(result.GetValue(ads)!));
            return SimulateRun.Run(options, output, error, stop);
        }

        if (result.CommandResult.Command == plan)
        {
            var planOptions = new PlanOptions(
                result.GetValue(level),
                result.GetValue(world),
                result.GetValue(income),
                result.GetValue(planData) is { Length: > 0 } d ? Path.GetFullPath(d) : null,
                result.GetValue(trials),
                result.GetValue(planSeed));
            return PlanRun.Run(planOptions, output, error);
        }

        result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return 0;
    }

    private static Option<string> Ads()
    {
        var ads = new Option<string>("--ads") { Description = "mock, instant or unavailable: how the advertisements behave.", DefaultValueFactory = _ => "mock" };
        ads.AcceptOnlyFromAmong("mock", "instant", "unavailable");
        return ads;
    }

    private static Option<double> PositiveNumber(Option<double> option)
    {
        option.CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value > 0 && value <= 24 * 365)
            {
                return value;
            }

            r.AddError(option.Name + " takes a positive number of hours up to a year, not '" + text + "'.");
            return 0;
        };
        return option;
    }

    // The parser's own conversion of a word that is no number throws instead of saying so.
    private static Option<double?> NonNegativeNumber(Option<double?> option)
    {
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

    private static void RangeCheck(System.CommandLine.Parsing.OptionResult r, int value, int min, int max, string name)
    {
        if (value < min || value > max)
        {
            r.AddError(name + " takes a whole number from " + min + " to " + max + ", not " + value + ".");
        }
    }

    private static List<string> SplitPolicies(string? text) =>
        [.. (text ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Distinct(StringComparer.Ordinal)];

    private static AdsChoice ParseAds(string text) => text switch
    {
        "instant" => AdsChoice.Instant,
        "unavailable" => AdsChoice.Unavailable,
        _ => AdsChoice.Mock,
    };
}
