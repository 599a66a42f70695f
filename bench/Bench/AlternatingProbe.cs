using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// Frame times and bytes of two states of one screen taken in turns within one window run, a few
/// frames each, so both see the same load on the machine: the difference of the medians is what the
/// second state costs. <paramref name="show"/> switches to a state (false first, true second) for
/// the next frame; <paramref name="atWarmUp"/> runs once when the warm-up ends.
/// </summary>
public sealed class AlternatingProbe(Action<bool> show, Action? atWarmUp = null) : IFrameStep
{
    private const int WarmUp = 60;
    private const int PhaseFrames = 8;

    // The first frame of a phase still shows the state before it, so it counts for neither.
    private readonly List<double>[] _ms = [new(1024), new(1024)];
    private readonly long[] _bytes = new long[2];
    private readonly int[] _counted = new int[2];
    private long _lastTicks;
    private long _lastBytes;
    private int _frames;

    public double Median(bool second) => BenchReport.Median(_ms[second ? 1 : 0]);

    public double BytesPerFrame(bool second) => _counted[second ? 1 : 0] == 0 ? 0 : (double)_bytes[second ? 1 : 0] / _counted[second ? 1 : 0];

    public int Frames(bool second) => _counted[second ? 1 : 0];

    public void Step()
    {
        _frames++;
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (_frames == WarmUp)
        {
            atWarmUp?.Invoke();
            show(false);
            bytes = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (_frames > WarmUp)
        {
            var index = _frames - WarmUp - 1;
            var state = (index / PhaseFrames) % 2;
            if (index % PhaseFrames != 0 && _ms[state].Count < _ms[state].Capacity)
            {
                _ms[state].Add(Stopwatch.GetElapsedTime(_lastTicks, now).TotalMilliseconds);
                _bytes[state] += bytes - _lastBytes;
                _counted[state]++;
            }

            if ((index + 1) % PhaseFrames == 0)
            {
                show(state == 0);
                bytes = GC.GetAllocatedBytesForCurrentThread();
            }
        }

        _lastTicks = now;
        _lastBytes = bytes;
    }
}
