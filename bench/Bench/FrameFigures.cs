namespace Bench;

/// <summary>
/// What a frame costs while the code is fresh (the first frames, before the runtime has optimised
/// it) and once its figure is steady, with how many frames that took.
/// </summary>
public readonly record struct FrameFigures(
    int FirstCalls,
    double FirstNanoseconds,
    double FirstBytes,
    int WarmUpCalls,
    bool Steady,
    double Nanoseconds,
    double Bytes)
{
    /// <summary>The first frames and the warm-up, for the report.</summary>
    public string Start =>
        $"first {FirstCalls} frames {FirstNanoseconds / 1000:F1} us, {FirstBytes:F0} B each; "
        + (Steady ? $"steady after {WarmUpCalls} more" : $"not steady after {WarmUpCalls} more (noisy machine?)");
}
