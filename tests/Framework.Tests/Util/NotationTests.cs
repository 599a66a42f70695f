/*
 * Checks the three number notations by setting the static Tessel.Util.Notation and reading what
 * ShortStr writes. Shown does both steps, so the notation it chose stays in force after it
 * returns. Dispose resets that static state after each case, as xUnit builds a new instance for
 * each one. A fixed table, exact powers of ten and seeded random values cover the texts, and the
 * last test covers the setter itself.
 */
using System.Globalization;
using Tessel;

namespace Framework.Tests.Util;

public sealed class NotationTests : IDisposable
{
    public void Dispose() => Tessel.Util.ResetStatics();

    // value, letters, scientific, engineering
    public static TheoryData<double, string, string, string> Table => new()
    {
        { 0, "0", "0", "0" },
        { 12.3, "12", "12", "12" },
        { 999, "999", "999", "999" },
        { -5000, "-5000", "-5000", "-5000" },
        { 1000, "1K", "1e3", "1e3" },
        { 1250, "1.25K", "1.25e3", "1.25e3" },
        { 12345, "12.3K", "1.23e4", "12.3e3" },
        { 123456, "123K", "1.23e5", "123e3" },
        { 101500, "102K", "1.02e5", "102e3" },
        { 999950, "1000K", "1e6", "1e6" },
        { 1.5e6, "1.5M", "1.5e6", "1.5e6" },
        { 4.56e12, "4.56T", "4.56e12", "4.56e12" },
        { 2.5e15, "2.5aa", "2.5e15", "2.5e15" },
        { 1.23e45, "1.23ak", "1.23e45", "1.23e45" },
        { 1.23e47, "123ak", "1.23e47", "123e45" },
        { 9.994e99, "9.99bc", "9.99e99", "9.99e99" },
        { 9.9951e99, "10bc", "1e100", "10e99" },
        { 7.77e102, "7.77bd", "7.77e102", "7.77e102" },
        { 1e308, "100dt", "1e308", "100e306" },
        { double.MaxValue, "180dt", "1.8e308", "180e306" },
        { double.PositiveInfinity, "inf", "inf", "inf" },
        { double.NegativeInfinity, "inf", "inf", "inf" },
        { double.NaN, "NaN", "NaN", "NaN" },
    };

    /// <summary>
    /// Letters keep the suffix picked before rounding, so 999950 stays in the K group as 1000K,
    /// while both exponent notations carry over to 1e6. Halves go to the even digit: 101.5 thousand
    /// becomes 102K.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_notation_writes_the_table_of_numbers_from_0_to_1e308(double num, string letters, string scientific, string engineering)
    {
        Assert.Equal(letters, Shown(NumberNotation.Letters, num));
        Assert.Equal(scientific, Shown(NumberNotation.Scientific, num));
        Assert.Equal(engineering, Shown(NumberNotation.Engineering, num));
    }

    [Fact]
    public void Every_power_of_ten_from_a_thousand_on_keeps_its_exponent()
    {
        for (var p = 3; p <= 308; p++)
        {
            // Parsing the literal gives the double nearest to the power of ten, free of any error
            // from computing it.
            var num = double.Parse("1E" + p, CultureInfo.InvariantCulture);
            var lead = (p % 3) switch
            {
                0 => "1",
                1 => "10",
                _ => "100",
            };

            Assert.Equal("1e" + p, Shown(NumberNotation.Scientific, num));
            // The exponent is lowered to a multiple of three and the lead makes up the difference:
            // p = 5 gives 100e3.
            Assert.Equal(lead + "e" + (p - (p % 3)), Shown(NumberNotation.Engineering, num));
        }
    }

    [Fact]
    public void Powers_of_ten_keep_three_significant_digits_of_random_values()
    {
        var random = new Random(11);
        var culture = CultureInfo.GetCultureInfo("en-US");
        for (var n = 0; n < 3000; n++)
        {
            var num = Math.Pow(10, 3 + (random.NextDouble() * 305));
            var text = Shown(NumberNotation.Scientific, num);
            var mantissa = double.Parse(text[..text.IndexOf('e')], culture);
            var exponent = int.Parse(text[(text.IndexOf('e') + 1)..], culture);

            // A mantissa that rounds up to 10 has to become 1 with the next exponent, hence the
            // limit of 9.99.
            Assert.InRange(mantissa, 1, 9.99);
            // Rounding to two decimals moves the mantissa by at most 0.005, which is 0.5 percent
            // when it is near 1; the extra 0.0001 leaves room for floating-point error.
            Assert.True(Math.Abs((mantissa * Math.Pow(10, exponent) / num) - 1) <= 0.0051, num + " shown as " + text);
        }
    }

    [Fact]
    public void A_change_of_notation_is_counted_and_an_unknown_one_falls_back_to_letters()
    {
        var before = Tessel.Util.NotationVersion;
        Tessel.Util.Notation = NumberNotation.Scientific;
        Tessel.Util.Notation = NumberNotation.Scientific;
        // The second, equal assignment must not count as a change.
        Assert.Equal(before + 1, Tessel.Util.NotationVersion);

        Tessel.Util.Notation = (NumberNotation)42;
        Assert.Equal(NumberNotation.Letters, Tessel.Util.Notation);
        Assert.Equal("1.25K", Tessel.Util.ShortStr(1250, false));
    }

    private static string Shown(NumberNotation notation, double num)
    {
        Tessel.Util.Notation = notation;
        return Tessel.Util.ShortStr(num, false);
    }
}
