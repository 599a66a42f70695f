namespace Simulator;

/// <summary>Per policy, the minute each world opened on each seed, and their spread over the seeds.</summary>
public static class WorldTimes
{
    /// <summary>The policies in the order they were asked, each with its runs (one a seed).</summary>
    public static List<(string Policy, List<PolicyResult> Runs)> ByPolicy(IReadOnlyList<PolicyResult> results)
    {
        var groups = new List<(string, List<PolicyResult>)>();
        foreach (var result in results)
        {
            var group = groups.Find(g => g.Item1 == result.Policy);
            if (group.Item2 == null)
            {
                group = (result.Policy, []);
                groups.Add(group);
            }

            group.Item2.Add(result);
        }

        return groups;
    }

    /// <summary>The highest world any run opened (at least 1).</summary>
    public static int HighestWorld(IReadOnlyList<PolicyResult> results)
    {
        var worlds = 1;
        foreach (var result in results)
        {
            foreach (var m in result.Milestones)
            {
                worlds = m.Kind == "world" ? Math.Max(worlds, m.Value) : worlds;
            }
        }

        return worlds;
    }

    /// <summary>The wall-clock minute world <paramref name="world"/> opened, or infinity when it did not.</summary>
    public static double Minute(PolicyResult run, int world, bool active = false)
    {
        foreach (var m in run.Milestones)
        {
            if (m.Kind == "world" && m.Value == world)
            {
                return (active ? m.ActiveSeconds : m.Seconds) / 60;
            }
        }

        return double.PositiveInfinity;
    }

    public static SeedSpread Of(IReadOnlyList<PolicyResult> runs, int world, bool active = false)
    {
        var minutes = new double[runs.Count];
        for (var i = 0; i < runs.Count; i++)
        {
            minutes[i] = Minute(runs[i], world, active);
        }

        return SeedSpread.Of(minutes);
    }

    /// <summary>The spread over the runs of a figure of their last timeline row.</summary>
    public static SeedSpread AtEnd(IReadOnlyList<PolicyResult> runs, Func<PolicyResult, double> figure)
    {
        var values = new double[runs.Count];
        for (var i = 0; i < runs.Count; i++)
        {
            values[i] = figure(runs[i]);
        }

        return SeedSpread.Of(values);
    }
}
