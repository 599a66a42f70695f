namespace Engine.Raylib;

/// <summary>
/// When the next frame is due at a given rate, so the window can sleep until then instead of
/// spinning: each frame is due one period after the last one was, which keeps the average rate
/// even when a sleep wakes a little early or late. A frame more than a period late, or a change of
/// rate, starts the count again from now rather than rushing to catch up.
/// </summary>
public sealed class FrameDeadline
{
    private double _due = double.NegativeInfinity;
    private int _fps;

    /// <summary>Seconds to wait from <paramref name="now"/> before the next frame at <paramref name="fps"/> (0 or less: no wait).</summary>
    public double SecondsToWait(double now, int fps)
    {
        if (fps <= 0)
        {
            _fps = fps;
            _due = now;
            return 0;
        }

        var period = 1.0 / fps;
        _due += period;
        if (fps != _fps || _due < now - period || _due > now + period)
        {
            _fps = fps;
            _due = now;
        }

        return Math.Max(0, _due - now);
    }
}
