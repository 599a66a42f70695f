using Engine;

namespace Simulator;

/// <summary>A recorded session: the build, seed, clock and options it ran with, the save it started from, every event, and the save it ended with.</summary>
public sealed class SessionTape
{
    public const string Magic = "zantor-session 1";

    public string Build { get; init; } = string.Empty;

    public int Seed { get; init; }

    public long ClockStartTicks { get; init; }

    public List<string> Options { get; } = [];

    public string StartDigest { get; set; } = string.Empty;

    public Dictionary<string, StoredValue> StartSave { get; } = new(StringComparer.Ordinal);

    public List<TapeEvent> Events { get; } = [];

    public string EndDigest { get; set; } = string.Empty;

    public Dictionary<string, StoredValue> EndSave { get; } = new(StringComparer.Ordinal);

    public long FrameCount
    {
        get
        {
            var frames = 0L;
            foreach (var e in Events)
            {
                frames += e.Kind == TapeEventKind.Frame ? 1 : 0;
            }

            return frames;
        }
    }
}
