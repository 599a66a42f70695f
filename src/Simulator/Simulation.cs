using Engine;

namespace Simulator;

/// <summary>Plays every asked policy in turn on its own copy of the start save.</summary>
public static class Simulation
{
    /// <param name="progress">Hears the policy being played and its share done.</param>
    /// <exception cref="OperationCanceledException"><paramref name="stop"/> was cancelled; the run ends at the next simulated minute.</exception>
    public static List<PolicyResult> Run(SimOptions options, MemoryKeyValueStore start, string resourcesRoot, Action<string, double>? progress = null, CancellationToken stop = default)
    {
        var results = new List<PolicyResult>();
        foreach (var name in options.Policies)
        {
            var policy = Policies.Create(name) ?? throw new ArgumentException("unknown policy " + name, nameof(options));
            using var game = SimGame.Boot(MemoryKeyValueStore.CopyOf(start.Entries), resourcesRoot, options.Ads, options.Seed);
            var session = new Session(policy, game);
            session.Run(options.Hours, share => progress?.Invoke(name, share), stop);
            game.Loop.Quit();
            results.Add(new PolicyResult(name, session.Timeline, session.Milestones.Reached, MemoryKeyValueStore.CopyOf(game.Store.Entries).Entries));
        }

        return results;
    }
}
