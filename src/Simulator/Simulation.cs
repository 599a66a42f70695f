using Engine;

namespace Simulator;

/// <summary>Plays every asked policy on every asked seed in turn, each on its own copy of the start save.</summary>
public static class Simulation
{
    /// <summary>The runs in the order they are played: seed by seed, the policies of each seed in turn.</summary>
    public static List<(int Seed, string Policy)> Jobs(SimOptions options)
    {
        var jobs = new List<(int, string)>();
        foreach (var seed in options.Seeds)
        {
            foreach (var policy in options.Policies)
            {
                jobs.Add((seed, policy));
            }
        }

        return jobs;
    }

    /// <param name="progress">Hears the index of the run being played (in <see cref="Jobs"/>) and its share done.</param>
    /// <exception cref="OperationCanceledException"><paramref name="stop"/> was cancelled; the run ends at the next simulated minute.</exception>
    public static List<PolicyResult> Run(SimOptions options, MemoryKeyValueStore start, string resourcesRoot, Action<int, double>? progress = null, CancellationToken stop = default)
    {
        var results = new List<PolicyResult>();
        var jobs = Jobs(options);
        for (var i = 0; i < jobs.Count; i++)
        {
            var index = i;
            results.Add(RunOne(options, jobs[i].Seed, jobs[i].Policy, start, resourcesRoot, share => progress?.Invoke(index, share), stop));
        }

        return results;
    }

    /// <summary>One policy on one seed.</summary>
    public static PolicyResult RunOne(SimOptions options, int seed, string name, MemoryKeyValueStore start, string resourcesRoot, Action<double>? progress = null, CancellationToken stop = default)
    {
        var policy = Policies.Create(name, options.Parameters) ?? throw new ArgumentException("unknown policy " + name, nameof(name));
        using var game = SimGame.Boot(MemoryKeyValueStore.CopyOf(start.Entries), resourcesRoot, options.Ads, seed);
        var session = new Session(policy, game);
        session.Run(options.Hours, progress, stop);
        var sources = new Dictionary<string, double>(session.Journal.Sources);
        session.Journal.Dispose();
        game.Loop.Quit();
        return new PolicyResult(name, seed, session.Timeline, session.Milestones.Reached, session.Journal.Entries, sources, MemoryKeyValueStore.CopyOf(game.Store.Entries).Entries);
    }
}
