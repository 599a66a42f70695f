using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>How a stored value maps to a row of the prefs table: kind names and value types.</summary>
internal static class StoredRow
{
    public static ReadOnlySpan<byte> KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int"u8,
        StoredKind.Float => "float"u8,
        _ => "string"u8,
    };

    /// <summary>SQLite turns a NaN into NULL, which the table refuses; such a value stays in memory only.</summary>
    public static bool CanWrite(StoredValue value) => value.Kind != StoredKind.Float || !double.IsNaN(value.FloatValue);

    /// <summary>
    /// The value of one row, or null when its value is of no kind the store has (a blob). A number
    /// is kept as the number the file holds, whatever the kind column says, so a tool that wrote
    /// an integer where a float belongs loses nothing; the reader converts on the way out. A kind
    /// the store does not know, or text under a number's kind, is read by what the value is, and
    /// <paramref name="note"/> says so for the log: text that is no number stays text, so the
    /// game's check of its key sees it and repairs it aloud rather than reading it as 0.
    /// </summary>
    public static StoredValue? Read(string kind, string valueType, SqliteDataReader reader, int ordinal, out string? note)
    {
        var known = kind is "int" or "float" or "string";
        note = known ? null : "its kind '" + kind + "' is unknown; read as its " + valueType + " value";
        switch (valueType)
        {
            case "integer":
                return StoredValue.OfInt(reader.GetInt64(ordinal));
            case "real":
                return StoredValue.OfFloat(reader.GetDouble(ordinal));
            case "text" when kind == "string":
                return StoredValue.OfString(reader.GetString(ordinal));
            case "text":
                var text = reader.GetString(ordinal);
                if (NumberOfText(text) is { } number)
                {
                    return number;
                }

                note = (known ? "kind '" + kind + "' holds text that is no number" : "its kind '" + kind + "' is unknown") + "; kept as the text \"" + text + "\"";
                return StoredValue.OfString(text);
            default:
                return null;
        }
    }

    private static StoredValue? NumberOfText(string text)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
        {
            return StoredValue.OfInt(whole);
        }

        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && !double.IsNaN(real)
            ? StoredValue.OfFloat(real)
            : null;
    }
}
