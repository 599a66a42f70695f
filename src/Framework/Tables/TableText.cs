/*
 * Turns cell text into enums, numbers, booleans and strings, and derives a table's short name from
 * its row class. ParseValue answers empty text itself, then trims the rest and passes it to
 * Convert, whose parse exceptions it logs and turns into null for the caller to handle.
 * TryParseEnum reports failure through its result instead, and also serves single enum cells and
 * enum keys directly.
 */
using System.Globalization;
using Engine;

namespace Tessel;

/// <summary>Text-to-value rules shared by the row reader and the loader.</summary>
internal static class TableText
{
    /// <summary>A member name (any letter case) or a number; a list of names is not a member.</summary>
    public static bool TryParseEnum(Type enumType, string text, out object value)
    {
        // Enum.TryParse would merge a list such as "Item,Diamond" into one combined value, so a
        // comma is refused first. A number passes even when no member has that value.
        if (text.Contains(',', StringComparison.Ordinal) || !Enum.TryParse(enumType, text, true, out var parsed))
        {
            value = Enum.ToObject(enumType, 0);
            return false;
        }

        value = parsed;
        return true;
    }

    public static object? ParseValue(string? text, Type type)
    {
        if (string.IsNullOrEmpty(text))
        {
            // Empty text is not an error: an int gives 0 and a bool gives false.
            return type == typeof(string) ? string.Empty : DefaultOf(type);
        }

        var trimmed = text.Trim();
        try
        {
            return Convert(trimmed, type);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "ParseValue type:{0}, value:{1}, failed: {2}", type.Name, trimmed, e.Message));
            return null;
        }
    }

    /// <summary>"Mission" for RefMission: the class name without its "Ref" prefix, in lower case.</summary>
    public static string ShortName(Type rowType)
    {
        var name = rowType.Name;
        // Cuts the first three characters without checking what they are: "RefMission" gives
        // "mission".
        return (name.Length >= 3 ? name[3..] : name).ToLowerInvariant();
    }

    private static object? Convert(string text, Type type)
    {
        if (type.IsEnum)
        {
            return TryParseEnum(type, text, out var value)
                ? value
                : throw new ArgumentException(type.Name + " has no member " + text);
        }

        if (type == typeof(string))
        {
            return text;
        }

        if (type == typeof(float))
        {
            // Text of only spaces passes the empty check in ParseValue and is trimmed to nothing,
            // so it is caught here and reads 0.
            if (text is "0" or "")
            {
                return 0f;
            }

            var f = float.Parse(text, CultureInfo.CurrentCulture);
            // The exception is caught in ParseValue, so an infinite value is logged and comes back
            // as null.
            return float.IsFinite(f) ? f : throw new OverflowException("not a finite number");
        }

        if (type == typeof(int))
        {
            return text.Length == 0 ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }

        if (type == typeof(bool))
        {
            return bool.Parse(text);
        }

        if (type == typeof(long))
        {
            return long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }

        // A type with no rule gives null without a log line here; list readers treat that as a
        // failed piece.
        return null;
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
