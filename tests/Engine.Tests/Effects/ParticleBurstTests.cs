/*
 * Checks a pooled particle burst: motion, fading, lifetime, the fixed pool size and the cone that
 * sparks leave in. Tests set the public properties on a burst from MakeBurst, emit through Emit or
 * Play, and read the live sparks back from Particles. Where ageing matters they step the engine
 * host, since sparks move and die only as frames run.
 */
using System.Numerics;

namespace Engine.Tests.Effects;

public sealed class ParticleBurstTests
{
    private readonly EngineFixture _engine = new();

    [Fact]
    public void SparksFlyFallFadeAndAreGoneAfterTheirLifetime()
    {
        var burst = MakeBurst();
        burst.Lifetime = 1f;
        burst.Gravity = 10f;
        // Equal speeds and a spread of 0 take the randomness out, so the path can be worked out
        // exactly.
        burst.MinSpeed = burst.MaxSpeed = 2f;
        burst.Spread = 0f;
        burst.Color = new Color(255, 0, 0, 200);
        _engine.Host.Step();
        burst.Emit(5);

        // Thirty frames are 0.5 s, half the lifetime, so alpha has faded from 200 to about 100.
        _engine.Host.RunFrames(30, 1f / 60f);

        Assert.Equal(5, burst.AliveCount);
        // The burst sits at y = 1, which is taken off below. The exact height is 1 - 1.25 = -0.25;
        // stepping at 1/60 s can be off by about 10 * 0.5 / 120 = 0.042, just inside the 0.05
        // allowed.
        var p = burst.Particles[0];
        // Straight up at 2 units/s against gravity 10: y = 2t - 5t^2, within the error of stepping by frames.
        Assert.Equal((2f * 0.5f) - (5f * 0.25f), p.Position.Y - 1f, 0.05f);
        Assert.Equal(0f, p.Position.X, 1e-4f);
        Assert.InRange(p.Color.A, 95, 105);

        // Makes 61 frames in all, one more than the lifetime needs, so rounding in the summed ages
        // can't leave a spark alive.
        _engine.Host.RunFrames(31, 1f / 60f);

        Assert.Equal(0, burst.AliveCount);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void AFullPoolReplacesItsOldestSparksAndNeverGrows()
    {
        var burst = MakeBurst();
        burst.Capacity = 8;
        burst.Lifetime = 10f;
        _engine.Host.Step();
        burst.Emit(6);
        // Ages the first six sparks, so an age of exactly 0 marks those from the second Emit. Six
        // and five make eleven for eight places: the three oldest give way and all five new ones
        // are kept.
        _engine.Host.RunFrames(10);

        burst.Emit(5);

        Assert.Equal(8, burst.AliveCount);
        Assert.Equal(8, burst.Capacity);
        var young = 0;
        foreach (var p in burst.Particles)
        {
            young += p.Age == 0f ? 1 : 0;
        }

        Assert.Equal(5, young);

        burst.Emit(100);
        Assert.Equal(8, burst.AliveCount);
    }

    [Fact]
    public void SparksLeaveWithinTheConeAtTheirSpeedAndStopWithTheObject()
    {
        var burst = MakeBurst();
        burst.Spread = 30f;
        burst.MinSpeed = 1f;
        burst.MaxSpeed = 3f;
        burst.Gravity = 0f;
        burst.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        burst.Play();

        // Play emits the whole burst at once, with no frame stepped.
        Assert.Equal(burst.BurstCount, burst.AliveCount);
        foreach (var p in burst.Particles)
        {
            Assert.InRange(p.Velocity.Length(), 1f - 1e-4f, 3f + 1e-4f);
            // Turned 90 degrees about x, the burst's up axis points along +z.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitZ), -1f, 1f)) * MathUtil.Rad2Deg;
            Assert.True(angle <= 30.01f, $"a spark left at {angle} degrees");
        }

        // Switching the object off empties the pool at once instead of freezing the sparks.
        burst.GameObject.SetActive(false);
        Assert.Equal(0, burst.AliveCount);
    }

    [Theory]
    [InlineData(0f, 5)]
    [InlineData(float.NaN, 5)]
    [InlineData(1f, 0)]
    [InlineData(1f, -3)]
    public void NoSparksForNoLifetimeOrNoCount(float lifetime, int count)
    {
        var burst = MakeBurst();
        burst.Lifetime = lifetime;

        // NaN must be refused too: it compares false with everything, so a plain "age >= lifetime"
        // test would never end such a spark.
        burst.Emit(count);

        Assert.Equal(0, burst.AliveCount);
    }

    private static ParticleBurst MakeBurst()
    {
        var go = new GameObject("Burst");
        go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        return go.AddComponent<ParticleBurst>();
    }
}
