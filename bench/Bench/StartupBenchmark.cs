using System.Diagnostics;
using Zantor;

namespace Bench;

/// <summary>
/// Process start to the launcher's start-up line (logged in the frame the main window opens),
/// for the built game as a player starts it: headless, and with a display in the window. Each
/// run starts on a fresh data folder; the figure is the median of five.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Runs = 5;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        var game = BuildGame();
        report.Line($"headless: median {Median(game, "--headless"):F0} ms to start-up done (target < 500 ms)");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("window: skipped, no display (run under xvfb-run)");
            return;
        }

        report.Line($"window: median {Median(game):F0} ms to start-up done (target < 1500 ms)");
    }

    /// <summary>Builds the game in this benchmark's configuration, so the figure is for the current sources.</summary>
    private static string BuildGame()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = output.Parent?.Name ?? "Release";
        var root = output;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Zantor.sln")))
        {
            root = root.Parent;
        }

        if (root == null)
        {
            throw new InvalidOperationException("Run the benchmark from its build folder in the repository: no Zantor.sln above " + output.FullName);
        }

        var project = Path.Combine(root.FullName, "src", "Desktop", "Desktop.csproj");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in (string[])["build", project, "-c", configuration, "--nologo", "-v", "q"])
        {
            start.ArgumentList.Add(a);
        }

        using (var build = Process.Start(start)!)
        {
            var log = build.StandardOutput.ReadToEnd();
            build.WaitForExit();
            if (build.ExitCode != 0)
            {
                throw new InvalidOperationException("The game did not build (dotnet build " + project + "):\n" + log);
            }
        }

        return Path.Combine(root.FullName, "src", "Desktop", "bin", configuration, output.Name, "Zantor.Desktop.dll");
    }

    private static double Median(string game, params string[] extra)
    {
        var times = new List<double>(Runs);
        for (var i = 0; i < Runs; i++)
        {
            times.Add(TimeToStarted(game, extra));
        }

        return BenchReport.Median(times);
    }

    private static double TimeToStarted(string game, string[] extra)
    {
        var data = Directory.CreateTempSubdirectory("zantor-startup-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in (string[])[game, "--seconds", "1", "--log-level", "info", "--data-dir", data, .. extra])
            {
                start.ArgumentList.Add(a);
            }

            var startedMs = -1.0;
            var clock = Stopwatch.StartNew();
            using var process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) =>
            {
                if (startedMs < 0 && e.Data != null && e.Data.Contains(GameLaunch.StartedLine, StringComparison.Ordinal))
                {
                    startedMs = clock.Elapsed.TotalMilliseconds;
                }
            };
            process.ErrorDataReceived += (_, _) => { };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(true);
                throw new TimeoutException("The game did not exit within " + Limit);
            }

            process.WaitForExit();
            if (startedMs < 0)
            {
                throw new InvalidOperationException("The game exited with " + process.ExitCode + " without logging \"" + GameLaunch.StartedLine + "\"");
            }

            return startedMs;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
