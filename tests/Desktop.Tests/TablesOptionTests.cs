/*
 * Checks the --tables option, which lets a folder of edited data files replace shipped ones.
 * Tables copies one shipped file into a new folder with an edit applied, and the tests pass that
 * folder to the simulate command in this process or to the game started as its own process.
 * Accepted tables are judged by the timeline a run writes, refused ones by exit code 1 and a
 * message naming the file and usually the line. The expected line numbers rest on the layout of
 * the shipped files, so changing those files can mean changing these tests.
 */
namespace Desktop.Tests;

[Collection(InProcess.Name)]
public sealed class TablesOptionTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-tables-test-").FullName;

    // The simulations here run the game in this process.
    private readonly IDisposable _inProcess = InProcess.Enter();

    public void Dispose()
    {
        Directory.Delete(_dir, true);
        _inProcess.Dispose();
    }

    /// <summary>
    /// The first folder holds only mission.txt, so the run can succeed only if the other files come
    /// from the shipped set. The last check passes a full unchanged copy and expects the same
    /// timeline, which needs two runs with the same options to be repeatable.
    /// </summary>
    [Fact]
    public void One_changed_row_changes_the_run_and_the_shipped_files_stand_in_for_the_rest()
    {
        var tables = Tables("refdata/mission.txt", lines => WithCell(lines, "1", "RewardValue", "5000"));
        var changed = Simulate("--tables", tables);
        var shipped = Simulate();
        var copyOfAll = Path.Combine(_dir, "all");
        CopyFolder(Shipped, copyOfAll);

        Assert.NotEqual(shipped, changed);
        Assert.Equal(shipped, Simulate("--tables", copyOfAll));
    }

    /// <summary>
    /// Each row pairs a file with the name of a fault, which the switch below turns into an edit.
    /// For unknown-file the lines stay as they are and only the file name is wrong.
    /// </summary>
    [Theory]
    [InlineData("refdata/mission.txt", "three", "mission.txt line 3, column Condition: 'three' is not a whole number")]
    [InlineData("refdata/mission.txt", "extra-cell", "mission.txt line 3: 7 cells, the header has 6")]
    [InlineData("refdata/mission.txt", "duplicate", "mission.txt line 4: MissionId 1 is already on an earlier line")]
    [InlineData("Zantor/Scene.json", "MaxAdBtnSecs-text", "Scene.json line 16: a text where the game reads a number")]
    [InlineData("Zantor/Scene.json", "unknown-key", "Scene.json line 2: the game knows no 'debugg' here")]
    [InlineData("Zantor/Scene.json", "broken", "Scene.json line 2: Expected depth to be zero")]
    [InlineData("refdata/missions.txt", "unknown-file", "is not a file the game reads")]
    public void A_bad_file_is_refused_naming_its_line_and_nothing_runs(string file, string fault, string said)
    {
        var tables = Tables(file, lines => fault switch
        {
            "three" => WithCell(lines, "1", "Condition", "three"),
            "extra-cell" => [.. lines[..2], lines[2] + "\tmore", .. lines[3..]],
            "duplicate" => [.. lines[..3], lines[2], .. lines[3..]],
            "MaxAdBtnSecs-text" => [.. lines.Select(l => l.Replace("\"MaxAdBtnSecs\": 15", "\"MaxAdBtnSecs\": \"15\"", StringComparison.Ordinal))],
            "unknown-key" => [.. lines.Select(l => l.Replace("\"debug\"", "\"debugg\"", StringComparison.Ordinal))],
            "broken" => ["{ \"debug\": "],
            _ => lines,
        });
        var error = new StringWriter();
        var output = Path.Combine(_dir, "out");

        Assert.Equal(1, ToolCommandLine.Run(["simulate", "--hours", "0.05", "--tables", tables, "--out", output], TextWriter.Null, error));
        Assert.Contains(said, error.ToString());
        // GetFiles throws on a missing folder, so this also requires that the output folder was
        // made before the tables were refused.
        Assert.Empty(Directory.GetFiles(output));
    }

    /// <summary>
    /// The link leads to the shipped refdata folder, whose contents are valid, so the link itself
    /// is the only cause for refusal.
    /// </summary>
    [Fact]
    public void A_link_in_the_folder_is_refused_so_nothing_outside_it_is_read()
    {
        var tables = Path.Combine(_dir, "linked");
        Directory.CreateDirectory(tables);
        Directory.CreateSymbolicLink(Path.Combine(tables, "refdata"), Path.Combine(Shipped, "refdata"));
        var error = new StringWriter();

        Assert.Equal(1, ToolCommandLine.Run(["simulate", "--hours", "0.05", "--tables", tables, "--out", Path.Combine(_dir, "out")], TextWriter.Null, error));
        Assert.Contains("is a link", error.ToString());
    }

    [Fact]
    public void The_game_itself_plays_on_the_tables_and_refuses_a_bad_one()
    {
        var good = Tables("refdata/mission.txt", lines => WithCell(lines, "1", "RewardValue", "5000"));
        using (var game = new GameProcess("--headless", "--seconds", "1", "--tables", good, "--data-dir", Path.Combine(_dir, "save")))
        {
            Assert.Equal(0, game.WaitForExit(Limit));
        }

        var bad = Tables("refdata/mission.txt", lines => WithCell(lines, "2", "Condition", "1.5"));
        using var refused = new GameProcess("--headless", "--seconds", "1", "--tables", bad, "--data-dir", Path.Combine(_dir, "save2"));
        Assert.Equal(1, refused.WaitForExit(Limit));
        Assert.Contains("mission.txt line 4, column Condition: '1.5' is not a whole number", refused.Output);
        Assert.False(File.Exists(Path.Combine(_dir, "save2", "save.db")), "a save was written");
    }

    /// <summary>
    /// Runs a quarter of an hour that must succeed and returns its timeline as text for comparison.
    /// The new folder name for each call keeps one run from meeting the files of another.
    /// </summary>
    private string Simulate(params string[] more)
    {
        var output = Path.Combine(_dir, "run-" + Guid.NewGuid().ToString("N"));
        Assert.Equal(0, ToolCommandLine.Run(["simulate", "--hours", "0.25", "--ads", "instant", "--out", output, .. more], TextWriter.Null, TextWriter.Null));
        return File.ReadAllText(Path.Combine(output, "timeline.csv"));
    }

    // A folder with one shipped file, changed by the given edit.
    private string Tables(string relative, Func<string[], string[]> edit)
    {
        var folder = Path.Combine(_dir, "tables-" + Guid.NewGuid().ToString("N"));
        var target = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var source = Path.Combine(Shipped, relative);
        // A name that is not shipped, such as missions.txt, borrows the lines of mission.txt, so
        // the file exists with sound contents under the wrong name.
        var lines = File.Exists(source) ? File.ReadAllLines(source) : File.ReadAllLines(Path.Combine(Shipped, "refdata", "mission.txt"));
        File.WriteAllLines(target, edit(lines));
        return folder;
    }

    /// <summary>
    /// Returns a copy of the lines with one cell replaced in each row whose first cell is the key.
    /// The column is looked up by name in the second line, and the first two lines are passed
    /// through untouched. A key that matches no row changes nothing without any error, while an
    /// unknown column gives index -1 and throws at the first matching row.
    /// </summary>
    private static string[] WithCell(string[] lines, string key, string column, string value)
    {
        var header = lines[1].Split('\t');
        var at = Array.IndexOf(header, column);
        return [.. lines.Select((line, i) =>
        {
            var cells = line.Split('\t');
            if (i < 2 || cells[0] != key)
            {
                return line;
            }

            cells[at] = value;
            return string.Join('\t', cells);
        })];
    }

    /// <summary>
    /// Keeps the subfolders by way of relative paths. File.Copy does not overwrite here, so the
    /// target must not already hold these files.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
