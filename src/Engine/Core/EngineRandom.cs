namespace Engine;

/// <summary>The one random generator of the game; seeded once at start so every run replays the same draws.</summary>
public static class EngineRandom
{
    private static System.Random _rng = new(0);

    public static void InitState(int seed) => _rng = new System.Random(seed);

    public static void ResetStatics() => _rng = new System.Random(0);

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)(_rng.Next(0, 0x1000001) / (double)0x1000000);
}
