using System.Text;

namespace Engine;

/// <summary>
/// Appends lines to a file, flushed per line so a killed process keeps its log. A line equal to
/// the one before is counted instead of written, and the count follows once a different line
/// comes (or the sink closes). Past <see cref="MaxBytes"/> the file moves to ".1", older ones to
/// ".2" and ".3", and the oldest goes.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int KeptFiles = 3;

    private readonly string _path;
    private StreamWriter _writer;
    private long _nextRotation;
    private LogLevel _lastLevel;
    private string? _lastMessage;
    private int _repeats;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        _path = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _writer = Open();
        _nextRotation = MaxBytes;
    }

    public long MaxBytes { get; }

    public void Write(LogLevel level, string message)
    {
        if (message == _lastMessage && level == _lastLevel)
        {
            _repeats++;
            return;
        }

        WriteRepeats();
        _lastLevel = level;
        _lastMessage = message;
        WriteLine(LogFormat.Line(level, message));
    }

    public void Dispose()
    {
        WriteRepeats();
        _writer.Dispose();
    }

    private void WriteRepeats()
    {
        if (_repeats > 0)
        {
            WriteLine(LogFormat.Line(_lastLevel, "(the line above came " + _repeats + " more time" + (_repeats == 1 ? ")" : "s)")));
            _repeats = 0;
        }
    }

    private void WriteLine(string line)
    {
        if (_writer.BaseStream.Length + Encoding.UTF8.GetByteCount(line) + 1 > _nextRotation)
        {
            Rotate();
        }

        _writer.WriteLine(line);
    }

    private void Rotate()
    {
        _writer.Dispose();
        string? problem = null;
        try
        {
            File.Delete(_path + "." + KeptFiles);
            for (var i = KeptFiles - 1; i >= 1; i--)
            {
                if (File.Exists(_path + "." + i))
                {
                    File.Move(_path + "." + i, _path + "." + (i + 1));
                }
            }

            File.Move(_path, _path + ".1");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        _writer = Open();

        // A file that cannot be moved keeps growing, and the next try waits for another full size.
        _nextRotation = problem == null ? MaxBytes : _writer.BaseStream.Length + MaxBytes;
        if (problem != null)
        {
            _writer.WriteLine(LogFormat.Line(LogLevel.Warning, "The log could not be moved aside (" + problem + "); it goes on in one file"));
        }
    }

    private StreamWriter Open() =>
        new(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };
}
