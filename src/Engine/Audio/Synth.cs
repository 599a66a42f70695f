namespace Engine;

/// <summary>
/// A small synthesiser: mixes tones into one mono clip and scales it to a peak level. A looped
/// clip wraps what rings past its end round to its start, so its two ends join without a step.
/// Noise comes from its own fixed sequence, so a clip is the same on every run and the game's
/// random numbers are left alone.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <param name="seconds">The clip's length; tones reaching past it are cut (or wrapped when looped).</param>
    /// <param name="peak">The loudest sample of the result, from 0 to 1.</param>
    public static AudioClip Render(ReadOnlySpan<Tone> tones, float seconds, float peak, bool loop = false, int sampleRate = SampleRate)
    {
        var samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        for (var i = 0; i < tones.Length; i++)
        {
            Add(samples, tones[i], sampleRate, loop, (uint)(i + 1) * 2654435761u);
        }

        Scale(samples, Math.Clamp(peak, 0f, 1f));
        return new AudioClip(samples, sampleRate);
    }

    private static void Add(float[] samples, in Tone tone, int rate, bool loop, uint seed)
    {
        var first = (int)MathF.Round(tone.Start * rate);
        var count = (int)MathF.Round(tone.Length * rate);
        var endHz = tone.EndHz > 0f ? tone.EndHz : tone.Hz;
        var phase = 0.0;
        var noise = seed | 1u;
        var held = 0f;
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (at >= samples.Length)
            {
                if (!loop)
                {
                    return;
                }

                at %= samples.Length;
            }

            var t = (float)i / rate;
            var hz = tone.Hz > 0f && endHz != tone.Hz ? tone.Hz * MathF.Pow(endHz / tone.Hz, t / tone.Length) : tone.Hz;
            var step = phase + ((double)hz / rate);
            if (tone.Wave == Waveform.Noise && (int)step != (int)phase)
            {
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                held = (noise / (float)uint.MaxValue * 2f) - 1f;
            }

            phase = step;
            samples[at] += Wave(tone.Wave, (float)(phase - Math.Floor(phase)), held) * tone.Volume * tone.Envelope.At(t, tone.Length);
        }
    }

    private static float Wave(Waveform wave, float cycle, float held) => wave switch
    {
        Waveform.Sine => MathF.Sin(cycle * MathF.Tau),
        Waveform.Square => MathF.Tanh(4f * MathF.Sin(cycle * MathF.Tau)) / MathF.Tanh(4f),
        Waveform.Triangle => 1f - (4f * MathF.Abs(cycle - 0.5f)),
        _ => held,
    };

    private static void Scale(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i] * gain, -peak, peak);
        }
    }
}
