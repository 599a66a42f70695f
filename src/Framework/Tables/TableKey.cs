/*
 * Turns a key cell into an int, string or enum key. A missing or malformed int becomes 0, while a
 * missing string column or an unknown enum name throws, which makes the table loader log the row
 * and leave it out.
 */
using System.Globalization;

namespace Tessel;

/// <summary>Converts a row's key cell to the table's key type.</summary>
internal static class TableKey
{
    public static TKey Parse<TKey>(string? text, string keyName)
        where TKey : notnull
    {
        var type = typeof(TKey);
        if (type == typeof(int))
        {
            var value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
            // The cast goes through object because C# allows no direct cast from int to a type
            // parameter.
            return (TKey)(object)value;
        }

        if (type == typeof(string))
        {
            return (TKey)(object)(text ?? throw new InvalidDataException("key column \"" + keyName + "\" is missing"));
        }

        if (type.IsEnum)
        {
            if (text != null && TableText.TryParseEnum(type, text, out var member))
            {
                return (TKey)member;
            }

            throw new InvalidDataException("key column \"" + keyName + "\": " + type.Name + " has no member \"" + text + "\"");
        }

        // Other value types get their default whatever the cell holds; a reference type has a null
        // default and throws.
        return default(TKey) ?? throw new InvalidDataException("table key type " + type.Name + " has no default value");
    }
}
