/*
 * Feeds malformed, oversized, truncated and random bytes to the table loader and checks that each
 * load ends with a frame count of zero and its static state reset. Inputs hands xunit only the
 * case names; the theory calls Cases again to find the bytes, so both calls must build the same
 * names. Each input is loaded into RefProbe rows and then into RefFlaky rows, whose own code
 * throws. The last test cuts a valid file inside its third row and checks that the rows before it
 * survive.
 */
using System.Text;
using Tessel;

namespace Framework.Tests.Tables;

public class LoaderRobustnessTests
{
    /// <summary>
    /// Plain ASCII, so a character index is also a byte index; Truncation_keeps_every_complete_row
    /// depends on that when it slices the bytes.
    /// </summary>
    private const string Valid = "Probe rows\r\nIndex\tName\tRate\tOn\tKind\r\n1\tapple\t0.5\ttrue\tSmall\r\n2\tpear\t1e9\tFALSE\tLarge\r\n3\t\t\t\t\r\n";

    public static TheoryData<string> Inputs()
    {
        var data = new TheoryData<string>();
        foreach (var name in Cases().Keys)
        {
            data.Add(name);
        }

        return data;
    }

    private static Dictionary<string, byte[]> Cases()
    {
        var cases = new Dictionary<string, byte[]>
        {
            ["empty"] = [],
            ["tabs only"] = Encoding.UTF8.GetBytes(new string('\t', 5000)),
            ["tab lines"] = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("\t\t\t\n", 200))),
            ["nuls"] = new byte[4096],
            ["nul cells"] = Encoding.UTF8.GetBytes("n\n\0\t\0\n\0\t\0\t\0\n\0\n"),
            ["megabyte line"] = Encoding.UTF8.GetBytes("n\nIndex\tName\n1\t" + new string('x', 1 << 20) + "\n"),
            ["megabyte header"] = Encoding.UTF8.GetBytes("n\n" + string.Join('\t', Enumerable.Range(0, 150_000).Select(i => "F" + i)) + "\n1\t2\n"),
            ["carriage returns"] = Encoding.UTF8.GetBytes(new string('\r', 3000)),
            ["invalid utf-8"] = [0xC3, 0x28, 0xA0, 0xA1, 0xE2, 0x28, 0xA1, 0x09, 0xF0, 0x90, 0x28, 0xBC, 0x0A, 0xFF, 0xFE, 0x0A, 0x31, 0x09, 0xC0, 0xAF, 0x0A],
        };
        var valid = Encoding.UTF8.GetBytes(Valid);
        // Cuts of 1, 8, 15 and so on end in varied places: 8 stops inside the free text, 15 after
        // "Ind" of the header.
        for (var cut = 1; cut < valid.Length; cut += 7)
        {
            cases["truncated " + cut] = valid[..cut];
        }

        // The fixed seed gives each "random N" the same bytes whenever the map is rebuilt, so a
        // failing name can be run again.
        var random = new Random(20260101);
        for (var i = 0; i < 40; i++)
        {
            var bytes = new byte[random.Next(1, 4000)];
            random.NextBytes(bytes);
            // Bias towards the characters the parser cares about.
            for (var j = 0; j < bytes.Length; j += random.Next(1, 12))
            {
                // Ten characters, matching the exclusive bound of Next(10); a longer list needs a
                // higher bound.
                bytes[j] = (byte)"\t\n\r ;0-9aT"[random.Next(10)];
            }

            cases["random " + i] = bytes;
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void No_input_escapes_the_loader_and_every_load_finishes(string input)
    {
        using var scope = new TableTestScope();
        var bytes = Cases()[input];
        scope.WriteBytes("refdata/probe", bytes);
        scope.WriteBytes("refdata/flaky", bytes);
        var probes = new Dictionary<int, RefProbe>();
        var flaky = new Dictionary<int, RefFlaky>();

        // The null path selects refdata plus the class's short name, which is why the bytes were
        // written under both names.
        var frames = TableTestScope.RunToEnd(BaseRefDataMgr.Co_LoadGeneric(probes, null))
            + TableTestScope.RunToEnd(BaseRefDataMgr.Co_LoadGeneric(flaky, null));

        Assert.Equal(0, frames);
        Assert.Equal(0, BaseRefDataMgr.pendings);
        // The current row is static, so a row that throws must not leave it set for the next load.
        Assert.Null(RefBase.lineValue);
    }

    [Fact]
    public void Truncation_keeps_every_complete_row()
    {
        using var scope = new TableTestScope();
        var valid = Encoding.UTF8.GetBytes(Valid);
        // Keeps only the "3" of the third row. One cell in a five-column table counts as an empty
        // line, so no row 3 appears.
        scope.WriteBytes("refdata/probe", valid[..(Valid.IndexOf("3\t", StringComparison.Ordinal) + 1)]);
        var probes = new Dictionary<int, RefProbe>();

        TableTestScope.RunToEnd(BaseRefDataMgr.Co_LoadGeneric(probes, null));

        Assert.Equal([1, 2], probes.Keys);
        Assert.Equal(1e9f, probes[2].Rate);
    }

    /// <summary>A row class with a fault: some cells make it throw things no reader would.</summary>
    public sealed class RefFlaky : RefBase
    {
        public override string GetFirstKeyName() => "Index";

        public override void LoadByLine(Dictionary<string, string> _value, int _line)
        {
            base.LoadByLine(_value, _line);
            foreach (var cell in _value.Values)
            {
                if (cell.Contains('a', StringComparison.Ordinal))
                {
                    throw new IndexOutOfRangeException("fault in row code");
                }

                // U+FFFD is what lenient UTF-8 decoding puts in place of invalid bytes, so the
                // broken-encoding inputs can reach this throw.
                if (cell.Contains('\uFFFD', StringComparison.Ordinal))
                {
                    throw new InvalidCastException("another fault");
                }
            }
        }
    }
}
