namespace Engine;

/// <summary>
/// How a tone's loudness moves over its length, in seconds: up over the attack, down to the
/// sustain level over the decay, and to silence over the release at the end of the tone.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    // Starting or stopping a wave in a single sample is an audible click.
    private const float Shortest = 0.002f;

    /// <summary>A pluck: quick attack, falling away to nothing.</summary>
    public static Envelope Pluck(float decay) => new(0.005f, decay, 0f, 0.01f);

    /// <summary>The gain from 0 to 1 at <paramref name="t"/> seconds into a tone of <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        var attack = MathF.Max(Attack, Shortest);
        float gain;
        if (t < attack)
        {
            gain = t / attack;
        }
        else if (t < attack + Decay)
        {
            gain = 1f - ((1f - Sustain) * (t - attack) / Decay);
        }
        else
        {
            gain = Sustain;
        }

        var release = MathF.Max(Release, Shortest);
        var left = length - t;
        if (left < release)
        {
            gain *= left / release;
        }

        return Math.Clamp(gain, 0f, 1f);
    }
}
