using System.Collections.ObjectModel;
using System.Globalization;

namespace Tessel;

/// <summary>Text forms, wall-clock seconds and small scene and maths helpers shared by the whole game.</summary>
public static partial class Util
{
    private const int SymbolCount = 161;
    private const int MaxPowerOf10 = 308;

    /// <summary>The longest text <see cref="WriteShort"/> makes, with room to spare.</summary>
    public const int ShortStrMaxLength = 48;

    // Field initialisers of one file run in order; the readonly view must follow its array.
    private static readonly string[] s_Symbols = BuildSymbols();

    /// <summary>The suffix for each power of one thousand: index i stands for 1000^i.</summary>
    public static readonly ReadOnlyCollection<string> symbols = Array.AsReadOnly(s_Symbols);

    // Parsed from literals so every power is the double nearest to it, which Math.Pow does not promise.
    private static readonly double[] s_PowersOf10 = BuildPowersOf10();

    private static readonly CultureInfo s_Culture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// The short text of a number: three significant digits and a suffix (or a power of ten, by
    /// <see cref="Notation"/>) from 1000 up, the number itself below (rounded to two decimals with
    /// <paramref name="showDecimal"/>, else cut to a whole number, so it never shows more than there is).
    /// Every number the game shows goes through here; <see cref="ShownValue"/> is the number its text stands for.
    /// </summary>
    public static string ShortStr(double num, bool showDecimal)
    {
        if (double.IsInfinity(num))
        {
            return "inf";
        }

        if (double.IsNaN(num))
        {
            return "NaN";
        }

        Span<char> buffer = stackalloc char[ShortStrMaxLength];
        return new string(buffer[..WriteShort(num, showDecimal, buffer)]);
    }

    /// <summary>
    /// The text of <see cref="ShortStr(double, bool)"/> written into <paramref name="into"/> (at least
    /// <see cref="ShortStrMaxLength"/> long); its length. For a label that makes a string only when its text changes.
    /// </summary>
    public static int WriteShort(double num, bool showDecimal, Span<char> into)
    {
        if (double.IsInfinity(num))
        {
            return Copy("inf", into, 0);
        }

        if (double.IsNaN(num))
        {
            return Copy("NaN", into, 0);
        }

        if (num < 1000)
        {
            var small = showDecimal ? RoundToCents(num) : Math.Truncate(num);

            // Rounding a small negative number gives -0, which would print as "-0".
            (small == 0 ? 0 : small).TryFormat(into, out var length, "G15", s_Culture);
            return length;
        }

        var b = WholeLog10(num);
        if (s_Notation != NumberNotation.Letters)
        {
            return WritePower(num, b, s_Notation == NumberNotation.Engineering, into);
        }

        var i = b / 3;
        var suffix = i < SymbolCount ? s_Symbols[i] : "zz";
        var decimals = 2 - (b % 3);
        var digits = (int)Math.Round(num / s_PowersOf10[3 * i] * s_PowersOf10[decimals], MidpointRounding.ToEven);
        return WriteScaled(digits, decimals, suffix, into);
    }

    /// <summary>
    /// The number the text of <see cref="ShortStr(double, bool)"/> stands for: an amount paid as
    /// this is exactly the amount shown (21.1 is shown and paid as 21, 12 345 as 12 300). The same
    /// in every notation, since each keeps three significant digits.
    /// </summary>
    public static double ShownValue(double num, bool showDecimal)
    {
        if (!double.IsFinite(num))
        {
            return num;
        }

        if (num < 1000)
        {
            var small = showDecimal ? RoundToCents(num) : Math.Truncate(num);
            return small == 0 ? 0 : small;
        }

        var scale = s_PowersOf10[WholeLog10(num) - 2];
        var shown = Math.Round(num / scale, MidpointRounding.ToEven) * scale;

        // Rounding up at the very top would leave the finite numbers.
        return double.IsFinite(shown) ? shown : num;
    }

    /// <summary>The float form, widened to double first.</summary>
    public static string ShortStr(float num, bool showDecimal) => ShortStr((double)num, showDecimal);

    private static double RoundToCents(double num)
    {
        // From 1e15 on a double has no fraction left, and times 100 could overflow.
        return Math.Abs(num) < 1e15 ? Math.Round(num * 100, MidpointRounding.ToEven) / 100 : num;
    }

    /// <summary>The integer part of log10 for num at least 1, exact at the powers of ten themselves.</summary>
    private static int WholeLog10(double num)
    {
        var b = Math.Clamp((int)Math.Log10(num), 0, MaxPowerOf10);
        if (b < MaxPowerOf10 && num >= s_PowersOf10[b + 1])
        {
            b++;
        }
        else if (b > 0 && num < s_PowersOf10[b])
        {
            b--;
        }

        return b;
    }

    /// <summary>
    /// The general-format text of digits / 10^decimals: digits is 100 to 1000 here, so writing it
    /// out with the point moved is exact and much cheaper than formatting the double.
    /// </summary>
    private static int WriteScaled(int digits, int decimals, string suffix, Span<char> into)
    {
        while (decimals > 0 && digits % 10 == 0)
        {
            digits /= 10;
            decimals--;
        }

        digits.TryFormat(into, out var length, default, CultureInfo.InvariantCulture);
        if (decimals > 0)
        {
            var point = length - decimals;
            into[point..length].CopyTo(into[(point + 1)..]);
            into[point] = '.';
            length++;
        }

        return Copy(suffix, into, length);
    }

    private static int Copy(string text, Span<char> into, int at)
    {
        text.AsSpan().CopyTo(into[at..]);
        return at + text.Length;
    }

    private static string[] BuildSymbols()
    {
        var result = new string[SymbolCount];
        result[0] = string.Empty;
        result[1] = "K";
        result[2] = "M";
        result[3] = "B";
        result[4] = "T";
        const string firstLetters = "abcdfg";
        var index = 5;
        foreach (var first in firstLetters)
        {
            for (var second = 'a'; second <= 'z'; second++)
            {
                result[index++] = new string([first, second]);
            }
        }

        return result;
    }

    private static double[] BuildPowersOf10()
    {
        var result = new double[MaxPowerOf10 + 1];
        for (var p = 0; p <= MaxPowerOf10; p++)
        {
            result[p] = double.Parse("1E" + p.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        }

        return result;
    }
}
