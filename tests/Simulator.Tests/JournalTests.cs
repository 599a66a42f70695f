/*
 * Checks that the simulator's coin accounting adds up. Each test runs one policy and compares
 * three records of the same run: the timeline's coin balance, the totals by source, and the
 * journal entries.
 */
using Engine;
using Simulator;

namespace Simulator.Tests;

public sealed class JournalTests
{
    [Theory]
    [InlineData("greedy", 1)]
    [InlineData("idle", 2)]
    public void Coins_by_source_less_what_was_spent_are_what_the_wallet_gained(string policy, double hours)
    {
        var result = Sim.Run(hours, 4, policy)[0];

        // Spending is journaled as negative coins with an empty source, so this sum is negative
        // and is added to the earnings below, not subtracted.
        var spent = result.Journal.Where(e => e.Source.Length == 0 && e.Coins < 0).Sum(e => e.Coins);
        var earned = result.CoinSources.Values.Sum();
        var gained = result.Timeline[^1].Coins - result.Timeline[0].Coins;
        // The tolerance scales with the amount: a gain of 1e9 coins allows a difference of 1.
        Assert.Equal(gained, earned + spent, gained * 1e-9);
        Assert.True(result.CoinSources[CoinSource.Production] > 0);
        // Coins from production are left out of the "coins" events, so those events must account
        // for the other sources together.
        Assert.Equal(
            earned - result.CoinSources[CoinSource.Production],
            result.Journal.Where(e => e.Event is "coins").Sum(e => e.Coins),
            earned * 1e-9);
    }

    [Fact]
    public void Idle_returns_are_in_the_journal_with_the_offline_share_and_the_welcome_back_offer()
    {
        var result = Sim.Run(2, 4, "idle")[0];

        // Two simulated hours of the idle policy bring one return each.
        Assert.Equal(2, result.Journal.Count(e => e.Event == "offline return"));
        Assert.True(result.CoinSources[CoinSource.OfflineShare] > 0);
        Assert.True(result.CoinSources[CoinSource.WelcomeBack] > 0);
        Assert.Contains(result.Journal, e => e.Event == "summon" && e.Coins < 0);
    }
}
