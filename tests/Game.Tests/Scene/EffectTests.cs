/*
 * Checks two time-driven effects by spawning them directly and running the host's clock. The coin
 * test takes ten pooled coins, checks their scatter, then predicts from distance and speed when
 * the nearest and farthest must be back in the pool. The spin test compares a turned angle with
 * speed times time.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor;

namespace Game.Tests.Scene;

/// <summary>The coin-fly burst and the decoration spin.</summary>
public sealed class EffectTests
{
    [Fact]
    public void Ten_coins_scatter_on_a_circle_then_fly_to_the_counter_at_five_units_per_second_and_return_to_the_pool()
    {
        using var s = new SceneFixture();
        var spawn = new Vector3(0, 0, 0);
        var target = new Vector3(10, 0, 0);
        var coins = new List<FxCoinProxy>();
        for (var i = 0; i < 10; i++)
        {
            var coin = Util.AddMissingComponent<FxCoinProxy>(ObjectPool.Instance.Get("Particle", "FxFly", null, false)!);
            coin.SetData("coin");
            coin.Spawn(spawn, target, 0.75f, 1f);
            coins.Add(coin);
        }

        // All coins lie 0.75 from the spawn point but not all in one place. On that circle the
        // distance to the target at x 10 ranges from 9.25 to 10.75, or 1.85 to 2.15 seconds at
        // speed 5.
        Assert.All(coins, c => Assert.Equal(0.75f, Vector3.Distance(c.flyPos, spawn), 3));
        Assert.All(coins, c => Assert.Equal(0f, c.flyPos.Z));
        Assert.True(coins.Select(c => c.flyPos).Distinct().Count() > 1);
        Assert.Equal("coin", coins[0].imgCoin!.SpritePath);

        s.Host.RunSeconds(0.4);
        Assert.All(coins, c => Assert.False(c.canCollect));
        var nearest = coins.MinBy(c => Vector3.Distance(c.flyPos, target))!;
        var farthest = coins.MaxBy(c => Vector3.Distance(c.flyPos, target))!;
        var nearArrival = Vector3.Distance(nearest.flyPos, target) / nearest.speed;
        var farArrival = Vector3.Distance(farthest.flyPos, target) / farthest.speed;
        Assert.True(farArrival - nearArrival > 0.1f);

        // The extra 0.05 seconds absorbs frame rounding.
        s.Host.RunSeconds(nearArrival + 0.05);
        Assert.False(nearest.GameObject.ActiveSelf);
        Assert.Equal(farArrival > nearArrival + 0.1f, farthest.GameObject.ActiveSelf);
        s.Host.RunSeconds(farArrival - nearArrival + 0.05);
        Assert.All(coins, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_spinning_decoration_turns_by_its_speed_per_second()
    {
        using var s = new SceneFixture();
        var node = new GameObject("Fan");
        node.AddComponent<RotateProxy>().speed = new Vector3(0, 90, 0);

        s.Host.RunSeconds(1.0);

        // Compared to whole degrees, since stepped frames need not add up to exactly one second.
        Assert.Equal(90f, node.Transform.LocalEulerAngles.Y, 0);
    }
}
