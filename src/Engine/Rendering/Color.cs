/*
 * Holds a colour as four bytes and builds it from floats, hex text or a blend of two colours.
 * Float channels go through ToByte, while FromHex relies on TryFromHex and turns its false into an
 * exception. ToString writes eight digits with alpha, which TryFromHex reads back to the same
 * colour.
 */
using System.Globalization;

namespace Engine;

/// <summary>An RGBA colour of four bytes.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);

    public static Color Black => new(0, 0, 0);

    public static Color Gray => new(128, 128, 128);

    public static Color Red => new(230, 57, 70);

    public static Color Green => new(76, 175, 80);

    public static Color Blue => new(52, 120, 246);

    public static Color Yellow => new(255, 214, 10);

    public static Color Orange => new(255, 140, 26);

    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>From channels in [0, 1]; out-of-range values are clamped and NaN counts as 0.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    /// <exception cref="FormatException">The text is not such a colour.</exception>
    public static Color FromHex(string hex) =>
        TryFromHex(hex, out var color) ? color : throw new FormatException($"Not a colour: \"{hex}\" (expected #RRGGBB or #RRGGBBAA).");

    public static bool TryFromHex(string? hex, out Color color)
    {
        color = default;
        if (hex == null)
        {
            return false;
        }

        var digits = hex.AsSpan().Trim();
        if (digits.StartsWith("#"))
        {
            digits = digits[1..];
        }

        // The length is checked first because the parser alone would also take shorter numbers.
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (digits.Length == 6)
        {
            // Six digits carry no alpha, so they move up one byte and gain an opaque one: 3478F6
            // becomes 3478F6FF.
            value = (value << 8) | 0xFF;
        }

        color = new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // NaN is caught first because Math.Clamp would let it through.
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>
    /// The argument's type picks the overload: WithAlpha(1) sets the byte 1, nearly transparent,
    /// while WithAlpha(1f) is opaque.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    /// <summary>
    /// The subtraction is done in int, so a falling channel works: 200 to 100 at 0.25 gives 175.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));

    private static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
