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

    /// <summary>The value of one row, or null when its kind is unknown or its value is not of that kind.</summary>
    public static StoredValue? Read(string kind, string valueType, SqliteDataReader reader, int ordinal)
    {
        switch (kind)
        {
            case "int" when valueType == "integer":
                var whole = reader.GetInt64(ordinal);
                return whole is >= int.MinValue and <= int.MaxValue ? StoredValue.OfInt((int)whole) : null;
            case "float" when valueType == "real":
                var real = reader.GetDouble(ordinal);
                var single = (float)real;
                return float.IsInfinity(single) && double.IsFinite(real) ? null : StoredValue.OfFloat(single);
            case "string" when valueType == "text":
                return StoredValue.OfString(reader.GetString(ordinal));
            default:
                return null;
        }
    }
}
