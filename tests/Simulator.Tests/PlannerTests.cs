/*
 * Compares the merge planner's computed costs with known values and with its own Monte Carlo runs.
 * Each test boots a game first and keeps it until the end, although the planner is not handed it,
 * because engine and game state lives in statics.
 */
using Engine;
using Simulator;

namespace Simulator.Tests;

public sealed class PlannerTests
{
    /// <summary>
    /// From level 2 on the expected count is 2 x level - 3, so level 10 needs 17. Plain doubling
    /// would already ask for 7 at level 4, where 5 is expected.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 5)]
    [InlineData(10, 17)]
    public void Heroes_needed_from_one_level_1_hero(int level, int heroes)
    {
        using var game = Boot();
        Assert.Equal(heroes, MergePlanner.HeroSummonsNeeded(level));
    }

    // Level 3 from a just-opened world: three more level-1 heroes. The summons T until the third
    // hero at odds 1/3 have E[T] = 9 and E[T(T-1)] = 90; summon k costs 10 (3 + k), so
    // E[coins] = 10 (3 E[T] + E[T(T-1)] / 2) = 720.
    [Fact]
    public void Level_3_costs_720_coins_in_world_1_and_twice_that_in_world_2_and_the_monte_carlo_agrees()
    {
        using var game = Boot();
        var first = MergePlanner.Plan(3, 1, 2000);
        Assert.Equal(9, first.Summons.Mean, 9);
        Assert.Equal(720, first.Coins.Mean, 6);
        Assert.InRange(first.MonteCarloDeviation, 0, 3);

        var second = MergePlanner.Plan(3, 2, 200);
        Assert.Equal(1440, second.Coins.Mean, 6);
    }

    [Fact]
    public void Prices_near_the_top_of_the_number_range_keep_a_spread()
    {
        using var game = Boot();
        var plan = MergePlanner.Plan(10, 1000, 200);
        Assert.InRange(plan.Coins.Mean, 1e300, double.MaxValue);
        // Squaring a price near 1e300 overflows a double, so a variance taken directly from such
        // prices would be infinite and the spread useless.
        Assert.True(double.IsFinite(plan.Coins.Sd) && plan.Coins.Sd > 0, "spread " + plan.Coins.Sd);
        Assert.InRange(plan.MonteCarloDeviation, 0, 3);
    }

    [Fact]
    public void Level_10_agrees_with_its_monte_carlo_within_the_spread()
    {
        using var game = Boot();
        var plan = MergePlanner.Plan(10, 1, 1000);
        // Level 10 needs 17 more heroes, and at odds of 1/3 each takes 3 summons on average: 17 x
        // 3 = 51.
        Assert.Equal(51, plan.Summons.Mean, 6);
        Assert.InRange(plan.MonteCarloDeviation, 0, 3);
        Assert.InRange(plan.Coins.Mean, plan.CoinsP10, plan.CoinsP90);
    }

    private static SimGame Boot()
    {
        Log.Reset();
        return SimGame.Boot(new MemoryKeyValueStore(), Sim.Resources, AdsChoice.Unavailable, 5);
    }
}
