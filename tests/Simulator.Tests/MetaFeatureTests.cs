/*
 * Lets a policy play for some hours and checks which actions it took. Journal gathers the actions
 * of one session in a set, so the tests see whether something happened, but not when or how often.
 */
using Engine;
using Simulator;

namespace Simulator.Tests;

public sealed class MetaFeatureTests
{
    [Fact]
    public void An_hour_of_greedy_play_with_advertisements_uses_every_meta_feature_the_game_has()
    {
        var done = Journal("greedy", 1, AdsChoice.Instant);

        foreach (var what in new[] { "flight", "offer watch", "mission", "upgrade", "shop", "tip", "spin", "wheel spin", "wheel close", "rate no" })
        {
            // The set is matched by whole entries, so "wheel spin" does not satisfy "spin".
            Assert.Contains(what, done);
        }
    }

    [Fact]
    public void Idle_takes_the_welcome_back_offer_and_without_advertisements_closes_it()
    {
        Assert.Contains("offline watch", Journal("idle", 2, AdsChoice.Instant));
        var unavailable = Journal("idle", 2, AdsChoice.Unavailable);
        Assert.Contains("offline close", unavailable);
        Assert.DoesNotContain("flight", unavailable);
    }

    private static HashSet<string> Journal(string policy, double hours, AdsChoice ads)
    {
        Log.Reset();
        var done = new HashSet<string>();
        using var game = SimGame.Boot(new MemoryKeyValueStore(), Sim.Resources, ads, 9);
        var session = new Session(Policies.Create(policy)!, game);
        session.Play.Journal = (_, op) =>
        {
            // Both texts are kept because an expected entry may be an action's name or its
            // description, as with a press described as "offer watch".
            done.Add(op.Name);
            done.Add(op.Describe());
        };
        session.Run(hours);
        return done;
    }
}
