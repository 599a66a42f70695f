using System.Globalization;

namespace Engine;

/// <summary>One value in a store, tagged with its kind.</summary>
public readonly record struct StoredValue(StoredKind Kind, long IntValue, double FloatValue, string? Text)
{
    public static StoredValue OfInt(long value) => new(StoredKind.Int, value, 0, null);

    public static StoredValue OfFloat(double value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue OfString(string value) => new(StoredKind.String, 0, 0, value);

    /// <summary>
    /// The value as a number, whatever kind it was stored as: an integer, a float, or text that
    /// reads as a number. Text that is no number gives false.
    /// </summary>
    public bool TryGetNumber(out double value)
    {
        switch (Kind)
        {
            case StoredKind.Int:
                value = IntValue;
                return true;
            case StoredKind.Float:
                value = FloatValue;
                return true;
            default:
                return double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        }
    }

    /// <summary>The value as a 32-bit integer: a fraction is rounded, a number out of range is held at the nearest end.</summary>
    public bool TryGetInt(out int value)
    {
        if (Kind == StoredKind.Int)
        {
            value = (int)Math.Clamp(IntValue, int.MinValue, int.MaxValue);
            return true;
        }

        if (!TryGetNumber(out var number) || double.IsNaN(number))
        {
            value = 0;
            return false;
        }

        value = (int)Math.Clamp(Math.Round(number, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
        return true;
    }

    /// <summary>The value as a 32-bit float; a finite number beyond its range is held at the largest float, a NaN stays one.</summary>
    public bool TryGetFloat(out float value)
    {
        if (!TryGetNumber(out var number))
        {
            value = 0;
            return false;
        }

        value = double.IsFinite(number) ? (float)Math.Clamp(number, -float.MaxValue, float.MaxValue) : (float)number;
        return true;
    }

    /// <summary>The kind and the value as written in the file, for log lines: int 5, float NaN, string "abc".</summary>
    public override string ToString() => Kind switch
    {
        StoredKind.Int => "int " + IntValue.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => "float " + FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => "string \"" + Text + "\"",
    };
}
