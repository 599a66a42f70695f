namespace Engine;

/// <summary>Severity of a log line; lines below the log's minimum level are dropped.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
