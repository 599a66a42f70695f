using System.Globalization;
using System.Text;
using Engine;

namespace Tessel;

/// <summary>The text forms of values the store has no native kind for: doubles, longs and int lists.</summary>
public static class SaveText
{
    private const NumberStyles DoubleStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    // Doubles within rounding of the largest one round up to a text that reads back as
    // infinity; the 15-digit text just below it keeps them finite.
    private const string OverflowText = "1.79769313486232E+308";
    private const string MaxFiniteText = "1.79769313486231E+308";

    // Longer than any G15 text: a sign, 15 digits, a point and a four-character exponent.
    private const int MostChars = 32;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly CultureInfo UnitedStates = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// General format, at most 15 significant digits: plain between exponents -4 and 14,
    /// otherwise E notation (1E+30, 2.5E-07). Infinities are written "Infinity", "-Infinity".
    /// </summary>
    public static string FormatDouble(double value)
    {
        Span<char> text = stackalloc char[MostChars];
        TryFormatDouble(value, text, out var written);
        return new string(text[..written]);
    }

    /// <summary>The text of <see cref="FormatDouble"/>, written into <paramref name="text"/>; false when it does not fit.</summary>
    public static bool TryFormatDouble(double value, Span<char> text, out int written)
    {
        if (!value.TryFormat(text, out written, "G15", Invariant))
        {
            return false;
        }

        if (text[..written].EndsWith(OverflowText, StringComparison.Ordinal))
        {
            // Same length as the text it replaces, sign and all.
            var sign = value < 0 ? 1 : 0;
            MaxFiniteText.CopyTo(text[sign..]);
            written = sign + MaxFiniteText.Length;
        }

        return true;
    }

    /// <summary>Blanks, a sign, a point, "," groups and an exponent are allowed; anything else reads 0.</summary>
    public static double ParseDouble(string? text) => TryParseDouble(text, out var value) ? value : 0d;

    /// <summary>Whether <paramref name="text"/> is a double in a form <see cref="ParseDouble"/> accepts.</summary>
    public static bool TryParseDouble(string? text, out double value)
    {
        // Text written under the en-US culture spells infinity "∞".
        return double.TryParse(text, DoubleStyle, Invariant, out value) || double.TryParse(text, DoubleStyle, UnitedStates, out value);
    }

    /// <summary>A double kept as text, or a number stored as an int or a float; false for text that is no double.</summary>
    public static bool TryReadDouble(StoredValue stored, out double value)
    {
        switch (stored.Kind)
        {
            case StoredKind.String:
                return TryParseDouble(stored.Text, out value);
            case StoredKind.Int:
                value = stored.IntValue;
                return true;
            default:
                value = stored.FloatValue;
                return true;
        }
    }

    /// <summary>A long kept as text, or a number stored as an int or a float (rounded, held at the ends of the range); false for a NaN or text that is no integer.</summary>
    public static bool TryReadLong(StoredValue stored, out long value)
    {
        switch (stored.Kind)
        {
            case StoredKind.String:
                return TryParseLong(stored.Text, out value);
            case StoredKind.Int:
                value = stored.IntValue;
                return true;
            default:
                var real = stored.FloatValue;
                value = double.IsNaN(real) ? 0L : (long)Math.Clamp(Math.Round(real), long.MinValue, long.MaxValue);
                return !double.IsNaN(real);
        }
    }

    public static string FormatLong(long value) => value.ToString(Invariant);

    /// <summary>Blanks and a leading sign are allowed; anything else, or a number out of range, reads 0.</summary>
    public static long ParseLong(string? text) => TryParseLong(text, out var value) ? value : 0L;

    public static bool TryParseLong(string? text, out long value) => long.TryParse(text, NumberStyles.Integer, Invariant, out value);

    public static string FormatIntList(List<int> values)
    {
        if (values.Count == 0)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(values[i].ToString(Invariant));
        }

        return text.ToString();
    }

    /// <summary>Pieces that are not integers are skipped with a warning; the others keep their order.</summary>
    public static List<int> ParseIntList(string key, string text)
    {
        var values = new List<int>();
        if (text.Length == 0)
        {
            return values;
        }

        foreach (var piece in text.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, Invariant, out var value))
            {
                values.Add(value);
            }
            else
            {
                Log.Warning($"IntListCfgKey {key}: '{piece}' is not an integer and was skipped");
            }
        }

        return values;
    }
}
