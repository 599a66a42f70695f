/*
 * Checks the texts of ShortStr in the letter notation, from plain numbers through suffixed ones to
 * non-finite values, and the table the suffixes come from. It also checks that ShownValue returns
 * the number a text stands for. Most expectations assume that letters are the notation in force,
 * so the one test that switches notation has to reset it. The random test works out its expected
 * text with separate arithmetic instead of fixed examples.
 */
using Tessel;

namespace Framework.Tests.Util;

public class ShortStrTests
{
    /// <summary>
    /// Without decimals the fraction is cut off toward zero, so 21.9 gives 21 and -0.4 gives 0 with
    /// no minus sign. With decimals the value is rounded to two places and exact halves go to the
    /// even digit: 0.125 gives 0.12 and 0.375 gives 0.38. Negative numbers are shown this way
    /// whatever their size, so -5000 gets no suffix.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, "0")]
    [InlineData(12.3, false, "12")]
    [InlineData(21.9, false, "21")]
    [InlineData(999.5, false, "999")]
    [InlineData(999.5, true, "999.5")]
    [InlineData(0.125, true, "0.12")]
    [InlineData(0.375, true, "0.38")]
    [InlineData(123.456, true, "123.46")]
    [InlineData(-5000.0, false, "-5000")]
    [InlineData(-5000.125, true, "-5000.12")]
    [InlineData(-0.4, false, "0")]
    [InlineData(-0.001, true, "0")]
    [InlineData(-1e300, true, "-1E+300")]
    public void Below_a_thousand_the_number_is_shown_itself(double num, bool showDecimal, string expected)
    {
        Assert.Equal(expected, Tessel.Util.ShortStr(num, showDecimal));
    }

    // An amount paid as its shown value is exactly what the player read, in every notation.
    [Theory]
    [InlineData(21.1, false, 21.0)]
    [InlineData(211.0, false, 211.0)]
    [InlineData(0.4, false, 0.0)]
    [InlineData(999.99, false, 999.0)]
    [InlineData(567.944, true, 567.94)]
    [InlineData(1234.5, false, 1230.0)]
    [InlineData(1235.0, false, 1240.0)]
    [InlineData(12345.0, false, 12300.0)]
    [InlineData(999499.0, false, 999000.0)]
    [InlineData(4.5678e12, false, 4.57e12)]
    [InlineData(double.MaxValue, false, double.MaxValue)]
    [InlineData(double.PositiveInfinity, false, double.PositiveInfinity)]
    public void The_shown_value_is_the_number_the_text_stands_for(double num, bool showDecimal, double shown)
    {
        // The tolerance scales with the expected value, so an expected 0 must match exactly.
        Assert.Equal(shown, Tessel.Util.ShownValue(num, showDecimal), shown * 1e-12);
        try
        {
            foreach (var notation in Enum.GetValues<NumberNotation>())
            {
                Tessel.Util.Notation = notation;
                // Formatting the shown value again must not change the text: 1234.5 is shown as
                // 1.23K, its shown value is 1230, and that is 1.23K again.
                Assert.Equal(Tessel.Util.ShortStr(num, showDecimal), Tessel.Util.ShortStr(Tessel.Util.ShownValue(num, showDecimal), showDecimal));
            }

            // The scientific text reads back as a number.
            Tessel.Util.Notation = NumberNotation.Scientific;
            // Infinity has the text inf, and double.MaxValue rounds up to 1.8e308, which is beyond
            // the range of a double, so neither can be read back.
            if (double.IsFinite(num) && num < 1e300)
            {
                var text = Tessel.Util.ShortStr(num, showDecimal);
                Assert.Equal(double.Parse(text, System.Globalization.CultureInfo.InvariantCulture), Tessel.Util.ShownValue(num, showDecimal), shown * 1e-12);
            }
        }
        finally
        {
            // Runs even when an assertion fails, so the last notation of the loop can't leak into
            // tests that expect letters.
            Tessel.Util.ResetStatics();
        }
    }

