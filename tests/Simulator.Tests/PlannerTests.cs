/*
 * Checks the merge planner's expected summons, coins and times against values worked out by hand
 * and against its own Monte Carlo runs. Each test boots a game first and holds it until the end,
 * although the planner's static methods take no game argument. Advertisements are unavailable in
 * that game, so free items appear only where a test passes them to the planner.
 */
using Engine;
using Simulator;

namespace Simulator.Tests;

public sealed class PlannerTests
{
    /// <summary>
    /// From level 2 on, each further level takes two more heroes, so the need is 2 x level - 3:
    /// level 10 takes 17. It does not double with each level.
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
        // Three heroes at odds of 1/3 take 3 x 3 = 9 summons on average.
        Assert.Equal(9, first.Summons.Mean, 9);
        Assert.Equal(720, first.Coins.Mean, 6);
        Assert.InRange(first.MonteCarloDeviation, 0, 3);

        var second = MergePlanner.Plan(3, 2, 200);
        Assert.Equal(1440, second.Coins.Mean, 6);
    }

    /// <summary>
    /// Prices in world 1000 reach at least 1e300. Squaring such a number gives 1e600, beyond what a
    /// double can hold, so a spread computed from plain squares would become infinite.
    /// </summary>
    [Fact]
    public void Prices_near_the_top_of_the_number_range_keep_a_spread()
    {
        using var game = Boot();
        var plan = MergePlanner.Plan(10, 1000, 200);
        Assert.InRange(plan.Coins.Mean, 1e300, double.MaxValue);
        Assert.True(double.IsFinite(plan.Coins.Sd) && plan.Coins.Sd > 0, "spread " + plan.Coins.Sd);
        Assert.InRange(plan.MonteCarloDeviation, 0, 3);
    }

    [Fact]
    public void Level_10_agrees_with_its_monte_carlo_within_the_spread()
    {
        using var game = Boot();
        var plan = MergePlanner.Plan(10, 1, 1000);
        // The 17 heroes needed for level 10, at odds of 1/3, take 17 x 3 = 51 summons on average.
        Assert.Equal(51, plan.Summons.Mean, 6);
        Assert.InRange(plan.MonteCarloDeviation, 0, 3);
        Assert.InRange(plan.Coins.Mean, plan.CoinsP10, plan.CoinsP90);
    }

    [Fact]
    public void The_new_players_free_first_summon_takes_its_30_coins_off_level_3()
    {
        using var game = Boot();
        var plan = MergePlanner.Plan(3, 1, 2000, firstFree: true);
        // The first summon has k = 0 and costs 10 x (3 + 0) = 30, so the mean drops from 720 to
        // 690.
        Assert.Equal(690, plan.Coins.Mean, 6);
        Assert.InRange(plan.MonteCarloDeviation, 0, 3);
    }

    [Fact]
    public void Advertisement_summons_and_extra_hero_flights_shorten_the_timed_plan_and_cut_what_is_paid()
    {
        using var game = Boot();
        var bare = MergePlanner.Timed(10, 1, 300, 20, 0, 0, false);
        var helped = MergePlanner.Timed(10, 1, 300, 20, 60, 6, false);

        Assert.Equal(0, bare.AdSummons + bare.Flights);
        // The argument 20 acts as coins earned per second, so coins divided by 20 is the time
        // spent earning them. That must be 90 to 100 percent of the total: a plan of 1000 seconds
        // would have paid 18,000 to 20,000 coins.
        Assert.InRange(bare.CoinsPaid / 20, bare.Seconds.Mean * 0.9, bare.Seconds.Mean);
        Assert.True(helped.AdSummons > 1 && helped.Flights > 0, "free items: " + helped.AdSummons + " summons, " + helped.Flights + " flights");
        // Help must save more than a tenth of the time, so a tiny gain does not pass.
        Assert.True(helped.Seconds.Mean < bare.Seconds.Mean * 0.9, helped.Seconds.Mean + " s helped, " + bare.Seconds.Mean + " s bare");
        Assert.True(helped.CoinsPaid < bare.CoinsPaid);
    }

    /// <summary>
    /// The fixed seed 5 gives each test the same starting game. The caller owns the result and
    /// disposes it.
    /// </summary>
    private static SimGame Boot()
    {
        Log.Reset();
        return SimGame.Boot(new MemoryKeyValueStore(), Sim.Resources, AdsChoice.Unavailable, 5);
    }
}
