namespace Engine;

/// <summary>Frame time: a scaled clock for the game and an unscaled one for real-time effects.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static double TimeSinceStart { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public static double UnscaledTime { get; private set; }

    public static float TimeScale { get; set; } = 1f;

    public static int FrameCount { get; private set; }

    /// <summary>Moves both clocks by one frame of <paramref name="realSeconds"/>.</summary>
    public static void Advance(float realSeconds)
    {
        var real = float.IsFinite(realSeconds) && realSeconds > 0f ? realSeconds : 0f;
        UnscaledDeltaTime = real;
        DeltaTime = real * MathF.Max(0f, TimeScale);
        UnscaledTime += UnscaledDeltaTime;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }

    public static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeSinceStart = 0;
        UnscaledTime = 0;
        TimeScale = 1f;
        FrameCount = 0;
    }
}
