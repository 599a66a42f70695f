using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// A designer's sweep: 100 seeds x 3 policies x 24 h through the simulate command, its runs on every
/// core (a worker process a core); the wall time, the simulated time per wall second, and the
/// machine's load before and after, since the cores may be shared.
/// </summary>
public sealed class SeedSweepBenchmark : IBenchmark
{
    private const int Seeds = 100;
    private const double Hours = 24;
    private static readonly string[] Policies = ["greedy", "patient", "idle"];

    public string Name => "seeds";

    public void Run(BenchReport report)
    {
        var output = Directory.CreateTempSubdirectory("zantor-bench-seeds-").FullName;
        try
        {
            var before = Load();
            var watch = Stopwatch.StartNew();
            var summary = new StringWriter();
            var exit = Desktop.ToolCommandLine.Run(
                ["simulate", "--seeds", "1-" + Seeds, "--policy", string.Join(',', Policies), "--hours", Hours.ToString(CultureInfo.InvariantCulture), "--out", output],
                summary,
                Console.Error);
            watch.Stop();
            var runs = Seeds * Policies.Length;
            var simulated = runs * Hours * 3600;
            report.Line($"{Seeds} seeds x {Policies.Length} policies x {Hours} h (exit {exit}) on {Environment.ProcessorCount} cores: {watch.Elapsed.TotalSeconds:F1} s wall, {simulated / watch.Elapsed.TotalSeconds:F0} times real time over all runs");
            report.Line($"load average (1, 5, 15 min) before: {before}, after: {Load()}");
            foreach (var line in summary.ToString().Split('\n').Take(5))
            {
                report.Line(line.TrimEnd());
            }
        }
        finally
        {
            Directory.Delete(output, true);
        }
    }

    private static string Load()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Join(", ", parts.Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