    /// <summary>
    /// Three significant digits are kept and halves go to the even digit, so 100500 gives 100K but
    /// 101500 gives 102K. Rounding up does not move to the next suffix: 999999 gives 1000K, not 1M.
    /// </summary>
    [Theory]
    [InlineData(1000.0, "1K")]
    [InlineData(1250.0, "1.25K")]
    [InlineData(12345.0, "12.3K")]
    [InlineData(123456.0, "123K")]
    [InlineData(100500.0, "100K")]
    [InlineData(101500.0, "102K")]
    [InlineData(999499.0, "999K")]
    [InlineData(999950.0, "1000K")]
    [InlineData(999999.0, "1000K")]
    [InlineData(1.5e6, "1.5M")]
    [InlineData(999999999.0, "1000M")]
    [InlineData(1e9, "1B")]
    [InlineData(4.56e12, "4.56T")]
    [InlineData(2.5e15, "2.5aa")]
    [InlineData(1e18, "1ab")]
    [InlineData(7.77e102, "7.77bd")]
    [InlineData(1e308, "100dt")]
    [InlineData(double.MaxValue, "180dt")]
    public void From_a_thousand_three_digits_and_the_suffix_are_shown(double num, string expected)
    {
        Assert.Equal(expected, Tessel.Util.ShortStr(num, false));
        // From a thousand on, showDecimal makes no difference.
        Assert.Equal(expected, Tessel.Util.ShortStr(num, true));
    }

    [Theory]
    [InlineData(double.PositiveInfinity, "inf")]
    [InlineData(double.NegativeInfinity, "inf")]
    [InlineData(double.NaN, "NaN")]
    public void Non_finite_numbers_have_fixed_texts(double num, string expected)
    {
        Assert.Equal(expected, Tessel.Util.ShortStr(num, true));
    }

    [Fact]
    public void Every_power_of_ten_picks_its_own_group()
    {
        for (var p = 3; p <= 308; p++)
        {
            var num = double.Parse("1E" + p, System.Globalization.CultureInfo.InvariantCulture);
            var lead = (p % 3) switch
            {
                0 => "1",
                1 => "10",
                _ => "100",
            };

            // Each suffix spans three powers of ten: p = 5 gives lead 100 and symbols[1], so 100K.
            Assert.Equal(lead + Tessel.Util.symbols[p / 3], Tessel.Util.ShortStr(num, false));
        }
    }

    [Fact]
    public void Suffixed_texts_equal_the_rounded_value_in_general_format()
    {
        var random = new Random(7);
        var culture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        for (var n = 0; n < 5000; n++)
        {
            var num = Math.Pow(10, 3 + (random.NextDouble() * 305));
            var b = (int)Math.Floor(Math.Log10(num));
            // Next to a power of ten, a tiny error in Log10 could put Floor one exponent off and
            // make the expected text wrong, so such values are skipped.
            if (Math.Abs(Math.Log10(num) - Math.Round(Math.Log10(num))) < 1e-9)
            {
                continue;
            }

            // The scale leaves three significant digits. For 12345, b is 4 and the scale is 10, so
            // 12.345 becomes 123.45, rounds to 123 and ends as 12.3 with suffix K.
            var scale = Math.Pow(10, 2 - (b % 3));
            var v = Math.Round(num / Math.Pow(10, 3 * (b / 3)) * scale, MidpointRounding.ToEven) / scale;
            var expected = v.ToString("G15", culture) + Tessel.Util.symbols[b / 3];

            Assert.Equal(expected, Tessel.Util.ShortStr(num, false));
        }
    }

    [Fact]
    public void The_float_form_matches_the_widened_double()
    {
        Assert.Equal("1.25K", Tessel.Util.ShortStr(1250f, false));
        // The cast matters: 0.1f widens to slightly more than the double 0.1.
        Assert.Equal(Tessel.Util.ShortStr((double)0.1f, true), Tessel.Util.ShortStr(0.1f, true));
        Assert.Equal("inf", Tessel.Util.ShortStr(float.PositiveInfinity, false));
    }

    [Fact]
    public void The_suffix_table_runs_from_none_to_gz_without_an_e_group()
    {
        var symbols = Tessel.Util.symbols;

        // Five entries from none to T, then 26 for each of the first letters a, b, c, d, f and g:
        // 5 + 6 * 26 = 161. The largest double needs only index 102, dt.
        Assert.Equal(161, symbols.Count);
        Assert.Equal(["", "K", "M", "B", "T", "aa", "ab"], symbols.Take(7));
        Assert.Equal(("az", "ba", "bd"), (symbols[30], symbols[31], symbols[34]));
        // With no e group, fa follows dz directly.
        Assert.Equal(("dt", "dz", "fa", "gz"), (symbols[102], symbols[108], symbols[109], symbols[160]));
        Assert.Equal(symbols.Count, symbols.Distinct().Count());
    }
}
