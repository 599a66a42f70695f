/*
 * Pins the stored form of each value type, which existing saves depend on. Writing tests set a key
 * and inspect the raw entry through Prefs; reading tests plant a raw entry and read it through a
 * new key, often through LocalSave too, which must agree. Defaults are usually chosen to differ
 * from the expected value, so that an unwanted fallback shows up.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Save;

public sealed class TextFormTests : IDisposable
{
    private readonly SaveScope _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// The texts carry at most 15 significant digits: 0.1 + 0.2 becomes 0.3, and 999999999999999.9,
    /// with 16 digits, rounds up to 1E+15. Exponents appear from 1E+15 upwards and below 0.0001.
    /// The largest double ends in 231, since 232 would exceed the range and read back as infinity.
    /// </summary>
    public static TheoryData<double, string> Doubles => new()
    {
        { 1234567.5, "1234567.5" },
        { 1e30, "1E+30" },
        { 0.1 + 0.2, "0.3" },
        { 2.5e-7, "2.5E-07" },
        { 1e-5, "1E-05" },
        { 1e-4, "0.0001" },
        { 1e14, "100000000000000" },
        { 1e15, "1E+15" },
        { 999999999999999.9, "1E+15" },
        { -1234.25, "-1234.25" },
        { 123456789.123456789, "123456789.123457" },
        { double.PositiveInfinity, "Infinity" },
        { double.NegativeInfinity, "-Infinity" },
        { double.MaxValue, "1.79769313486231E+308" },
        { -double.MaxValue, "-1.79769313486231E+308" },
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void A_double_is_written_in_general_form_and_reads_back_from_that_text(double value, string text)
    {
        new DoubleCfgKey("d", 0).Val = value;

        Assert.Equal(text, Prefs.GetString("d", "absent"));
        var again = new DoubleCfgKey("d", 0).Val;
        // Compares with the parsed text rather than the input, because digits past the fifteenth
        // are lost: 123456789.123456789 comes back as 123456789.123457.
        Assert.Equal(double.Parse(text, System.Globalization.CultureInfo.InvariantCulture), again);
        Assert.Equal(double.IsInfinity(value), double.IsInfinity(again));
    }

    [Theory]
    [InlineData("abc", 0d)]
    [InlineData("", 0d)]
    [InlineData(" 1,234.5 ", 1234.5)]
    [InlineData("-2.5e3", -2500d)]
    [InlineData("+7", 7d)]
    [InlineData("∞", double.PositiveInfinity)]
    [InlineData("1e400", double.PositiveInfinity)]
    public void Stored_double_text_is_parsed_leniently_and_unreadable_text_is_zero_not_the_default(string stored, double expected)
    {
        Prefs.SetString("d", stored);

        // The default of 100 proves that text which is present but unreadable gives 0, not the
        // fallback. Overflowing text such as 1e400 gives infinity, and none of these cases is
        // logged.
        Assert.Equal(expected, new DoubleCfgKey("d", 100).Val);
        Assert.Equal(expected, LocalSave.GetDouble("d", 100));
        Assert.Empty(_save.Capture.Lines);
    }

    [Fact]
    public void Doubles_and_longs_stored_as_native_numbers_read_as_those_numbers()
    {
        Prefs.SetInt("coins", 5000);
        Prefs.SetFloat("half", 0.5f);
        Prefs.SetInt("end", 1_700_000_000);
        Prefs.SetFloat("late", 2.6f);

        Assert.Equal(5000d, new DoubleCfgKey("coins", 0).Val);
        Assert.Equal(0.5d, LocalSave.GetDouble("half", 100));
        Assert.Equal(1_700_000_000L, new LongCfgKey("end", 0).Val);
        // The stored 2.6 reads as 3, so a fraction is rounded rather than cut off.
        Assert.Equal(3L, LocalSave.GetLong("late", 0));
    }

    [Theory]
    [InlineData(long.MinValue, "-9223372036854775808")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(0L, "0")]
    public void A_long_is_written_as_plain_digits(long value, string text)
    {
        new LongCfgKey("l", 5).Val = value;

        Assert.Equal(text, Prefs.GetString("l", "absent"));
        Assert.Equal(value, new LongCfgKey("l", 5).Val);
    }

    /// <summary>
    /// Stricter than the double rules: a thousands separator, an exponent or a decimal point makes
    /// the whole text read as 0. So does the last case, one above long.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(" -42 ", -42L)]
    [InlineData("+8", 8L)]
    [InlineData("1,000", 0L)]
    [InlineData("1e3", 0L)]
    [InlineData("2.0", 0L)]
    [InlineData("9223372036854775808", 0L)]
    public void Stored_long_text_allows_only_blanks_and_a_sign(string stored, long expected)
    {
        Prefs.SetString("l", stored);

        Assert.Equal(expected, new LongCfgKey("l", 100).Val);
        Assert.Equal(expected, LocalSave.GetLong("l", 100));
    }

    [Theory]
    [InlineData(new[] { 3, 5, 8 }, "3,5,8")]
    [InlineData(new[] { -1, 0, int.MaxValue }, "-1,0,2147483647")]
    [InlineData(new int[0], "")]
    public void An_int_list_is_joined_with_commas_and_read_back_in_order(int[] values, string text)
    {
        new IntListCfgKey("list", []).Val = [.. values];

        Assert.Equal(text, Prefs.GetString("list", "absent"));
        // The default [99] matters for the empty case: the stored empty text must read as an empty
        // list and not as the default.
        Assert.Equal(values, new IntListCfgKey("list", [99]).Val);
    }

    [Fact]
    public void List_pieces_that_are_not_integers_are_skipped_with_a_warning()
    {
        // Of the five pieces, 3 and the padded 8 are kept. The x, the empty piece and 9999999999,
        // which exceeds int.MaxValue, account for the three warnings.
        Prefs.SetString("list", "3,x,, 8 ,9999999999");

        Assert.Equal([3, 8], new IntListCfgKey("list", []).Val);
        Assert.Equal(3, _save.Capture.Count(LogLevel.Warning));
    }

    [Fact]
    public void An_absent_list_reads_as_the_default_object_itself()
    {
        var fallback = new List<int> { 1 };

        // The same reference comes back, so changing the key's list in place also changes the
        // caller's fallback list.
        Assert.Same(fallback, new IntListCfgKey("list", fallback).Val);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_bool_is_stored_as_one_or_zero(bool value, int stored)
    {
        // The default is the opposite of the value, so neither the write nor the read can pass by
        // falling back.
        new BoolCfgKey("b", !value).Val = value;

        Assert.Equal(stored, Prefs.GetInt("b", -1));
        Assert.Equal(value, new BoolCfgKey("b", !value).Val);
    }

    /// <summary>
    /// Only 1 counts as true; 2 and -1 read as false even though the fallback is true, because the
    /// key is present.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    [InlineData(1, false, true)]
    public void A_stored_bool_is_true_exactly_when_it_is_one(int stored, bool fallback, bool expected)
    {
        Prefs.SetInt("b", stored);

        Assert.Equal(expected, new BoolCfgKey("b", fallback).Val);
        Assert.Equal(expected, LocalSave.GetBool("b", fallback));
    }
}
