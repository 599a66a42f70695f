/*
 * Tests the backups that the SQLite save store makes in a backups folder beside the save: when
 * copies are taken, which are kept, and how a damaged save is restored from them. SaveFolder
 * supplies a directory, opens stores in it and captures the log. Time comes from a manual clock
 * that stands at 2026-12-22 21:00 until a test moves it. Copy names carry that time, so the tests
 * can predict them exactly.
 */
using Engine;

namespace Engine.Tests;

public sealed class BackupTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    private string Backups => Path.Combine(_folder.Directory, "backups");

    /// <summary>
    /// The cast holds only while a ManualWallClock is installed as the current clock; with another
    /// kind it throws.
    /// </summary>
    private ManualWallClock Clock => (ManualWallClock)WallClock.Current;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_start_of_a_save_and_every_ten_minutes_of_play_leave_a_copy_that_reads_as_the_save()
    {
        using (var fresh = _folder.Open())
        {
            fresh.SetString("Global_Coin", "100");
        }

        // The first start had no save to copy, so not even the folder exists yet.
        Assert.False(Directory.Exists(Backups));
        using (var store = _folder.Open())
        {
            store.SetString("Global_Coin", "250");
            // The clock moves before the commit because the new copy is named after it: 21:10
            // gives 211000.
            Clock.Advance(TimeSpan.FromMinutes(10));
            store.CommitIfDue(store.BackupInterval - 1);
            store.CommitIfDue(store.BackupInterval);
        }

        Assert.Equal(["save-20261222-211000.db", "save-20261222-210000.db"], Names());
        // The copy from the second start still reads 100 because it was taken before 250 was
        // written.
        Assert.Equal("100", Read("save-20261222-210000.db").GetString("Global_Coin", string.Empty));
        Assert.Equal("250", Read("save-20261222-211000.db").GetString("Global_Coin", string.Empty));
        Assert.True(_folder.Capture.ContainsText("save.db: backed up to " + Path.Combine(Backups, "save-20261222-211000.db")));
    }

    [Fact]
    public void Only_the_last_ten_regular_copies_stay_and_a_copy_made_before_a_repair_is_kept()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("a", 1);
            store.Commit();
            // The label becomes part of the file name and marks this copy as one that the limit of
            // ten does not count or remove.
            store.BackUp("before-repair");
        }

        // Twelve starts, one minute apart, make copies from 21:01 to 21:12. The ten newest, from
        // 21:03 on, remain, and the labelled copy makes eleven.
        for (var start = 1; start <= 12; start++)
        {
            Clock.Advance(TimeSpan.FromMinutes(1));
            _folder.Open().Dispose();
        }

        var names = Names();
        Assert.Equal(11, names.Count);
        Assert.Contains("save-20261222-210000-before-repair.db", names);
        Assert.Equal("save-20261222-211200.db", names[0]);
        Assert.DoesNotContain("save-20261222-210200.db", names);
        Assert.Contains("save-20261222-210300.db", names);
    }

    [Fact]
    public void An_unreadable_save_starts_from_the_newest_copy_that_reads_and_says_so()
    {
        using (var store = _folder.Open())
        {
            store.SetString("Global_Coin", "777");
        }

        // This start makes the good copy, named 21:00, while the save is still readable.
        _folder.Open().Dispose();
        Clock.Advance(TimeSpan.FromMinutes(5));
        Directory.CreateDirectory(Backups);
        // A broken copy with a later time than the good one: recovery tries the newest first and
        // has to go on to the next.
        File.WriteAllText(Path.Combine(Backups, "save-20261222-210400.db"), "a copy cut short");
        File.WriteAllText(_folder.DbPath, "garbage");
        // Clearing here limits the single-error check below to what the recovery itself logs.
        _folder.Capture.Clear();

        using (var restored = _folder.Open())
        {
            Assert.Equal("777", restored.GetString("Global_Coin", string.Empty));
            Assert.Equal("Save damaged: restored from the backup of 2026-12-22 21:00", restored.OpenNotice);
            Assert.Equal("777", _folder.Rows()["Global_Coin"].Value);
        }

        var error = Assert.Single(_folder.Capture.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains("starting from the backup " + Path.Combine(Backups, "save-20261222-210000.db"), error);
        Assert.True(_folder.Capture.ContainsText("the backup " + Path.Combine(Backups, "save-20261222-210400.db") + " cannot be read either"));
    }

    [Fact]
    public void With_no_copy_to_start_from_the_notice_says_a_new_game_began()
    {
        // There is no backups folder at all here, so recovery has nothing to try and must start
        // empty.
        File.WriteAllText(_folder.DbPath, "garbage");
        using var store = _folder.Open();
        Assert.Equal("Save damaged: a new game started; the old file is kept", store.OpenNotice);
        Assert.Empty(store.Keys);
    }

    /// <summary>
    /// Names hold the time in fixed-width digits, year first, so reverse ordinal order puts the
    /// newest copy first.
    /// </summary>
    private List<string> Names()
    {
        var names = Directory.GetFiles(Backups).Select(Path.GetFileName).ToList();
        names.Sort((a, b) => string.CompareOrdinal(b, a));
        return names!;
    }

    /// <summary>
    /// Open takes a folder and looks for a fixed file name, so the backup is copied under that name
    /// into a folder of its own. The copy may overwrite, because a test can call this more than
    /// once. The values move into a memory store since the opened one is disposed on return.
    /// </summary>
    private MemoryKeyValueStore Read(string name)
    {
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
