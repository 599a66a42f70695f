namespace Engine;

/// <summary>
/// A wall clock that moves only by the frames' lengths from a start time, in whole ticks, so a
/// recorded session and its replay read the same time stamps. It has no time zone: its start is
/// a universal time, and its local time reads the same.
/// </summary>
public sealed class FrameWallClock(DateTime start) : IWallClock
{
    public DateTime Start { get; } = start;

    public DateTime Now => Start.AddTicks(Elapsed);

    public DateTime UtcNow => Now;

    /// <summary>Ticks added so far.</summary>
    public long Elapsed { get; private set; }

    public void Advance(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            Elapsed += (long)Math.Round(seconds * (double)TimeSpan.TicksPerSecond);
        }
    }
}
