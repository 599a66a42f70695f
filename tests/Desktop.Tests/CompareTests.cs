/*
 * Runs the simulate command in the test process with --compare and checks what it leaves in the
 * output folder: compare.csv, a timeline for each side and report.html. One test sets the shipped
 * tables against a full copy and must find no difference; the other sets them against a folder
 * with one altered table and must find some. Each test works in its own temporary folder and holds
 * the InProcess guard until Dispose.
 */
using System.Text.RegularExpressions;

namespace Desktop.Tests;

[Collection(InProcess.Name)]
public sealed partial class CompareTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-compare-").FullName;

    // The simulations here run the game in this process.
    private readonly IDisposable _inProcess = InProcess.Enter();

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs after each one and the next starts
    /// with an empty folder.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(_dir, true);
        _inProcess.Dispose();
    }

    [Fact]
    public void A_set_compared_with_itself_shows_no_difference_and_the_report_needs_nothing_beside_it()
    {
        var copy = Path.Combine(_dir, "copy");
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The path below Resources is kept, so Resources/refdata/mission.txt lands in
            // copy/refdata/mission.txt.
            var target = Path.Combine(copy, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var output = new StringWriter();
        var outDir = Path.Combine(_dir, "out");
        Assert.Equal(0, ToolCommandLine.Run(["simulate", "--hours", "0.5", "--seeds", "1-2", "--ads", "instant", "--compare", "shipped", copy, "--goal", "gap at most 600", "--out", outDir], output, TextWriter.Null));

        Assert.Contains("(no difference)", output.ToString());
        var rows = File.ReadAllLines(Path.Combine(outDir, "compare.csv"));
        Assert.Equal("policy,figure,a,b,difference", rows[0]);
        Assert.Contains(rows, r => r.StartsWith("greedy,world 2 minute,", StringComparison.Ordinal));
        // The last column is the difference, so a row ending in ",7,7,0" passes and one ending in
        // ",7,17,10" does not.
        Assert.All(rows.Skip(1), r => Assert.EndsWith(",0", r));
        // Equal figures could still hide runs that went different ways, so the two timelines must
        // match as well.
        Assert.Equal(File.ReadAllText(Path.Combine(outDir, "a", "timeline.csv")), File.ReadAllText(Path.Combine(outDir, "b", "timeline.csv")));

        var page = File.ReadAllText(Path.Combine(outDir, "report.html"));
        Assert.Equal(8, Regex.Count(page, "<img alt=\"[^\"]*\" src=\"data:image/png;base64,"));
        Assert.DoesNotMatch(ExternalReference(), page);
        Assert.Contains("<h2>Compare</h2>", page);
        Assert.Contains("gap at most 600", page);
    }

    [Fact]
    public void A_changed_set_against_the_shipped_one_is_told_in_the_compare_table()
    {
        var tables = Path.Combine(_dir, "tables", "refdata");
        Directory.CreateDirectory(tables);
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "refdata", "mission.txt"));
        // The second line holds the column names and the data starts on the third, hence the loop
        // from 2. Finding the column by name lets it move within the table.
        var column = Array.IndexOf(lines[1].Split('\t'), "RewardValue");
        for (var i = 2; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells[0] == "1")
            {
                cells[column] = "5000";
                lines[i] = string.Join('\t', cells);
            }
        }

        File.WriteAllLines(Path.Combine(tables, "mission.txt"), lines);
        var output = new StringWriter();
        var outDir = Path.Combine(_dir, "out");
        // The set's root is the folder above refdata, so the parent of tables is passed. It holds
        // mission.txt alone, and the run must still end with 0.
        Assert.Equal(0, ToolCommandLine.Run(["simulate", "--hours", "0.5", "--ads", "instant", "--compare", Path.GetDirectoryName(tables)!, "--out", outDir], output, TextWriter.Null));

        Assert.DoesNotContain("(no difference)", output.ToString());
        // One row with a difference other than 0 is enough, as the change need not move every
        // figure.
        Assert.Contains(File.ReadAllLines(Path.Combine(outDir, "compare.csv")).Skip(1), r => !r.EndsWith(",0", StringComparison.Ordinal));
    }

    // Anything the page would fetch: a link, a script or a picture from elsewhere.
    [GeneratedRegex("(?i)(https?:|<script|<link|src=\"(?!data:))")]
    private static partial Regex ExternalReference();
}
