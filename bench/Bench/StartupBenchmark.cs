/*
 * Run builds the game in two ways and hands both, with a bare variant as reference, to Compare,
 * once headless and once in a window if DISPLAY is set. Compare calls Time for each variant in
 * turn; Time starts a child process and reads its output for the lines that mark the first frame
 * and the end of start-up. RunTool runs the builds and throws when one fails, so nothing is timed
 * after a failed build.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Engine;
using Zantor;

namespace Bench;

/// <summary>
/// Process start to the first frame, and to the launcher's start-up line (the frame the main
/// window opens), for the game as the tests build it and as the play command builds it (compiled
/// ahead of time), headless beside a dotnet program that does nothing, and in the window beside a
/// bare raylib window that draws one frame. The variants take turns, each run on a fresh data
/// folder; the figures are medians of five, timed from outside the process.
/// </summary>
public sealed partial class StartupBenchmark : IBenchmark
{
    private const int Runs = 5;
    /// <summary>
    /// A child still running after this long is killed and ends the benchmark with an exception.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        var root = RepoRoot();
        var plain = BuildGame(root);
        var ahead = PlayBuild(root);
        // The bare variants start this same program again; Program passes the arguments to
        // BareStart.TryRun before it looks for benchmarks.
        var self = Path.Combine(AppContext.BaseDirectory, "Bench.dll");
        Compare(report, "headless", new Variant("a bare dotnet program", self, [BareStart.ProgramArgument]), plain, ahead, "--headless");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("window: skipped, no display (run under xvfb-run)");
            return;
        }

        Compare(report, "window", new Variant("a bare raylib window", self, [BareStart.WindowArgument]), plain, ahead);
    }

    /// <summary>
    /// The bare variant has to stay at index 0, since its median is the reference for the others.
    /// </summary>
    private static void Compare(BenchReport report, string where, Variant bare, string plain, string ahead, params string[] extra)
    {
        var variants = new[]
        {
            bare,
            new Variant("the game as the tests build it", plain, extra),
            new Variant("the game as play builds it (ReadyToRun)", ahead, extra),
        };
        var runs = variants.Select(_ => new List<Timing>()).ToArray();
        for (var i = 0; i < Runs; i++)
        {
            // Taking one run of each variant per round spreads a slow spell of the machine over
            // them all.
            for (var v = 0; v < variants.Length; v++)
            {
                runs[v].Add(Time(variants[v]));
            }
        }

        var reference = MedianOf(runs[0], t => t.FirstFrameMs);
        report.Line($"{where}, process start to the first frame: {bare.Name} {reference:F0} ms");
        for (var v = 1; v < variants.Length; v++)
        {
            var first = MedianOf(runs[v], t => t.FirstFrameMs);
            var started = MedianOf(runs[v], t => t.StartedMs);
            var methods = MedianOf(runs[v], t => t.Methods);
            // The ratio is against the bare variant: 300 ms beside 60 ms prints 5.0x.
            report.Line($"  {variants[v].Name}: {first:F0} ms ({first / reference:F1}x), {methods:F0} methods compiled by then; start-up done at {started:F0} ms");
        }
    }

    private static double MedianOf(List<Timing> runs, Func<Timing, double> pick) => BenchReport.Median(runs.Select(pick).ToList());

    private static string RepoRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build folder until a parent holds the solution file; past the file
        // system root the parent is null and the method throws.
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Zantor.sln")))
        {
            root = root.Parent;
        }

        return root?.FullName ?? throw new InvalidOperationException("Run the benchmark from its build folder in the repository: no Zantor.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>Builds the game in this benchmark's configuration, so the figure is for the current sources.</summary>
    private static string BuildGame(string root)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The folder above the output folder names the configuration, so running from
        // bin/Release/x builds Release and looks for the game in a folder also named x.
        var configuration = output.Parent?.Name ?? "Release";
        var project = Path.Combine(root, "src", "Desktop", "Desktop.csproj");
        RunTool("dotnet", ["build", project, "-c", configuration, "--nologo", "-v", "q"]);
        return Path.Combine(root, "src", "Desktop", "bin", configuration, output.Name, "Zantor.Desktop.dll");
    }

    /// <summary>The build the play command runs, made the way it makes it.</summary>
    private static string PlayBuild(string root) => RunTool("bash", [Path.Combine(root, "tools", "build-play.sh")]).Trim();

    private static string RunTool(string tool, string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading one after the other could hang both processes once the child fills the unread
        // pipe.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            // The child has exited by now, so waiting on the error text ends when its pipe closes.
            throw new InvalidOperationException(tool + " " + string.Join(' ', args) + " failed:\n" + output + error.Result);
        }

        return output;
    }

    private static Timing Time(Variant variant)
    {
        // A new data folder for each run keeps one run's save from changing the start-up of the
        // next.
        var data = Directory.CreateTempSubdirectory("zantor-startup-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The bare variants get just their own argument. The game also gets a run time of one
            // second, so that it exits by itself, and the info log level and data folder.
            string[] game = variant.Arguments is [BareStart.ProgramArgument] or [BareStart.WindowArgument]
                ? [variant.Program, .. variant.Arguments]
                : [variant.Program, "--seconds", "1", "--log-level", "info", "--data-dir", data, .. variant.Arguments];
            foreach (var a in game)
            {
                start.ArgumentList.Add(a);
            }

            // A negative time means the line hasn't been seen. Only a missing first frame is an
            // error; started may stay at -1.
            double first = -1, started = -1, methods = 0;
            // Started before the process, so the cost of creating it is in the figures.
            var clock = Stopwatch.StartNew();
            using var process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) =>
            {
                // Null marks the end of the output.
                if (e.Data == null)
                {
                    return;
                }

                // The guard keeps the time of the first matching line when more follow.
                if (first < 0 && e.Data.Contains(FirstFrameLog.Start, StringComparison.Ordinal))
                {
                    first = clock.Elapsed.TotalMilliseconds;
                    var count = MethodCount().Match(e.Data);
                    // A line with "412 methods compiled" gives 412, and one without a count gives
                    // 0.
                    methods = count.Success ? double.Parse(count.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
                }

                if (started < 0 && e.Data.Contains(GameLaunch.StartedLine, StringComparison.Ordinal))
                {
                    started = clock.Elapsed.TotalMilliseconds;
                }
            };
            process.ErrorDataReceived += (_, _) => { };
            process.Start();
            process.BeginOutputReadLine();
            // Standard error is read and dropped, so the child can't block on a full pipe.
            process.BeginErrorReadLine();
            if (!process.WaitForExit(Limit))
            {
                // Kills the child's own children too.
                process.Kill(true);
                throw new TimeoutException(variant.Name + " did not exit within " + Limit);
            }

            // The wait with a limit can return before the last output lines are handled. This one
            // waits for the handlers as well, so first and started are final below.
            process.WaitForExit();
            if (first < 0)
            {
                throw new InvalidOperationException(variant.Name + " exited with " + process.ExitCode + " without logging its first frame");
            }

            return new Timing(first, started, methods);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// The group captures the digits that Time parses as the method count.
    /// </summary>
    [GeneratedRegex(@"(\d+) methods compiled")]
    private static partial Regex MethodCount();

    private sealed record Variant(string Name, string Program, string[] Arguments);

    /// <summary>
    /// Both times are milliseconds on the clock that Time starts just before the process.
    /// </summary>
    private readonly record struct Timing(double FirstFrameMs, double StartedMs, double Methods);
}
