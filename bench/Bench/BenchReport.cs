using System.Diagnostics;

namespace Bench;

/// <summary>Measures loops and prints one line per figure.</summary>
public sealed class BenchReport
{
    public void Line(string text) => Console.WriteLine("  " + text);

    // Frames timed before any warm-up, for the cost of code the runtime has not optimised yet.
    private const int FirstCalls = 600;

    // Steady: this many batches in a row within the spread of each other, each at least the batch
    // time, and not before the runtime has had time for its optimising steps, which wait for the
    // start-up's burst of fresh code to pass; it only looks steady before them.
    private const int SteadyBatches = 5;
    private const double SteadySpread = 0.05;
    private static readonly TimeSpan BatchTime = TimeSpan.FromMilliseconds(25);
    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan MaxWarmUp = TimeSpan.FromSeconds(30);

    /// <summary>Runs <paramref name="body"/> <paramref name="count"/> times after a short warm-up; returns nanoseconds and bytes per call.</summary>
    public static (double Nanoseconds, double Bytes) Measure(int count, Action body)
    {
        for (var i = 0; i < Math.Min(count, 1000); i++)
        {
            body();
        }

        return Time(count, body);
    }

    /// <summary>
    /// Times the first frames on their own, then runs <paramref name="body"/> until its time per
    /// call holds still (the runtime optimises hot code in steps, after a delay), then measures
    /// <paramref name="count"/> calls.
    /// </summary>
    public static FrameFigures MeasureSteady(int count, Action body)
    {
        var first = Time(FirstCalls, body);
        var (warmUp, steady) = WarmUntilSteady(body);
        var (ns, bytes) = Time(count, body);
        return new FrameFigures(FirstCalls, first.Nanoseconds, first.Bytes, warmUp, steady, ns, bytes);
    }

    private static (int Calls, bool Steady) WarmUntilSteady(Action body)
    {
        var recent = new Queue<double>();
        var batch = 100;
        var calls = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < MaxWarmUp)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < batch; i++)
            {
                body();
            }

            var elapsed = Stopwatch.GetElapsedTime(start);
            calls += batch;
            if (elapsed < BatchTime)
            {
                batch *= 2;
                recent.Clear();
                continue;
            }

            recent.Enqueue(elapsed.TotalNanoseconds / batch);
            if (recent.Count > SteadyBatches)
            {
                recent.Dequeue();
            }

            if (clock.Elapsed >= MinWarmUp && recent.Count == SteadyBatches && (recent.Max() / recent.Min()) - 1 < SteadySpread)
            {
                return (calls, true);
            }
        }

        return (calls, false);
    }

    private static (double Nanoseconds, double Bytes) Time(int count, Action body)
    {
        GC.Collect();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            body();
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (watch.Elapsed.TotalNanoseconds / count, (double)allocated / count);
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? 0 : values[values.Count / 2];
    }
}
