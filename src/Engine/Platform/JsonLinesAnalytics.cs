using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Appends each design event as one JSON object per line, {"time": ISO-8601, "event": name}, to
/// analytics.jsonl in the data folder. Each line is written through at once; a failing disk is
/// logged and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly ArrayBufferWriter<byte> _buffer = new(256);

    public JsonLinesAnalytics(string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(dataDirectory);
        FilePath = Path.Combine(dataDirectory, FileName);
    }

    public string FilePath { get; }

    public void DesignEvent(string eventName)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Log.Warning("Analytics design event without a name ignored");
            return;
        }

        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            // K adds the offset of a local time, Z for UTC, nothing for a clock of unknown zone.
            json.WriteString("time", WallClock.Current.Now.ToString("yyyy-MM-ddTHH:mm:ss.fffK", CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteEndObject();
        }

        _buffer.Write("\n"u8);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(_buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Log.Error($"Analytics event {eventName} not recorded in {FilePath}: {e.Message}");
        }
    }
}
