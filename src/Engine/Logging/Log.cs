namespace Engine;

/// <summary>The engine's log: three levels, any number of sinks.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];
    private static readonly List<ILogSink> Failing = [];

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        for (var i = 0; i < Sinks.Count; i++)
        {
            WriteTo(Sinks[i], level, message);
        }
    }

    /// <summary>Drops every sink and restores the default level; used between test runs.</summary>
    public static void Reset()
    {
        foreach (var sink in Sinks)
        {
            (sink as IDisposable)?.Dispose();
        }

        Sinks.Clear();
        Failing.Clear();
        MinimumLevel = LogLevel.Info;
    }

    // Writing the log must never end the game: a sink that fails (a full disk, a closed pipe) is
    // reported once through the others and tried again with every later line.
    private static void WriteTo(ILogSink sink, LogLevel level, string message)
    {
        try
        {
            sink.Write(level, message);
            Failing.Remove(sink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            if (Failing.Contains(sink))
            {
                return;
            }

            Failing.Add(sink);
            var report = "A log output (" + sink.GetType().Name + ") failed and misses lines until it works again: " + e.Message;
            for (var i = 0; i < Sinks.Count; i++)
            {
                if (!Failing.Contains(Sinks[i]))
                {
                    WriteTo(Sinks[i], LogLevel.Error, report);
                }
            }
        }
    }
}
