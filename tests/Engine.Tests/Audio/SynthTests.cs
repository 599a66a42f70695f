/*
 * Checks the sound synthesiser by rendering short tones to sample arrays and measuring them, and
 * checks the envelope's gain curve on its own. Rendering is expected to be repeatable, noise
 * included, so the tests compare samples directly and need no audio device.
 */
namespace Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Starts at 0.08 s and lasts 0.05 s, so it rings until 0.13 s, 0.03 s past the end of the 0.1
    /// s clip below.
    /// </summary>
    private static readonly Tone Late = new(Waveform.Sine, 440f, 0.08f, 0.05f, 1f, new Envelope(0.01f, 0f, 1f, 0.01f));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tone_ringing_past_the_end_is_cut_or_wraps_round_to_the_start(bool loop)
    {
        var clip = Synth.Render([Late], 0.1f, 0.8f, loop, 1000);

        Assert.Equal(100, clip.Samples.Length);
        // At 1000 samples a second the 0.03 s overhang is 30 samples. Looped, they are heard at
        // the start; unlooped, the start stays quiet. The peak is 0.8 either way.
        var start = clip.Samples.Take(30).Max(MathF.Abs);
        Assert.Equal(loop, start > 0.1f);
        Assert.Equal(0.8f, clip.Samples.Max(MathF.Abs), 4);
    }

    [Fact]
    public void Silence_stays_silent_and_noise_repeats_exactly()
    {
        // With no tones the peak is 0, so levelling to the requested peak must not divide by it
        // and fill the clip with NaN.
        Assert.All(Synth.Render([], 0.05f, 1f).Samples, s => Assert.Equal(0f, s));

        var noise = new Tone(Waveform.Noise, 4000f, 0f, 0.05f, 1f, Envelope.Pluck(0.04f));
        var once = Synth.Render([noise], 0.05f, 1f).Samples;
        Assert.Equal(once, Synth.Render([noise], 0.05f, 1f).Samples);
        Assert.Contains(once, s => s < -0.2f);
        Assert.Contains(once, s => s > 0.2f);
    }

    [Theory]
    [InlineData(-0.1f, 0.1f, 0f)]
    [InlineData(0f, 0.1f, 0f)]
    [InlineData(0.05f, 0.1f, 1f)]
    [InlineData(0.1f, 0.1f, 0f)]
    [InlineData(0.099f, 0.1f, 0.1f)]
    public void The_envelope_rises_holds_and_releases_to_silence_within_the_tone(float t, float length, float gain)
    {
        // At 0.099 only 0.001 s of the 0.01 s release is left, so the gain is a tenth. At 0 and at
        // the full length it is silent.
        Assert.Equal(gain, new Envelope(0.01f, 0f, 1f, 0.01f).At(t, length), 2);
    }
}
