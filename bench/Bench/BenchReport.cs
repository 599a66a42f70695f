using System.Diagnostics;

namespace Bench;

/// <summary>Measures loops and prints one line per figure.</summary>
public sealed class BenchReport
{
    public void Line(string text) => Console.WriteLine("  " + text);

    /// <summary>Runs <paramref name="body"/> <paramref name="count"/> times after a warm-up; returns nanoseconds and bytes per call.</summary>
    public static (double Nanoseconds, double Bytes) Measure(int count, Action body)
    {
        for (var i = 0; i < Math.Min(count, 1000); i++)
        {
            body();
        }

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
