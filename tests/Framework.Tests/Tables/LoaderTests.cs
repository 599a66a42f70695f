/*
 * Follows a table from resource to filled dictionary: BaseRefDataMgr finds the text,
 * D2TableMgr.LoadTableByText splits it into rows, and D2TableMgr.LoadByTable turns these into row
 * objects under their keys. Some tests run the whole route through Co_LoadGeneric or LoadGeneric,
 * others start at the parser with text of their own. Each test opens a TableTestScope first, to
 * supply resources or collect logged errors. The pending count and the current row are static, so
 * several tests check that a load leaves them at zero and null.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Tables;

public class LoaderTests
{
    private const string Header = "Probe rows for tests\nIndex\tName\tRate\tOn\tKind\n";

    [Fact]
    public void With_no_path_a_table_loads_from_refdata_and_its_short_name()
    {
        using var scope = new TableTestScope();
        scope.WriteText("refdata/probe", Header + "1\tapple\t0.5\ttrue\tSmall\n2\tpear\t\t\t\n");
        var table = new Dictionary<int, RefProbe>();

        TableTestScope.RunToEnd(BaseRefDataMgr.Co_LoadGeneric(table, null));

        Assert.Equal([1, 2], table.Keys);
        // The first data row has counter 3, since the two header lines are counted.
        Assert.Equal(("apple", 0.5f, true, ProbeKind.Small, 3), (table[1].Name, table[1].Rate, table[1].On, table[1].Kind, table[1].line));
        // Empty cells take each reader's default and log nothing.
        Assert.Equal(("pear", 0f, false, ProbeKind.None, 4), (table[2].Name, table[2].Rate, table[2].On, table[2].Kind, table[2].line));
        Assert.Equal(0, BaseRefDataMgr.pendings);
        Assert.Null(RefBase.lineValue);
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void An_explicit_path_and_a_byte_order_mark_are_honoured()
    {
        using var scope = new TableTestScope();
        // Nothing is written to refdata/probe, so a filled table proves that the given path was
        // used. The first three bytes are the UTF-8 byte order mark.
        scope.WriteBytes("Zantor/Refdata/Probe", [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(Header + "3\tfig\t1\tfalse\tLarge\n")]);
        var table = new Dictionary<int, RefProbe>();

        TableTestScope.RunToEnd(BaseRefDataMgr.Co_LoadGeneric(table, "Zantor/Refdata/Probe"));

        Assert.Equal(ProbeKind.Large, Assert.Single(table.Values).Kind);
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void A_missing_resource_leaves_the_table_empty_and_finishes_the_load()
    {
        using var scope = new TableTestScope();
        var table = new Dictionary<int, RefProbe>();

        // A missing resource logs one error but still brings the pending count back to zero;
        // otherwise later routines would go on waiting.
        var frames = TableTestScope.RunToEnd(BaseRefDataMgr.Co_LoadGeneric(table, null));

        Assert.Equal(0, frames);
        Assert.Empty(table);
        Assert.Equal(0, BaseRefDataMgr.pendings);
        Assert.Equal(["Failed Load_RefData from refdata/probe"], scope.Errors);
    }

    [Fact]
    public void A_routine_waits_until_no_load_anywhere_is_pending()
    {
        using var scope = new TableTestScope();
        scope.WriteText("refdata/probe", Header + "1\ta\t1\ttrue\tSmall\n");
        // Stands for another load in progress. The routine yields on each step while the count is
        // above zero and ends on the first step after it drops.
        BaseRefDataMgr.pendings = 1;
        var routine = BaseRefDataMgr.Co_LoadGeneric(new Dictionary<int, RefProbe>(), null);

        Assert.True(routine.MoveNext());
        Assert.True(routine.MoveNext());
        BaseRefDataMgr.pendings = 0;

        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void The_row_counter_starts_at_3_and_counts_failed_rows_but_not_skipped_lines()
    {
        using var scope = new TableTestScope();
        var text = "notes\nIndex\tKind\tName\n\n1\tSmall\n   \n2\tSmall\tx\n3\tSmall\n";
        var table = new Dictionary<ProbeKind, RefEnumKeyed>();

        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText("Probe", text.Replace("\tSmall\tx", "\tHuge\tx", StringComparison.Ordinal), 2, 3));

        Assert.Equal([ProbeKind.Small], table.Keys);
        Assert.Equal(5, table[ProbeKind.Small].line);
        var errors = scope.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("Huge", errors[0], StringComparison.Ordinal);
        Assert.Equal("enumkeyed表第4行解析错误 字段填写错误或是枚举不存在或是存在空行", errors[1]);
    }

    [Fact]
    public void Reader_messages_carry_the_row_counter_and_the_full_class_name()
    {
        using var scope = new TableTestScope();
        var table = new Dictionary<int, RefProbe>();

        // The header has no Kind column, so each row logs two errors, one for the missing column
        // and one for the enum default. The "no" in the first row adds a fifth. None of them stops
        // a row from being stored.
        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText("Probe", "n\nIndex\tName\tRate\tOn\n1\ta\t1\tno\n2\tb\t1\ttrue\n", 2, 3));

        Assert.Equal(
            [
                "表\"Framework.Tests.Tables.RefProbe\"：第3行第On列数据填写错误: no",
                "表\"Framework.Tests.Tables.RefProbe\"：第3行第Kind列数据填写错误: ",
                "字段名Kind:填写错误 ProbeKind枚举不存在这个值, 将返回一个默认值",
                "表\"Framework.Tests.Tables.RefProbe\"：第4行第Kind列数据填写错误: ",
                "字段名Kind:填写错误 ProbeKind枚举不存在这个值, 将返回一个默认值",
            ],
            scope.Errors);
        Assert.Equal(2, table.Count);
    }

    /// <summary>
    /// In the first case the parser sees "1" and " 1" as different rows, but both trimmed key cells
    /// read as 1, so the later one wins. A key cell that is empty or not a number becomes key 0
    /// without an error.
    /// </summary>
    [Theory]
    [InlineData("1\ta\n 1\tb\n", 1, "b")]
    [InlineData("x\ta\n", 0, "a")]
    [InlineData("\ta\n", 0, "a")]
    public void Int_keys_come_from_the_key_column_and_a_later_equal_key_replaces(string rows, int key, string name)
    {
        using var scope = new TableTestScope();
        var table = new Dictionary<int, RefProbe>();

        // The replacement completes each short row with valid Rate, On and Kind cells, so any
        // error logged would have to come from the key.
        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText("Probe", "n\nIndex\tName\tRate\tOn\tKind\n" + rows.Replace("\n", "\t1\ttrue\tSmall\n", StringComparison.Ordinal), 2, 3));

        var pair = Assert.Single(table);
        Assert.Equal((key, name), (pair.Key, pair.Value.Name));
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void A_second_load_adds_to_the_table_and_replaces_equal_keys()
    {
        using var scope = new TableTestScope();
        // The entry put in beforehand shows that loading does not clear the dictionary.
        var table = new Dictionary<string, RefStringKeyed> { ["keep"] = new RefStringKeyed() };

        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText("S", "n\nCode\tName\na\tone\nb\ttwo\n", 2, 3));
        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText("S", "n\nCode\tName\nb\tthree\n", 2, 3));

        // Replacing "b" keeps its place, so the key order is that of first insertion.
        Assert.Equal(["keep", "a", "b"], table.Keys);
        Assert.Equal("three", table["b"].Name);
    }

    [Fact]
    public void A_string_key_table_without_its_key_column_logs_each_row_and_keeps_going()
    {
        using var scope = new TableTestScope();
        var table = new Dictionary<string, RefStringKeyed>();

        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText("S", "n\nName\tOther\none\t1\ntwo\t2\n", 2, 3));

        Assert.Empty(table);
        // Two errors for each of the two rows; the last one is the row failure, with counter 4 for
        // the second row.
        Assert.Equal(4, scope.Errors.Count());
        Assert.Equal("stringkeyed表第4行解析错误 字段填写错误或是枚举不存在或是存在空行", scope.Errors.Last());
    }

    [Fact]
    public void LoadGeneric_uses_the_bare_short_name_as_path()
    {
        using var scope = new TableTestScope();
        // There is no folder in front of the name here, while Co_LoadGeneric with a null path
        // reads refdata/probe.
        scope.WriteText("probe", Header + "9\tnine\t9\ttrue\tLarge\n");
        var table = new Dictionary<int, RefProbe>();

        BaseRefDataMgr.LoadGeneric(table);

        Assert.Equal([9], table.Keys);
        Assert.Equal(0, BaseRefDataMgr.pendings);
        Assert.True(scope.Capture.Contains("LoadTable:<probe> start ..."));
    }

    [Fact]
    public void A_row_whose_code_throws_is_left_out_and_its_reader_state_is_cleared()
    {
        using var scope = new TableTestScope();
        var table = new Dictionary<int, RefThrowing>();

        // Only the second row has text in Boom, so only it throws; its counter is 4, as the error
        // below shows.
        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText("T", "n\nIndex\tBoom\n1\t\n2\tyes\n3\t\n", 2, 3));

        Assert.Equal([1, 3], table.Keys);
        Assert.Null(RefBase.lineValue);
        Assert.Equal("throwing表第4行解析错误 字段填写错误或是枚举不存在或是存在空行", scope.Errors.Last());
    }

    public sealed class RefEnumKeyed : RefBase
    {
        /// <summary>
        /// The key column need not be the first one: the test's header puts Index before Kind.
        /// </summary>
        public override string GetFirstKeyName() => "Kind";
    }

    public sealed class RefStringKeyed : RefBase
    {
        public string Name = string.Empty;

        public override string GetFirstKeyName() => "Code";

        public override void LoadByLine(Dictionary<string, string> _value, int _line)
        {
            // The readers work on the row now being loaded, so the base call has to come before
            // GetString.
            base.LoadByLine(_value, _line);
            Name = GetString("Name");
        }
    }

    public sealed class RefThrowing : RefBase
    {
        public override string GetFirstKeyName() => "Index";

        public override void LoadByLine(Dictionary<string, string> _value, int _line)
        {
            base.LoadByLine(_value, _line);
            if (GetString("Boom").Length > 0)
            {
                throw new NullReferenceException("designer code fault");
            }
        }
    }
}
