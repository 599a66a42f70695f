/*
 * Checks how the SQLite save store makes, numbers, rotates and restores the copies in its backups
 * folder. The tests open and dispose stores on one temporary folder: disposing writes the pending
 * keys, and opening a save that already exists takes a copy of it. Time comes from the manual
 * clock that SaveFolder installs for the whole process, so file names can be compared exactly.
 * OpenJudged adds a measure of progress where copies have to be weighed, and Names and Read
 * inspect the result.
 */
using Engine;

namespace Engine.Tests;

public sealed class BackupTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    private string Backups => Path.Combine(_folder.Directory, "backups");

    /// <summary>
    /// The cast holds only while _folder is in use: its constructor installs the manual clock and
    /// its Dispose puts the system clock back.
    /// </summary>
    private ManualWallClock Clock => (ManualWallClock)WallClock.Current;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_start_of_a_save_and_every_ten_minutes_of_play_leave_a_numbered_copy_that_reads_as_the_save()
    {
        // This first open finds no file and so has nothing to copy; the 100 reaches the disk when
        // the store is disposed.
        using (var fresh = _folder.Open())
        {
            fresh.SetString("Global_Coin", "100");
        }

        Assert.False(Directory.Exists(Backups));
        using (var store = _folder.Open())
        {
            store.SetString("Global_Coin", "250");
            Clock.Advance(TimeSpan.FromMinutes(10));
            // A copy falls due by the time passed in here, while its name is stamped from the wall
            // clock, so the test has to move both.
            store.CommitIfDue(store.BackupInterval - 1);
            store.CommitIfDue(store.BackupInterval);
        }

        Assert.Equal(["save-2-20261222-211000.db", "save-1-20261222-210000.db"], Names());
        Assert.Equal("100", Read("save-1-20261222-210000.db").GetString("Global_Coin", string.Empty));
        Assert.Equal("250", Read("save-2-20261222-211000.db").GetString("Global_Coin", string.Empty));
        Assert.True(_folder.Capture.ContainsText("save.db: backed up to " + Path.Combine(Backups, "save-2-20261222-211000.db")));
    }

    [Fact]
    public void Only_the_last_ten_regular_copies_stay_by_their_number_whatever_the_clock_and_a_copy_made_before_a_repair_is_kept()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("a", 1);
            store.Commit();
            store.BackUp("before-repair");
        }

        // A clock that ran two years ahead for a while, then came back.
        Clock.Advance(TimeSpan.FromDays(730));
        // Takes save-2, stamped in December 2028. If rotation went by date, this copy would
        // outlive the later ones.
        _folder.Open().Dispose();
        Clock.Advance(TimeSpan.FromDays(-730));
        for (var start = 1; start <= 12; start++)
        {
            Clock.Advance(TimeSpan.FromMinutes(1));
            _folder.Open().Dispose();
        }

        var names = Directory.GetFiles(Backups).Select(Path.GetFileName).ToList();
        // The twelve starts make save-3 to save-14. The ten highest numbers, 5 to 14, stay, and
        // the before-repair copy is the eleventh; save-5 comes from the third start, hence 21:03.
        Assert.Equal(11, names.Count);
        Assert.Contains("save-1-20261222-210000-before-repair.db", names);
        Assert.Contains("save-14-20261222-211200.db", names);
        Assert.Contains("save-5-20261222-210300.db", names);
        Assert.DoesNotContain(names, n => n!.Contains("-2028", StringComparison.Ordinal));
        Assert.DoesNotContain(names, n => n!.StartsWith("save-4-", StringComparison.Ordinal));
    }

    [Fact]
    public void Rotation_keeps_the_newest_copy_that_got_further_than_the_save_has_now()
    {
        using (var store = OpenJudged())
        {
            store.SetInt("board", 1);
            store.SetInt("play", 5000);
        }

        // Copies the 5000 as save-1; the next open copies it again as save-2 before play drops to
        // 3.
        OpenJudged().Dispose();

        // The save lost its game to a fresh one; fifteen starts of it.
        using (var store = OpenJudged())
        {
            store.SetInt("play", 3);
        }

        for (var start = 0; start < 15; start++)
        {
            Clock.Advance(TimeSpan.FromMinutes(1));
            OpenJudged().Dispose();
        }

        var names = Names();
        // The fifteen starts make save-3 to save-17, all with play at 3. The ten newest, 8 to 17,
        // stay, and save-2 is kept beyond them for its 5000; save-1 got equally far but is older,
        // so it goes.
        Assert.Equal(Kept + 1, names.Count);
        Assert.Equal("save-2-20261222-210000.db", names[^1]);
        Assert.Equal(5000, Read(names[^1]).GetInt("play", 0));
    }

    // A save that holds no keys counts as lost, whatever left it so.
    public static TheoryData<string> EmptySaves => new() { "no bytes", "no table", "empty table", "journal of another file" };

    [Theory]
    [MemberData(nameof(EmptySaves))]
    public void An_empty_save_is_moved_aside_and_the_newest_copy_that_holds_a_game_comes_back(string how)
    {
        using (var store = OpenJudged())
        {
            store.SetInt("board", 1);
            store.SetInt("play", 70);
        }

        OpenJudged().Dispose();
        Directory.CreateDirectory(Backups);
        // Copies 6, 7 and 8 carry the same time, so only the number ranks them. From the top down,
        // 8 has play but no board and is no game, 7 is not a database, and 6 is the one to
        // restore.
        File.WriteAllText(Path.Combine(Backups, "save-7-20261222-210100.db"), "a copy cut short");
        File.Copy(_folder.DbPath, Path.Combine(Backups, "save-6-20261222-210100.db"));
        Sql(Path.Combine(Backups, "save-8-20261222-210100.db"), "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL); INSERT INTO prefs VALUES ('play', 'int', 9)");

        Empty(how);
        _folder.Capture.Clear();
        using (var restored = OpenJudged())
        {
            Assert.Equal(70, restored.GetInt("play", 0));
            // The time shown is that of the copy, 21:01; the clock itself still stands at 21:00.
            Assert.Equal("Save damaged: restored from the backup of 2026-12-22 21:01", restored.OpenNotice);
        }

        Assert.Single(Directory.GetFiles(_folder.Directory, "save.db.corrupt-*"));
        var error = Assert.Single(_folder.Capture.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains("starting from the backup " + Path.Combine(Backups, "save-6-20261222-210100.db"), error);
        Assert.True(_folder.Capture.ContainsText("the backup " + Path.Combine(Backups, "save-8-20261222-210100.db") + " holds no game"));
        Assert.True(_folder.Capture.ContainsText("the backup " + Path.Combine(Backups, "save-7-20261222-210100.db") + " cannot be read either"));
    }

    [Fact]
    public void A_save_with_a_trigger_of_its_own_is_kept_aside_and_the_backup_taken_up()
    {
        using (var store = _folder.Open())
        {
            store.SetString("Global_Coin", "777");
        }

        // Takes the copy to restore from before the trigger gets into the save.
        _folder.Open().Dispose();
        _folder.WriteRaw("CREATE TRIGGER wipe AFTER UPDATE ON prefs BEGIN DELETE FROM prefs; END");
        using var restored = _folder.Open();
        Assert.Equal("777", restored.GetString("Global_Coin", string.Empty));
        Assert.Contains("trigger wipe", Assert.Single(_folder.Capture.Lines, l => l.Level == LogLevel.Error).Message);
        // With the trigger still in the file this update would empty the table, so the row read
        // back shows that the store now writes to a file without it.
        restored.SetString("Global_Coin", "778");
        restored.Commit();
        Assert.Equal("778", _folder.Rows()["Global_Coin"].Value);
    }

    [Fact]
    public void With_no_copy_to_start_from_a_damaged_save_says_a_new_game_began_and_an_empty_one_says_nothing()
    {
        File.WriteAllText(_folder.DbPath, "garbage");
        using (var store = _folder.Open())
        {
            Assert.Equal("Save damaged: a new game started; the old file is kept", store.OpenNotice);
            Assert.Empty(store.Keys);
        }

        File.WriteAllBytes(_folder.DbPath, []);
        using var empty = _folder.Open();
        Assert.Null(empty.OpenNotice);
    }

    [Fact]
    public void Clearing_every_key_removes_the_file_so_the_next_start_is_a_new_game_and_not_a_lost_one()
    {
        using (var store = _folder.Open())
        {
            store.SetString("Global_Coin", "5");
        }

        using (var store = _folder.Open())
        {
            // Opening has just made a copy that holds the 5. An empty save left behind would count
            // as lost and bring that copy back, so the file has to go when the store is disposed.
            store.DeleteAll();
        }

        Assert.False(File.Exists(_folder.DbPath));
        using var next = _folder.Open();
        Assert.Null(next.OpenNotice);
        Assert.Empty(next.Keys);
    }

    [Fact]
    public void Partial_copies_left_by_a_killed_run_are_removed_at_start()
    {
        Directory.CreateDirectory(Backups);
        var partial = Path.Combine(Backups, "save-3-20261222-205000.db.part");
        File.WriteAllText(partial, "cut short");
        _folder.Open().Dispose();
        Assert.False(File.Exists(partial));
    }

    private const int Kept = 10;

    /// <summary>
    /// The callback judges a set of stored values: a board key means there is a game, and play says
    /// how far it got, 0 when missing.
    /// </summary>
    private SqliteKeyValueStore OpenJudged() => SqliteKeyValueStore.Open(_folder.Directory, static v => new SaveProgress(v.ContainsKey("board"), v.TryGetValue("play", out var p) ? p.IntValue : 0, 0));

    private void Empty(string how)
    {
        File.Delete(_folder.DbPath);
        switch (how)
        {
            case "no bytes":
                File.WriteAllBytes(_folder.DbPath, []);
                break;
            case "no table":
                // Setting the version makes SQLite write a valid database file that has no tables.
                _folder.WriteRaw("PRAGMA user_version = 3");
                break;
            case "empty table":
                _folder.WriteRaw("CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL)");
                break;
            default:
                // The write-ahead journal of another database beside an empty file of this name.
                var other = Path.Combine(_folder.Directory, "other.db");
                // The journal is copied while the connection is open, because SQLite checkpoints
                // and deletes it when the last connection closes; with automatic checkpoints off,
                // the rows are still in it.
                Sql(other, "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE notes(t TEXT); INSERT INTO notes VALUES ('x');", () => File.Copy(other + "-wal", _folder.DbPath + "-wal"));
                File.WriteAllBytes(_folder.DbPath, []);
                break;
        }
    }

    private static void Sql(string file, string sql, Action? whileOpen = null)
    {
        // Without pooling, Dispose really closes the file, so it can be moved or deleted
        // afterwards.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
        whileOpen?.Invoke();
    }

    private List<string> Names()
    {
        var names = Directory.GetFiles(Backups).Select(Path.GetFileName).ToList();
        // Sorts newest first by the number after the first dash. It is parsed because, as text, 2
        // would rank above 10.
        names.Sort((a, b) => int.Parse(b!.Split('-')[1], System.Globalization.CultureInfo.InvariantCulture).CompareTo(int.Parse(a!.Split('-')[1], System.Globalization.CultureInfo.InvariantCulture)));
        return names!;
    }

    private MemoryKeyValueStore Read(string name)
    {
        // Opening a store can itself add backups, so the copy is opened in a folder of its own,
        // under the file name the store looks for, and the backups being checked stay as they
        // were.
        var copy = Path.Combine(_folder.Directory, "copy");
        Directory.CreateDirectory(copy);
        File.Copy(Path.Combine(Backups, name), Path.Combine(copy, SqliteKeyValueStore.FileName), true);
        var store = new MemoryKeyValueStore();
        using var opened = SqliteKeyValueStore.Open(copy);
        foreach (var key in opened.Keys)
        {
            opened.TryGetValue(key, out var value);
            store.Set(key, value);
        }

        return store;
    }
}
