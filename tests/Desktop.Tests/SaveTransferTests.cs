/*
 * Runs the built game with --export and --import on two temporary folders and checks exit code,
 * output and the rows left behind. Most tests write a save by hand into the source folder, export
 * it, sometimes damage the text file, and import it into the target folder. A refused import must
 * leave the target's save.db unchanged and make no backup folder. The lock test instead calls the
 * import in this process, because it has to react to a log message while the import is running.
 */
using System.Security.Cryptography;
using Engine;
using Microsoft.Data.Sqlite;

namespace Desktop.Tests;

/// <summary>The save out to a text file and back through the built game.</summary>
public sealed class SaveTransferTests : IDisposable
{
    // A small sound game and values at every edge of the three kinds.
    private static readonly string[] Save =
    [
        "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL)",
        "INSERT INTO prefs VALUES ('Global_Coin', 'string', '1234567.5'), ('Global_MaxItemID', 'int', 1), ('Fac_CurFacID', 'int', 1)",
        "INSERT INTO prefs VALUES ('Fac_1_Unlocked', 'int', 1), ('Fac_1_ItemIDs', 'string', '1')",
        "INSERT INTO prefs VALUES ('Fac_1_Item_1_Type', 'string', 'Hero'), ('Fac_1_Item_1_LV', 'int', 4), ('Fac_1_Item_1_IsEquiped', 'int', 1), ('Fac_1_Item_1_Pos', 'int', 0)",
        "INSERT INTO prefs VALUES ('Test_Min', 'int', -2147483648), ('Test_Wide', 'int', 10000000000), ('Test_Tenth', 'float', 0.1), ('Test_Huge', 'float', 1e300)",
        "INSERT INTO prefs VALUES ('Test_Inf', 'float', 9e999), ('Test_NegInf', 'float', -9e999), ('Test_NegZero', 'float', -0.0), ('Test_Single', 'float', 2.5)",
        "INSERT INTO prefs VALUES ('Test_Empty', 'string', ''), ('Test_Blanks', 'string', ' a  b%20c '), ('Test_Lines', 'string', 'tab' || char(9) || 'new' || char(10) || 'line' || char(13))",
        "INSERT INTO prefs VALUES ('Test_Wide_Text', 'string', '工厂 ✓ é'), ('Test key with blanks', 'string', 'x')",
    ];

    /// <summary>
    /// Source and target are kept apart, so the source still holds the expected rows after an
    /// import has replaced the target.
    /// </summary>
    private readonly string _from = Directory.CreateTempSubdirectory("zantor-export-").FullName;
    private readonly string _to = Directory.CreateTempSubdirectory("zantor-import-").FullName;

    private string File1 => Path.Combine(_from, "save.txt");

    public void Dispose()
    {
        Directory.Delete(_from, true);
        Directory.Delete(_to, true);
    }

    [Fact]
    public void Export_then_import_gives_every_key_back_exactly_and_backs_up_the_save_it_replaces()
    {
        SaveFiles.Write(_from, Save);
        // One key with another value is enough to tell the replaced save from the imported one.
        SaveFiles.Write(_to, [Save[0], "INSERT INTO prefs VALUES ('Global_Coin', 'string', '7')"]);

        Assert.Equal(0, Game("--export", File1, "--data-dir", _from).Exit);
        var (exit, output) = Game("--import", File1, "--data-dir", _to);

        Assert.True(exit == 0, output);
        Assert.Equal(Exact(_from), Exact(_to));
        var before = Assert.Single(Directory.GetFiles(Path.Combine(_to, "backups"), "save-*-before-import.db"));
        // The quotes belong to the SQL form: the text 7 reads as '7', the number 7 would read as
        // 7.
        Assert.Equal("'7'", Exact(Path.GetDirectoryName(before)!, Path.GetFileName(before))["Global_Coin"].Value);
        // Exporting the imported save again must give the same text, so nothing may drift over a
        // second trip.
        var again = Path.Combine(_to, "again.txt");
        Assert.Equal(0, Game("--export", again, "--data-dir", _to).Exit);
        Assert.Equal(File.ReadAllText(File1), File.ReadAllText(again));
    }

