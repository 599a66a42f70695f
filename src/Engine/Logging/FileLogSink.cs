namespace Engine;

/// <summary>Appends lines to a file, flushed per line so a killed process keeps its log.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            AutoFlush = true,
        };
    }

    public void Write(LogLevel level, string message) => _writer.WriteLine(LogFormat.Line(level, message));

    public void Dispose() => _writer.Dispose();
}
