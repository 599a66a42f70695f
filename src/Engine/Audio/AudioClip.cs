namespace Engine;

/// <summary>Mono sound in memory: samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip(float[] samples, int sampleRate)
{
    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public double Seconds => (double)Samples.Length / SampleRate;
}
