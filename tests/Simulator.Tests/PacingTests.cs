/*
 * Runs twelve simulated hours and checks that consecutive worlds open at least a minute apart.
 */
namespace Simulator.Tests;

public sealed class PacingTests
{
    [Theory]
    [InlineData("idle", 1)]
    [InlineData("idle", 2)]
    [InlineData("greedy", 2)]
    public void No_reward_opens_two_worlds_at_once_over_twelve_hours(string policy, int seed)
    {
        var worlds = Sim.Run(12, seed, policy)[0].Milestones.Where(m => m.Kind == "world").OrderBy(m => m.Value).ToList();

        // Requiring five worlds first keeps the loop below from passing with no gaps to compare.
        Assert.True(worlds.Count >= 5, policy + " opened " + worlds.Count + " worlds only");
        for (var i = 1; i < worlds.Count; i++)
        {
            // Worlds are ordered by number, so one opened before its predecessor gives a negative
            // gap and fails too.
            Assert.True(worlds[i].Seconds - worlds[i - 1].Seconds >= 60, "worlds " + worlds[i - 1].Value + " and " + worlds[i].Value + " opened within a minute");
        }
    }
}
