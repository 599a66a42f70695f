/*
 * Pins down how D2TableMgr.LoadTableByText turns text into an ordered map from each row's raw
 * first cell to its cells by column name. Tests of the text rules go through Parse, which fixes
 * the table name and line numbers, and then look at the map and at the errors the scope has
 * collected. Together they set out which lines count, which are skipped or reported, and where
 * trimming applies. The last test covers LoadTable when there is no resource.
 */
using Tessel;

namespace Framework.Tests.Tables;

public class ParserTests
{
    private static OrderedDictionary<string, Dictionary<string, string>> Parse(string text) =>
        D2TableMgr.LoadTableByText("Probe", text, 2, 3);

    [Fact]
    public void Windows_line_ends_parse_like_line_feeds()
    {
        using var scope = new TableTestScope();
        const string lf = "notes\nIndex\tName\tRate\n1\tapple\t0.5\n2\tpear\t2\n";
        var crlf = lf.Replace("\n", "\r\n", StringComparison.Ordinal);

        var plain = Parse(lf);
        var windows = Parse(crlf);

        Assert.Equal(plain.Keys, windows.Keys);
        Assert.Equal(plain["2"], windows["2"]);
        // A carriage return left behind would show in the last column, as "Rate\r" here or "2\r"
        // below.
        Assert.Equal(["Index", "Name", "Rate"], windows["1"].Keys);
        Assert.Equal("2", windows["2"]["Rate"]);
        Assert.Empty(scope.Errors);
    }

    // Two line feeds in a row do not count as a line; a line of blanks or a lone carriage return does.
    [Theory]
    [InlineData("notes\n\n\nIndex\tName\n1\ta\n\n2\tb\n", 2)]
    [InlineData("notes\nIndex\tName\n \n1\ta\n\r\n2\tb\n", 2)]
    [InlineData("notes\r\nIndex\tName\r\n\t \r\n1\ta\r\n", 1)]
    public void Blank_lines_are_skipped(string text, int rows)
    {
        using var scope = new TableTestScope();

        var table = Parse(text);

        Assert.Equal(rows, table.Count);
        Assert.Equal("a", table["1"]["Name"]);
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void A_blank_line_still_has_its_number()
    {
        using var scope = new TableTestScope();

        Parse("notes\nIndex\tName\n   \n1\n");

        Assert.Equal(["这是一个空行,表:Probe , 行:4"], scope.Errors);
    }

    [Fact]
    public void A_short_row_gets_empty_cells_and_extra_cells_are_ignored()
    {
        using var scope = new TableTestScope();

        var table = Parse("notes\nIndex\tName\tRate\n7\tfig\n8\tkiwi\t1\textra\tmore\n");

        // The missing cell is present as empty text, so a reader gives its default and does not
        // report a missing column.
        Assert.Equal(string.Empty, table["7"]["Rate"]);
        Assert.Equal(3, table["8"].Count);
        Assert.Empty(scope.Errors);
    }

    /// <summary>
    /// The lone "5" is an incomplete row under two columns but a whole row under one.
    /// </summary>
    [Theory]
    [InlineData("notes\nIndex\tName\n5\n", 0, "这是一个空行,表:Probe , 行:3")]
    [InlineData("notes\nIndex\n5\n6\r\n", 2, null)]
    public void A_single_cell_row_is_empty_only_when_the_table_has_more_fields(string text, int rows, string? error)
    {
        using var scope = new TableTestScope();

        var table = Parse(text);

        Assert.Equal(rows, table.Count);
        Assert.Equal(error == null ? [] : [error], scope.Errors);
    }

    [Fact]
    public void In_a_one_field_table_the_carriage_return_stays_only_in_the_raw_first_cell()
    {
        using var scope = new TableTestScope();

        var table = Parse("notes\r\nIndex\r\n6\r\n");

        // The only cell is also the last on its line, so the raw key keeps the "\r" that trimming
        // takes off the stored cell.
        Assert.Equal("6\r", Assert.Single(table.Keys));
        Assert.Equal("6", table["6\r"]["Index"]);
    }

    [Fact]
    public void A_repeated_first_cell_keeps_the_first_row_and_names_table_key_and_line()
    {
        using var scope = new TableTestScope();

        var table = Parse("notes\nIndex\tName\n1\tfirst\n2\tother\n1\tsecond\n");

        // The parser keeps the first of two equal rows, whereas LoadByTable lets a later equal key
        // replace the earlier one.
        Assert.Equal("first", table["1"]["Name"]);
        Assert.Equal(2, table.Count);
        var error = Assert.Single(scope.Errors);
        Assert.Contains("duplicate", error, StringComparison.Ordinal);
        Assert.Contains("name: Probe", error, StringComparison.Ordinal);
        Assert.Contains("key: 1", error, StringComparison.Ordinal);
        Assert.Contains("line: 5", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The header is judged only when a data row arrives. The first text has one and logs an error;
    /// the second ends before any and stays silent.
    /// </summary>
    [Theory]
    [InlineData("notes\n\t\n1\ta\n", "ParseTable fieldCnt null(fieldLine: 2), name: Probe")]
    [InlineData("notes\n\n", null)]
    public void A_blank_header_stops_at_the_first_data_row(string text, string? error)
    {
        using var scope = new TableTestScope();

        var table = Parse(text);

        Assert.Empty(table);
        Assert.Equal(error == null ? [] : [error], scope.Errors);
    }

    [Fact]
    public void Line_one_is_free_text_and_a_repeated_header_name_keeps_the_later_column()
    {
        using var scope = new TableTestScope();

        var table = Parse("title\twith\ttabs\nIndex\tName\tName\n1\tleft\tright\n");

        Assert.Equal("right", table["1"]["Name"]);
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void Cells_and_header_names_are_trimmed_but_the_identity_is_raw()
    {
        using var scope = new TableTestScope();

        var table = Parse("notes\n Index \t Name\n 4 \t  plum \t\n");

        // Duplicates are judged on this raw text, so " 4 " and "4" would be two rows even though
        // both give the Index cell "4".
        Assert.Equal(" 4 ", Assert.Single(table.Keys));
        Assert.Equal("4", table[" 4 "]["Index"]);
        Assert.Equal("plum", table[" 4 "]["Name"]);
    }

    [Fact]
    public void No_resource_gives_an_empty_table()
    {
        // A null resource gives an empty map, not null and not an exception.
        Assert.Empty(D2TableMgr.LoadTable(null, 2, 3));
    }
}
