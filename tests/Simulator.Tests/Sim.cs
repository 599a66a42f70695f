using Engine;
using Simulator;

namespace Simulator.Tests;

/// <summary>Runs the simulator in this process from a new game or a given save.</summary>
public static class Sim
{
    public static string Resources => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static List<PolicyResult> Run(double hours, int seed, params string[] policies) =>
        Run(hours, seed, new MemoryKeyValueStore(), AdsChoice.Instant, policies);

    public static List<PolicyResult> Run(double hours, int seed, MemoryKeyValueStore start, AdsChoice ads, params string[] policies)
    {
        Log.Reset();
        return Simulation.Run(new SimOptions(hours, policies, [seed], "unused", null, ads), start, Resources);
    }
}
