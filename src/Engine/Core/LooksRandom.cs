namespace Engine;

/// <summary>
/// The random generator of what only the eye sees (where a coin flies, how a path waves). It is
/// apart from <see cref="EngineRandom"/> so a screen's effects never change what the game deals,
/// and a session played without screens or replayed draws the same.
/// </summary>
public static class LooksRandom
{
    private const int Seed = 7_771_313;

    private static System.Random _rng = new(Seed);

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)(_rng.Next(0, 0x1000001) / (double)0x1000000);

    public static void ResetStatics() => _rng = new System.Random(Seed);
}
