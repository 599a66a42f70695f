namespace Engine;

/// <summary>A wall clock that only moves when told to; it has no time zone, so its local and universal times are the same.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;

    public DateTime UtcNow => Now;

    public void Advance(TimeSpan by) => Now += by;
}
