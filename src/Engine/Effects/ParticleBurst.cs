using System.Numerics;

namespace Engine;

/// <summary>
/// Throws small cubes or camera-facing quads out of its position: each flies at a random speed in
/// a cone around the object's up axis, falls under gravity and fades out over its lifetime. The
/// sparks live in a fixed array; a burst into a full array replaces the oldest ones.
/// </summary>
public sealed class ParticleBurst : Component
{
    private static int s_nextSeed = 1;

    private Particle[] _particles = new Particle[64];
    private System.Random _random = new(s_nextSeed++);
    private int _alive;

    /// <summary>The most sparks alive at once; setting it clears the live ones.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            _particles = new Particle[Math.Max(1, value)];
            _alive = 0;
        }
    }

    /// <summary>Sparks that <see cref="Play"/> throws.</summary>
    public int BurstCount { get; set; } = 12;

    public bool PlayOnEnable { get; set; }

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Color Color { get; set; } = Color.Yellow;

    /// <summary>Edge length of a spark in world units.</summary>
    public float Size { get; set; } = 0.15f;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 4f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; } = 9.8f;

    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Half-angle of the throw cone around the up axis in degrees; 180 throws every way.</summary>
    public float Spread { get; set; } = 45f;

    /// <summary>Sparks fade from the colour's alpha to clear over their life.</summary>
    public bool Fade { get; set; } = true;

    public bool UnscaledTime { get; set; }

    public int AliveCount => _alive;

    public bool IsPlaying => _alive > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    public static void ResetStatics() => s_nextSeed = 1;

    /// <summary>Fixes the random draws of this burst, for repeatable looks.</summary>
    public void Reseed(int seed) => _random = new System.Random(seed);

    public void Play() => Emit(BurstCount);

    public void Emit(int count)
    {
        var life = Lifetime;
        if (count <= 0 || !(life > 0f) || !float.IsFinite(life))
        {
            return;
        }

        count = Math.Min(count, _particles.Length);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count; i++)
        {
            var slot = _alive < _particles.Length ? _alive++ : Oldest();
            _particles[slot] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(Direction(), rotation) * Speed(),
                Color = Color,
                Size = float.IsFinite(Size) ? MathF.Max(0f, Size) : 0f,
                Age = 0f,
                Lifetime = life,
            };
        }
    }

    public void Clear() => _alive = 0;

    /// <summary>Moves every spark on by <paramref name="seconds"/>; the frame does it with the frame time.</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
        {
            return;
        }

        var fall = new Vector3(0f, -(float.IsFinite(Gravity) ? Gravity : 0f) * seconds, 0f);
        var i = 0;
        while (i < _alive)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * seconds;
            p.Color = Fade ? Color.WithAlpha((byte)MathF.Round(Color.A * (1f - (p.Age / p.Lifetime)))) : Color;
            i++;
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void Update() => Simulate(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnDisable() => Clear();

    private int Oldest()
    {
        var oldest = 0;
        for (var i = 1; i < _alive; i++)
        {
            if (_particles[i].Age > _particles[oldest].Age)
            {
                oldest = i;
            }
        }

        return oldest;
    }

    private float Speed()
    {
        var lo = float.IsFinite(MinSpeed) ? MinSpeed : 0f;
        var hi = float.IsFinite(MaxSpeed) ? MathF.Max(lo, MaxSpeed) : lo;
        return lo + ((hi - lo) * (float)_random.NextDouble());
    }

    /// <summary>A unit direction spread evenly over the cap of the cone around +y.</summary>
    private Vector3 Direction()
    {
        var spread = float.IsFinite(Spread) ? Math.Clamp(Spread, 0f, 180f) : 0f;
        var minCos = MathF.Cos(spread * MathUtil.Deg2Rad);
        var cos = 1f - ((1f - minCos) * (float)_random.NextDouble());
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var (s, c) = MathF.SinCos(2f * MathF.PI * (float)_random.NextDouble());
        return new Vector3(sin * c, cos, sin * s);
    }
}
