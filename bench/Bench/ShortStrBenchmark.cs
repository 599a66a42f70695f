/*
 * Run cycles through the array from BuildValues and times the double and the float overload of
 * ShortStr. Both passes add the result lengths to sink, which is printed so that the calls have a
 * use.
 */
namespace Bench;

/// <summary>The short number form over the magnitudes the wallet reaches, with and without decimals.</summary>
public sealed class ShortStrBenchmark : IBenchmark
{
    private const int Calls = 2_000_000;

    public string Name => "shortstr";

    public void Run(BenchReport report)
    {
        var values = BuildValues();
        var index = 0;
        var sink = 0;
        var (ns, bytes) = BenchReport.Measure(Calls, () =>
        {
            var v = values[index++ % values.Length];
            // The index has already moved on, so position 0 is called with false and position 1
            // with true.
            sink += Tessel.Util.ShortStr(v, (index & 1) == 0).Length;
        });
        report.Line($"ShortStr over {values.Length} values from 1e-3 to 1e300 and negatives: {ns:F1} ns/call, {bytes:F1} B/call");

        // Values past float's range, about 3.4e38, would become infinity in the cast; 21 of the 96
        // remain.
        var floats = Array.ConvertAll(Array.FindAll(values, v => Math.Abs(v) < float.MaxValue), v => (float)v);
        var (floatNs, floatBytes) = BenchReport.Measure(Calls, () =>
        {
            sink += Tessel.Util.ShortStr(floats[index++ % floats.Length], true).Length;
        });
        report.Line($"ShortStr float overload over the {floats.Length} values a float holds: {floatNs:F1} ns/call, {floatBytes:F1} B/call");
        report.Line($"(checksum {sink})");
    }

    private static double[] BuildValues()
    {
        var values = new List<double>();
        // Powers 0 to 294 in steps of 7 give 43 pairs.
        for (var p = 0; p <= 300; p += 7)
        {
            values.Add(1.2345 * Math.Pow(10, p));
            values.Add(9.99 * Math.Pow(10, p));
        }

        values.AddRange([0, 0.001, 0.125, 0.375, 12.3, 999.5, -0.4, -5000, -1.5e9, -1e300]);
        return [.. values];
    }
}