    [Theory]
    [InlineData("int Global_MaxItemID one", 3, "is not a kind, key and value")]
    [InlineData("float Test_Nan NaN", 3, "holds a float NaN")]
    [InlineData("string Global_Coin NaN", 4, "Global_Coin holds string \"NaN\", which the game would replace by string \"0\" (not a number)")]
    [InlineData("int Fac_1_Item_1_LV -5", 4, "Fac_1_Item_1_LV holds int -5")]
    [InlineData("int AchievementCurValue_701 2147483647", 4, "AchievementCurValue_701 holds int 2147483647")]
    public void A_bad_file_names_its_first_bad_line_and_changes_nothing(string bad, int line, string message)
    {
        SaveFiles.Write(_from, Save);
        SaveFiles.Write(_to, Save);
        Assert.Equal(0, Game("--export", File1, "--data-dir", _from).Exit);
        var lines = File.ReadAllLines(File1).ToList();
        // The first two cases are lines that cannot be read as an entry; the others read well but
        // hold a value the game would not keep.
        if (bad.StartsWith("int Global", StringComparison.Ordinal) || bad.StartsWith("float", StringComparison.Ordinal))
        {
            lines.Insert(2, bad);
            // A second bad line goes in just above the end line, so the test also proves that the
            // earlier one is the one named.
            lines.Insert(lines.Count - 1, "flaot Test_Later 1");
        }
        else
        {
            var key = bad.Split(' ')[1];
            lines.RemoveAll(l => l.Split(' ')[1] == key);
            lines.Insert(3, bad);
            lines.Insert(lines.Count - 1, "string Global_Diamond -1");
        }

        // Edited by hand, the count of keys put right but not the checksum.
        lines[^1] = SaveTransfer.EndPrefix + lines.Count(l => l.Length > 0 && l[0] != '#') + " keys, sha256 0";
        File.WriteAllLines(File1, lines);
        // Taken after all preparation, so a difference later can only come from the import.
        var save = SHA256.HashData(File.ReadAllBytes(SaveFiles.SavePath(_to)));

        var (exit, output) = Game("--import", File1, "--data-dir", _to);

        Assert.Equal(1, exit);
        Assert.Contains(File1 + " line " + line, output);
        Assert.Contains(message, output);
        Assert.Contains("Nothing was imported.", output);
        Assert.Equal(save, SHA256.HashData(File.ReadAllBytes(SaveFiles.SavePath(_to))));
        // A refusal has to come before the backup step, so not even the folder may exist.
        Assert.False(Directory.Exists(Path.Combine(_to, "backups")));
    }

    // How the exported file was cut or changed, and what the refusal says.
    public static TheoryData<string, string> CutFiles => new()
    {
        { "empty", "holds no keys" },
        { "header only", "holds no keys" },
        { "cut at a line", "has no end line" },
        { "last key lines gone", "but its end line says" },
        { "a value changed", "do not match the checksum" },
        { "a line after the end", "follows the end line" },
        { "older export", "imported with --force" },
        { "empty, forced", "holds no keys" },
    };

    [Theory]
    [MemberData(nameof(CutFiles))]
    public void A_file_cut_short_or_changed_is_refused_with_exit_1_and_the_save_stays_byte_for_byte(string how, string message)
    {
        SaveFiles.Write(_from, Save);
        SaveFiles.Write(_to, [Save[0], "INSERT INTO prefs VALUES ('Global_Coin', 'string', '7')"]);
        Assert.Equal(0, Game("--export", File1, "--data-dir", _from).Exit);
        var lines = File.ReadAllLines(File1).ToList();
        var end = lines[^1];
        // Each arm breaks one thing. Five lines kept with the old end line make its count too
        // high, while changing one digit of the coins leaves the count right and only the checksum
        // wrong. The last arm serves "older export", a complete file that lacks just its end line.
        lines = how switch
        {
            "empty" or "empty, forced" => [],
            "header only" => [lines[0]],
            "cut at a line" => lines[..5],
            "last key lines gone" => [.. lines[..5], end],
            "a value changed" => lines.ConvertAll(l => l == "string Global_Coin 1234567.5" ? "string Global_Coin 9234567.5" : l),
            "a line after the end" => [.. lines, "int Test_Extra 1"],
            _ => lines[..^1],
        };
        File.WriteAllLines(File1, lines);
        var save = File.ReadAllBytes(SaveFiles.SavePath(_to));

        // Only "empty, forced" passes --force, which shows that the switch does not let a file
        // without keys through.
        var (exit, output) = how.EndsWith("forced", StringComparison.Ordinal) ? Game("--import", File1, "--force", "--data-dir", _to) : Game("--import", File1, "--data-dir", _to);

        Assert.True(exit == 1, output);
        Assert.Contains(message, output);
        Assert.Contains("Nothing was imported.", output);
        Assert.Equal(save, File.ReadAllBytes(SaveFiles.SavePath(_to)));
        Assert.False(Directory.Exists(Path.Combine(_to, "backups")));
    }

