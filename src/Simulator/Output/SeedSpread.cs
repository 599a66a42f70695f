namespace Simulator;

/// <summary>The median and the 10 % and 90 % points of a set of values; a value never reached counts as infinity, so a point past the reached ones is infinite.</summary>
public readonly record struct SeedSpread(double Median, double P10, double P90, int Count, int Finite)
{
    public static SeedSpread Of(IReadOnlyList<double> values)
    {
        var sorted = new double[values.Count];
        var finite = 0;
        for (var i = 0; i < values.Count; i++)
        {
            sorted[i] = values[i];
            finite += double.IsFinite(values[i]) ? 1 : 0;
        }

        Array.Sort(sorted);
        return new SeedSpread(Point(sorted, 0.5), Point(sorted, 0.1), Point(sorted, 0.9), sorted.Length, finite);
    }

    // Linear between the two nearest ranks; next to an infinite value the point is infinite.
    private static double Point(double[] sorted, double share)
    {
        if (sorted.Length == 0)
        {
            return double.NaN;
        }

        var at = share * (sorted.Length - 1);
        var low = (int)Math.Floor(at);
        var high = Math.Min(low + 1, sorted.Length - 1);
        var weight = at - low;
        if (weight == 0 || sorted[low] == sorted[high])
        {
            return sorted[low];
        }

        return double.IsInfinity(sorted[high]) ? double.PositiveInfinity : sorted[low] + ((sorted[high] - sorted[low]) * weight);
    }
}
