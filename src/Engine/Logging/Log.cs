namespace Engine;

/// <summary>The engine's log: three levels, any number of sinks.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];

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
            Sinks[i].Write(level, message);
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
        MinimumLevel = LogLevel.Info;
    }
}
