using System.Globalization;

namespace Tessel;

public static partial class Util
{
    private static readonly string[] s_Exponents = BuildExponents();
    private static NumberNotation s_Notation = NumberNotation.Letters;

    /// <summary>How <see cref="ShortStr(double, bool)"/> writes numbers from a thousand up; letters unless the player chose otherwise.</summary>
    public static NumberNotation Notation
    {
        get => s_Notation;
        set
        {
            var known = Enum.IsDefined(value) ? value : NumberNotation.Letters;
            if (known != s_Notation)
            {
                s_Notation = known;
                NotationVersion++;
            }
        }
    }

    /// <summary>Bumped on every change of <see cref="Notation"/>, so cached texts know to format again.</summary>
    public static int NotationVersion { get; private set; }

    public static void ResetStatics()
    {
        s_Notation = NumberNotation.Letters;
        NotationVersion = 0;
    }

    /// <summary>
    /// num (at least 1000, b its whole log10) as three significant digits and a power of ten; with
    /// <paramref name="engineering"/> the power is a multiple of three and one to three digits lead.
    /// A value that rounds up to the next power of ten moves to it (9.995e45 is 1e46).
    /// </summary>
    private static int WritePower(double num, int b, bool engineering, Span<char> into)
    {
        var exponent = engineering ? b - (b % 3) : b;
        var decimals = 2 - (b - exponent);
        var digits = (int)Math.Round(num / s_PowersOf10[exponent - decimals], MidpointRounding.ToEven);
        if (digits >= 1000)
        {
            b++;
            exponent = engineering ? b - (b % 3) : b;
            decimals = 2 - (b - exponent);
            digits = 100;
        }

        return WriteScaled(digits, decimals, s_Exponents[exponent], into);
    }

    private static string[] BuildExponents()
    {
        var result = new string[MaxPowerOf10 + 2];
        for (var p = 0; p < result.Length; p++)
        {
            result[p] = "e" + p.ToString(CultureInfo.InvariantCulture);
        }

        return result;
    }
}
