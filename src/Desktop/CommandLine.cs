/*
 * Turns the argument array into a GameOptions record, or into an exit code when the program should
 * stop. The static constructor attaches allowed values and custom parsers to the shared option
 * objects; Parse then builds a root command around them, adds the rules on combinations, and reads
 * values only once there are no errors and no help request. Paths come out absolute, and an empty
 * path counts as none given. The caller gets options with code 0, or null options with the code to
 * exit with: 0 after help, UsageError after a bad command line.
 */
using System.CommandLine;
using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>Parses the command line; a bad option gives a clear message and exit code 2.</summary>
public static class CommandLine
{
    public const int UsageError = 2;

    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window: frames of exactly 1/60 s, as fast as the machine goes." };
    /// <summary>
    /// Nullable, so that an absent option (null, no time limit) differs from a number.
    /// </summary>
    private static readonly Option<double?> Seconds = new("--seconds") { Description = "Stop after N seconds (game time headless and with --screenshot, real time in the window) and exit 0." };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for save.db and zantor.log." };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Window only: write a PNG of the last frame before exiting; the frames are steps of 1/60 s, drawn as fast as the machine goes." };
    /// <summary>
    /// The default factory means Parse reads a level even when the option is absent.
    /// </summary>
    private static readonly Option<string> LogLevelOption = new("--log-level") { Description = "What the console shows: info, warning (the default) or error; zantor.log keeps every line.", DefaultValueFactory = _ => "warning" };
    /// <summary>
    /// Has no default on purpose of its type: null means not given, which leaves the player's own
    /// setting in force.
    /// </summary>
    private static readonly Option<string?> Ads = new("--ads") { Description = "mock, instant or unavailable: how advertisements start in this run (else the player's choice in the settings, the mock screen at first)." };
    private static readonly Option<bool> Debug = new("--debug") { Description = "The developer overlay: frame rate, live lines, the command column and its keys (off for players)." };
    private static readonly Option<string?> Record = new("--record") { Description = "Write the session (seed, start save, options, every input event by frame) to FILE." };
    private static readonly Option<string?> Export = new("--export") { Description = "Write the save as a text file, one key a line (kind, key, value), and exit." };
    private static readonly Option<string?> Import = new("--import") { Description = "Check a text file written by --export, back the save up, replace it with the file and exit; a bad file changes nothing." };
    private static readonly Option<string?> Tables = new("--tables") { Description = "A folder laid out like the shipped resources: each table or settings file in it is read instead of the shipped one." };
    private static readonly Option<WindowSize?> Window = new("--window") { Description = "The window's size for this run, WIDTHxHEIGHT in pixels (e.g. 1280x720); else the size the player left it at." };
    private static readonly Option<bool> Force = new("--force") { Description = "With --import: take a file without the end line older builds did not write; says what it could not check." };
    private static readonly Option<bool> BoardLines = new("--board-lines") { Description = "For tests and tools that drive the game: print a JSON line on standard output each time the board changes." };
    private static readonly Option<string?> Replay = new("--replay") { Description = "Run a recorded session again headless and check that it ends with the same save; with --data-dir, on the save there." };

    /// <summary>
    /// Field initializers run before this body, so the options exist when their rules are attached,
    /// and the rules are in place before the first Parse.
    /// </summary>
    static CommandLine()
    {
        LogLevelOption.AcceptOnlyFromAmong("info", "warning", "error");
        Ads.AcceptOnlyFromAmong("mock", "instant", "unavailable");
        // The invariant culture makes 1.5 mean the same on every machine. The Float style also
        // takes exponents, so 1e3 gives 1000, while 1,5 is refused. NaN and infinity can parse as
        // doubles, hence the IsFinite test; zero and negative numbers are refused too.
        Seconds.CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value > 0)
            {
                return value;
            }

            r.AddError("--seconds takes a positive number of seconds, not '" + text + "'.");
            // This null goes with the error just added, and Parse stops on errors, so it is not
            // mistaken for "no limit".
            return null;
        };
        Window.CustomParser = r =>
        {
            // Anything but a single token becomes an empty text, so it ends in the same error
            // message as a malformed size.
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            if (WindowSize.TryParse(text, out var size))
            {
                return size;
            }

            r.AddError("--window takes WIDTHxHEIGHT, each " + WindowSize.Least + " to " + WindowSize.Most + " pixels (e.g. 1280x720), not '" + text + "'.");
            return null;
        };
    }

    /// <summary>The options, or an exit code when the program should stop at once (help, or a usage error).</summary>
    public static (GameOptions? Options, int ExitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var root = new RootCommand("Zantor, an idle merge game. Designer tools: simulate and plan (see simulate --help, plan --help).") { Headless, Seconds, DataDir, Screenshot, LogLevelOption, Ads, Window, Record, Replay, Debug, Export, Import, Force, BoardLines, Tables };
        // Validators run inside root.Parse, so these messages land in result.Errors beside the
        // parser's own. GetResult is null for an option without a default that was not on the
        // command line, so the rules test presence, not value.
        root.Validators.Add(r =>
        {
            if (r.GetResult(Export) != null && r.GetResult(Import) != null)
            {
                r.AddError("--export and --import cannot be used together.");
            }

            if (r.GetResult(Force) != null && r.GetResult(Import) == null)
            {
                r.AddError("--force goes with --import only.");
            }
        });
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Each error gets its own line, so a player sees several mistakes in one run.
            foreach (var e in result.Errors)
            {
                error.WriteLine("zantor: " + e.Message);
            }

            error.WriteLine("Run with --help to see the options.");
            return (null, UsageError);
        }

        if (result.Action is System.CommandLine.Help.HelpAction)
        {
            // The help text goes to the writers passed in rather than straight to the console, so
            // a caller can capture it.
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return (null, 0);
        }

        // The Length pattern turns down both null and empty text, which matters because
        // Path.GetFullPath throws on an empty string. Relative paths are resolved against the
        // current directory here: --data-dir saves, run in /tmp, gives /tmp/saves. Ads stays null
        // when absent, since ParseAds would turn it into Mock.
        var options = new GameOptions(
            result.GetValue(Headless),
            result.GetValue(Seconds),
            result.GetValue(DataDir) is { Length: > 0 } dir ? Path.GetFullPath(dir) : DefaultDataDirectory(),
            result.GetValue(Screenshot) is { Length: > 0 } shot ? Path.GetFullPath(shot) : null,
            ParseLevel(result.GetValue(LogLevelOption)!),
            result.GetValue(Ads) is { } ads ? ParseAds(ads) : null)
        {
            // DataDirectory is filled even without --data-dir, so DataDirectoryGiven keeps the
            // difference by asking whether the option was present.
            Record = result.GetValue(Record) is { Length: > 0 } record ? Path.GetFullPath(record) : null,
            Replay = result.GetValue(Replay) is { Length: > 0 } replay ? Path.GetFullPath(replay) : null,
            Export = result.GetValue(Export) is { Length: > 0 } export ? Path.GetFullPath(export) : null,
            Import = result.GetValue(Import) is { Length: > 0 } import ? Path.GetFullPath(import) : null,
            DataDirectoryGiven = result.GetResult(DataDir) != null,
            Debug = result.GetValue(Debug),
            Tables = result.GetValue(Tables) is { Length: > 0 } tables ? Path.GetFullPath(tables) : null,
            Window = result.GetValue(Window),
            Force = result.GetValue(Force),
            BoardLines = result.GetValue(BoardLines),
            Arguments = WithoutRecord(args),
        };
        return (options, 0);
    }

    // A replay runs with the options of the recorded session, not with the instruction to record it.
    private static string[] WithoutRecord(string[] args)
    {
        var kept = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--record")
            {
                // Skips the file name that follows as a separate argument: --headless --record
                // a.rec --debug keeps --headless --debug. The form --record=a.rec is one argument
                // and is dropped by the branch below.
                i++;
            }
            else if (!args[i].StartsWith("--record=", StringComparison.Ordinal))
            {
                kept.Add(args[i]);
            }
        }

        return [.. kept];
    }

    /// <summary>
    /// Follows the XDG convention: an unset, empty or relative XDG_DATA_HOME is ignored in favour
    /// of .local/share in the home folder. With /data the result is /data/zantor. The path is only
    /// computed, not created; PlanRun uses it too, to look for a save.
    /// </summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(baseDir, "zantor");
    }

    /// <summary>
    /// AcceptOnlyFromAmong has already refused other words, so the last case stands for "warning";
    /// a new level must be added in both places.
    /// </summary>
    private static LogLevel ParseLevel(string text) => text switch
    {
        "info" => LogLevel.Info,
        "error" => LogLevel.Error,
        _ => LogLevel.Warning,
    };

    /// <summary>
    /// Called only when --ads was given; the last case stands for "mock", as the accepted words are
    /// fixed in the static constructor.
    /// </summary>
    private static AdsMode ParseAds(string text) => text switch
    {
        "instant" => AdsMode.Instant,
        "unavailable" => AdsMode.Unavailable,
        _ => AdsMode.Mock,
    };
}
