using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// Counts window frames and, after a warm-up, the bytes allocated per frame and the frame times.
/// <paramref name="atWarmUp"/> runs once when the warm-up ends, before the byte count starts.
/// </summary>
public sealed class FrameProbe(Action? atWarmUp = null) : IFrameStep
{
    private const int WarmUp = 60;
    private readonly List<double> _frameMs = new(1024);
    private long _startBytes;
    private long _lastTicks;

    public int Frames { get; private set; }

    public double BytesPerFrame { get; private set; }

    public double MedianMilliseconds => BenchReport.Median(_frameMs);

    public void Step()
    {
        Frames++;
        var now = Stopwatch.GetTimestamp();
        if (Frames == WarmUp)
        {
            atWarmUp?.Invoke();
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (Frames > WarmUp)
        {
            BytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - _startBytes) / (Frames - WarmUp);
            if (_frameMs.Count < _frameMs.Capacity)
            {
                _frameMs.Add(Stopwatch.GetElapsedTime(_lastTicks, now).TotalMilliseconds);
            }
        }

        _lastTicks = now;
    }
}
