using Engine;

namespace Framework.Tests.Save;

/// <summary>Puts a recording store behind the engine's store facade and captures the log.</summary>
public sealed class SaveScope : IDisposable
{
    public SaveScope()
    {
        Log.Reset();
        Log.AddSink(Capture);
        Prefs.Store = Store;
    }

    public RecordingStore Store { get; } = new();

    public CaptureLogSink Capture { get; } = new();

    public void Dispose()
    {
        Prefs.Store = new MemoryKeyValueStore();
        Log.Reset();
    }
}
