using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>How a stored value maps to a row of the prefs table: kind names and value types.</summary>
internal static class StoredRow
{
    public static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "string",
    };

    /// <summary>SQLite turns a NaN into NULL, which the table refuses; such a value stays in memory only.</summary>
    public static bool CanWrite(StoredValue value) => value.Kind != StoredKind.Float || !double.IsNaN(value.FloatValue);

    public static object Boxed(StoredValue value) => value.Kind switch
    {
        StoredKind.Int => value.IntValue,
        StoredKind.Float => value.FloatValue,
        _ => value.Text ?? string.Empty,
    };

    /// <summary>
    /// The value of one row, or null when its kind is unknown or its value cannot be read. A number
    /// is kept as the number the file holds, whatever the kind column says, so a tool that wrote
    /// an integer where a float belongs loses nothing; the reader converts on the way out.
    /// </summary>
    public static StoredValue? Read(string kind, string valueType, SqliteDataReader reader, int ordinal)
    {
        if (kind is not ("int" or "float" or "string"))
        {
            return null;
        }

        switch (valueType)
        {
            case "integer":
                return StoredValue.OfInt(reader.GetInt64(ordinal));
            case "real":
                return StoredValue.OfFloat(reader.GetDouble(ordinal));
            case "text" when kind == "string":
                return StoredValue.OfString(reader.GetString(ordinal));
            case "text":
                return NumberOfText(reader.GetString(ordinal));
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