    /// <summary>
    /// The target folder holds no save here, so this also covers an import into an empty folder.
    /// </summary>
    [Fact]
    public void A_file_of_an_older_export_without_an_end_line_is_imported_with_force_saying_what_went_unchecked()
    {
        SaveFiles.Write(_from, Save);
        Assert.Equal(0, Game("--export", File1, "--data-dir", _from).Exit);
        // Makes sure the line cut off next is the end line and not a key.
        Assert.StartsWith(SaveTransfer.EndPrefix, File.ReadAllLines(File1)[^1]);
        File.WriteAllLines(File1, File.ReadAllLines(File1)[..^1]);

        var (exit, output) = Game("--import", File1, "--force", "--data-dir", _to);

        Assert.True(exit == 0, output);
        Assert.Contains("neither its count of keys nor their checksum could be checked", output);
        Assert.Equal(Exact(_from), Exact(_to));
    }

    [Fact]
    public void An_import_that_meets_another_programs_lock_waits_it_out_and_says_what_became_of_the_save()
    {
        SaveFiles.Write(_from, Save);
        // The journal mode is set by a statement of its own, before the table is made, and stays
        // with the file. In WAL mode a held write lock still lets others read, so the import can
        // read the old save and is stopped only when it writes.
        SaveFiles.Write(_to, ["PRAGMA journal_mode=WAL", Save[0], "INSERT INTO prefs VALUES ('Global_Coin', 'string', '7')"]);
        Assert.Equal(0, Game("--export", File1, "--data-dir", _from).Exit);
        using var other = new SqliteConnection("Data Source=" + SaveFiles.SavePath(_to) + ";Pooling=False");
        other.Open();
        using (var hold = other.CreateCommand())
        {
            // Takes the write lock at once and keeps it until the sink below rolls back on this
            // same connection.
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();
        }

        var (options, _) = CommandLine.Parse(["--import", File1, "--data-dir", _to], TextWriter.Null, TextWriter.Null);
        var error = new StringWriter();
        int exit;

        // The import runs in this process and listens to its log.
        using var inProcess = InProcess.Enter();
        // Must be in place before the import starts, or the busy message would pass unseen and the
        // lock would stay.
        Log.AddSink(new LetGoWhenBusy(other));
        try
        {
            exit = SaveTransfer.Run(options!, TextWriter.Null, error);
        }
        finally
        {
            // Done even when the import throws, since the log is static and outlives this test.
            Log.Reset();
        }

        Assert.True(exit == 0, "exit " + exit + ": " + error);
        Assert.Equal(Exact(_from), Exact(_to));
    }

    private static (int Exit, string Output) Game(params string[] args)
    {
        using var game = new GameProcess(args);
        var exit = game.WaitForExit(SaveFiles.Limit);
        return (exit, game.Output);
    }

    // Kind, storage type and the exact SQL form of every value.
    private static Dictionary<string, (string Kind, string Type, string Value)> Exact(string dir, string file = "save.db")
    {
        // Read-only mode fails on a missing file instead of creating an empty one, and without
        // pooling the file is closed before the folder is deleted.
        using var db = new SqliteConnection("Data Source=" + Path.Combine(dir, file) + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        // The value column has no declared type, so SQLite keeps the number 1 and the text '1'
        // apart. Reading typeof and quote shows that difference, which a plain cast to text would
        // hide.
        cmd.CommandText = "SELECT key, kind, typeof(value), quote(value) FROM prefs";
        using var reader = cmd.ExecuteReader();
        var rows = new Dictionary<string, (string, string, string)>();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = (reader.GetString(1), reader.GetString(2), reader.GetString(3));
        }

        return rows;
    }

    // The other program lets its lock go a moment after the import's first commit found the file busy.
    private sealed class LetGoWhenBusy(SqliteConnection other) : ILogSink
    {
        /// <summary>
        /// Null until the first busy message. It keeps later ones from starting a second rollback,
        /// which would fail with no transaction open.
        /// </summary>
        private Task? _letGo;

        public void Write(LogLevel level, string message)
        {
            if (_letGo == null && message.Contains("another program holds its lock", StringComparison.Ordinal))
            {
                // Runs on another thread so that Write returns at once and the import goes on to
                // wait while the lock is still held.
                _letGo = Task.Run(async () =>
                {
                    await Task.Delay(200);
                    using var rollback = other.CreateCommand();
                    rollback.CommandText = "ROLLBACK";
                    rollback.ExecuteNonQuery();
                });
            }
        }
    }
}
