/*
 * Checks the typed cell readers of RefBase and the ParseValue conversion without running a load.
 * Current puts a row with a single cell into the static RefBase.lineValue and returns a ProbeRow,
 * on which a test then calls a reader. R1 builds the error text expected from that row. The tests
 * separate three outcomes: a value, a silent default, and a default with a logged error. One test
 * needs lineValue to be empty, so a row left there by another test would break it.
 */
using Tessel;

namespace Framework.Tests.Tables;

public class ReaderTests
{
    /// <summary>
    /// The readers print the full class name, so renaming or moving ProbeRow means changing this
    /// text.
    /// </summary>
    private const string Row = "Framework.Tests.Tables.ProbeRow";

    private static ProbeRow Current(string column, string cell)
    {
        RefBase.lineValue = new Dictionary<string, string> { [column] = cell };
        // The 7 must match the line number written into R1.
        return new ProbeRow { line = 7 };
    }

    private static string R1(string column, string text) => "表\"" + Row + "\"：第7行第" + column + "列数据填写错误: " + text;

    /// <summary>
    /// Text that is no whole number, or too large for an int such as 99999999999, gives zero with
    /// no error, unlike a bad bool or enum cell.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("42", 42)]
    [InlineData("-17", -17)]
    [InlineData("+3", 3)]
    [InlineData("1.5", 0)]
    [InlineData("abc", 0)]
    [InlineData("99999999999", 0)]
    public void GetInt_reads_whole_numbers_and_anything_else_as_zero(string cell, int expected)
    {
        using var scope = new TableTestScope();

        Assert.Equal(expected, Current("A", cell).GetInt("A"));
        Assert.Empty(scope.Errors);
    }

    /// <summary>
    /// Text that is no number gives a silent zero. Text that reads as a number but is not finite is
    /// reported, such as 1e308, which is beyond the range of float.
    /// </summary>
    [Theory]
    [InlineData("", 0f, false)]
    [InlineData("0.25", 0.25f, false)]
    [InlineData("-3", -3f, false)]
    [InlineData("1,000.5", 1000.5f, false)]
    [InlineData("1e3", 1000f, false)]
    [InlineData("x1", 0f, false)]
    [InlineData("1e308", 0f, true)]
    [InlineData("∞", 0f, true)]
    [InlineData("NaN", 0f, true)]
    public void GetFloat_reads_finite_decimals(string cell, float expected, bool reported)
    {
        using var scope = new TableTestScope();
        var prev = System.Globalization.CultureInfo.CurrentCulture;
        // Fixes the meaning of the comma and the point in "1,000.5" whatever the machine's
        // settings. The finally block restores the old culture even when the assertion fails, so
        // other tests are not affected.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-US");
        try
        {
            Assert.Equal(expected, Current("A", cell).GetFloat("A"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = prev;
        }

        Assert.Equal(reported ? [R1("A", cell)] : [], scope.Errors);
    }

    /// <summary>
    /// An empty cell is a silent false, but other words and digits, even "1", are reported.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("true", true, false)]
    [InlineData("FALSE", false, false)]
    [InlineData("True", true, false)]
    [InlineData("yes", false, true)]
    [InlineData("1", false, true)]
    public void GetBool_reads_true_and_false_in_any_case(string cell, bool expected, bool reported)
    {
        using var scope = new TableTestScope();

        Assert.Equal(expected, Current("A", cell).GetBool("A"));
        Assert.Equal(reported ? [R1("A", cell)] : [], scope.Errors);
    }

    /// <summary>
    /// A number is accepted even when no member has it: "9" becomes (ProbeKind)9, so a caller can't
    /// rely on getting a named member. Enum.Parse would join "Small,Large" into 1 | 2 = 3, but
    /// GetEnum must reject it.
    /// </summary>
    [Theory]
    [InlineData("", ProbeKind.None, false)]
    [InlineData("Large", ProbeKind.Large, false)]
    [InlineData("small", ProbeKind.Small, false)]
    [InlineData("2", ProbeKind.Large, false)]
    [InlineData("9", (ProbeKind)9, false)]
    [InlineData("Huge", ProbeKind.None, true)]
    [InlineData("Small,Large", ProbeKind.None, true)]
    public void GetEnum_reads_names_and_numbers(string cell, ProbeKind expected, bool reported)
    {
        using var scope = new TableTestScope();

        Assert.Equal(expected, Current("Kind", cell).GetEnum<ProbeKind>("Kind"));
        Assert.Equal(reported ? ["字段名Kind:填写错误 ProbeKind枚举不存在" + cell + "这个值, 将返回一个默认值"] : [], scope.Errors);
    }

    [Fact]
    public void Every_reader_reports_a_missing_column_and_returns_its_default()
    {
        using var scope = new TableTestScope();
        // The row has only the column "Other", so each read of "A" below finds no cell.
        var row = Current("Other", "1");

        Assert.Equal(0, row.GetInt("A"));
        Assert.Equal(0f, row.GetFloat("A"));
        Assert.False(row.GetBool("A"));
        Assert.Equal(string.Empty, row.GetString("A"));
        Assert.Empty(row.GetList<int>("A"));
        Assert.Equal(ProbeKind.None, row.GetEnum<ProbeKind>("A"));

        var r1 = R1("A", string.Empty);
        // Six readers log the same message once each, in call order; GetEnum then adds its own
        // about the default, which makes seven.
        Assert.Equal([r1, r1, r1, r1, r1, r1, "字段名A:填写错误 ProbeKind枚举不存在这个值, 将返回一个默认值"], scope.Errors);
    }

    [Fact]
    public void A_reader_with_no_row_being_loaded_fails()
    {
        using var scope = new TableTestScope();

        // Having no current row is a misuse by the caller, so it throws instead of logging and
        // returning a default.
        var e = Assert.Throws<InvalidOperationException>(() => new ProbeRow().GetInt("A"));
        Assert.Contains("LoadByLine", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GetList_by_column_keeps_empty_pieces_and_marks_failed_ones()
    {
        using var scope = new TableTestScope();

        // The empty piece becomes 0 and keeps its place, so later positions do not shift. A wholly
        // empty cell gives an empty list, not a list with one zero.
        Assert.Equal([1, 2, 0, 3], Current("A", "1;2;;3").GetList<int>("A"));
        Assert.Empty(Current("A", string.Empty).GetList<int>("A"));
        Assert.Empty(scope.Errors);

        Assert.Equal([4, 0], Current("A", "4;x").GetList<int>("A"));
        // The failed piece is logged twice: by ParseValue with the piece, then by the reader with
        // the whole cell.
        Assert.Equal(["ParseValue type:Int32, value:x, failed: The input string 'x' was not in a correct format.", R1("A", "4;x")], scope.Errors);
    }

    [Fact]
    public void GetList_of_a_given_text_reports_an_empty_text_and_failed_pieces()
    {
        using var scope = new TableTestScope();
        // This overload gets its text as an argument, so no current row is set up.
        var row = new ProbeRow();

        Assert.Equal(["a", "", "b"], row.GetList<string>("a||b", '|'));
        Assert.Equal([true, false], row.GetList<bool>("true,maybe", ','));
        // Empty text is reported here, while the overload that reads a column accepts an empty
        // cell silently.
        Assert.Empty(row.GetList<int>(string.Empty, ','));

        Assert.Equal(
            [
                "ParseValue type:Boolean, value:maybe, failed: String 'maybe' was not recognized as a valid Boolean.",
                "字符串转换失败,原字符串为true,maybe",
                "原字符串：为空",
            ],
            scope.Errors);
    }

    /// <summary>
    /// Text is trimmed before conversion, and empty text gives the type's default, which is an
    /// empty string for string. A type that is not supported, such as double, gives null without an
    /// error.
    /// </summary>
    public static TheoryData<string, Type, object?> ParseCases => new()
    {
        { string.Empty, typeof(string), string.Empty },
        { string.Empty, typeof(int), 0 },
        { string.Empty, typeof(bool), false },
        { string.Empty, typeof(ProbeKind), ProbeKind.None },
        { " large ", typeof(ProbeKind), ProbeKind.Large },
        { " text ", typeof(string), "text" },
        { "0", typeof(float), 0f },
        { "2.5", typeof(float), 2.5f },
        { " -12 ", typeof(int), -12 },
        { "TRUE", typeof(bool), true },
        { "9000000000", typeof(long), 9000000000L },
        { "1.5", typeof(double), null },
    };

    [Theory]
    [MemberData(nameof(ParseCases))]
    public void ParseValue_converts_each_supported_type(string text, Type type, object? expected)
    {
        using var scope = new TableTestScope();

        Assert.Equal(expected, RefBase.ParseValue(text, type));
        // Both entry points must give the same result for each case.
        Assert.Equal(expected, BaseRefDataMgr.ParseValue(text, type));
        Assert.Empty(scope.Errors);
    }

    /// <summary>
    /// A failed conversion gives null and exactly one error. 1e39 is above the largest float, about
    /// 3.4e38, and counts as a failure, not as infinity.
    /// </summary>
    [Theory]
    [InlineData(" 12x ", typeof(int), "Int32", "12x")]
    [InlineData("1e39", typeof(float), "Single", "1e39")]
    [InlineData("Huge", typeof(ProbeKind), "ProbeKind", "Huge")]
    [InlineData("99999999999999999999", typeof(long), "Int64", "99999999999999999999")]
    public void ParseValue_reports_a_failed_conversion_and_gives_nothing(string text, Type type, string typeName, string trimmed)
    {
        using var scope = new TableTestScope();

        Assert.Null(RefBase.ParseValue(text, type));
        var error = Assert.Single(scope.Errors);
        // The message prints the trimmed text. Only its start is compared, as the rest is the
        // detail of the particular failure.
        Assert.StartsWith("ParseValue type:" + typeName + ", value:" + trimmed + ", failed: ", error, StringComparison.Ordinal);
    }
}
