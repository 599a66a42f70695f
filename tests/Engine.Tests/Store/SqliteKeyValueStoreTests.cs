/*
 * Checks the SQLite key-value store against its file: what a commit writes and when, what a later
 * open reads back, and what happens when the file is damaged, locked or gone. The tests change
 * keys through a store, which holds them in memory until Commit, a due CommitIfDue or Dispose
 * writes them. They then look at the file through SaveFolder.Rows, which uses a connection of its
 * own, or through a reopened store. WriteRaw and MakeUnreadable prepare foreign or broken files,
 * and the captured log shows what the store reported.
 */
using System.Globalization;
using Engine;
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    // Longer than any text a commit has encoded before it, in bytes of three.
    private static readonly string Long = string.Concat(Enumerable.Repeat("工厂✓", 500));

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so files,
    /// log and clock start afresh every time.
    /// </summary>
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_kind_survives_reopening_and_is_stored_with_its_native_type()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("f", 2.5f);
            store.SetFloat("big", float.MaxValue);
            store.SetFloat("inf", float.NegativeInfinity);
            // 500 repeats of three characters at three UTF-8 bytes each make 4500 bytes, against
            // 1500 characters, so a buffer sized by characters would cut the text short.
            store.SetString("long", Long);
            store.SetString("s", "Fac_1 ✓ 工厂");
            store.SetString("empty", string.Empty);
        }

        var rows = _folder.Rows();
        Assert.Equal(("int", "integer"), (rows["max"].Kind, rows["max"].Type));
        Assert.Equal(("float", "real"), (rows["f"].Kind, rows["f"].Type));
        Assert.Equal(("string", "text"), (rows["s"].Kind, rows["s"].Type));

        using var reopened = _folder.Open();
        Assert.Equal(int.MinValue, reopened.GetInt("min", 0));
        Assert.Equal(int.MaxValue, reopened.GetInt("max", 0));
        Assert.Equal(2.5f, reopened.GetFloat("f", 0f));
        Assert.Equal(float.MaxValue, reopened.GetFloat("big", 0f));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf", 0f));
        Assert.Equal("Fac_1 ✓ 工厂", reopened.GetString("s", "x"));
        Assert.Equal(Long, reopened.GetString("long", "x"));
        // GetString alone could not tell an empty string that was stored from one that was lost on
        // the way, so the key is asked for first.
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal(string.Empty, reopened.GetString("empty", "x"));
        Assert.Equal(0, _folder.Capture.Count(LogLevel.Warning) + _folder.Capture.Count(LogLevel.Error));
    }

    [Fact]
    public void Another_kind_replaces_the_key_and_the_old_kind_reads_as_default()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("k", 7);
            // Puts the int row into the file, so that the string has to replace a row and not just
            // a change still in memory.
            store.Commit();
            store.SetString("k", "seven");
        }

        Assert.Equal(("string", "text", (object)"seven"), _folder.Rows()["k"]);
        using var reopened = _folder.Open();
        // Numeric text would be read as a number here; "seven" is not one, so the caller's default
        // comes back.
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal(-1f, reopened.GetFloat("k", -1f));
        Assert.Equal("seven", reopened.GetString("k", "d"));
    }

    [Fact]
    public void Deletes_and_delete_all_survive_reopening()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.Commit();
            store.DeleteKey("b");
        }

        using (var store = _folder.Open())
        {
            Assert.Equal(["a", "c"], _folder.Rows().Keys.Order());
            Assert.False(store.HasKey("b"));
            store.DeleteAll();
            // Set after DeleteAll and before any commit: the final write has to drop the old rows
            // and still keep this one.
            store.SetInt("d", 4);
        }

        Assert.Equal(["d"], _folder.Rows().Keys);
        using var last = _folder.Open();
        Assert.False(last.HasKey("a"));
        Assert.Equal(4, last.GetInt("d", 0));
    }

    [Fact]
    public void Commit_if_due_writes_at_most_every_half_second()
    {
        using var store = _folder.Open();
        store.SetInt("a", 1);
        // Only 0.2 of the half second has passed, so nothing is written. The write at 0.5 starts a
        // new wait, which is why 0.9 is too early and 1.0 is due. Rows can already be read here
        // because opening creates the table.
        store.CommitIfDue(0.2);
        Assert.Empty(_folder.Rows());
        store.CommitIfDue(0.5);
        Assert.Single(_folder.Rows());

        store.SetInt("b", 2);
        store.CommitIfDue(0.9);
        Assert.Single(_folder.Rows());
        store.CommitIfDue(1.0);
        Assert.Equal(2, _folder.Rows().Count);

        // A frame clock that starts over must not hold commits back until it catches up.
        store.SetInt("c", 3);
        store.CommitIfDue(0.05);
        Assert.Equal(3, _folder.Rows().Count);
        Assert.False(store.HasPending);
    }

    [Fact]
    public void An_idle_store_does_not_allocate_when_asked_to_commit()
    {
        using var store = _folder.Open();
        store.SetInt("a", 1);
        store.CommitIfDue(1.0);
        // Runs the idle path once before measuring, so that one-time costs of a first call do not
        // count.
        store.CommitIfDue(1.1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Within the ten minutes before the first backup of play, which allocates once.
        for (var i = 0; i < 1000; i++)
        {
            // The times run from 2.0 to 501.5 seconds in steps of the commit interval, so the wait
            // is over at each call and only the lack of pending changes keeps the store idle.
            store.CommitIfDue(2.0 + (i * 0.5));
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    public static TheoryData<string> UnreadableFiles => new() { "garbage", "truncated", "schema" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_intact_and_a_fresh_store_works(string damage)
    {
        var original = MakeUnreadable(damage);
        // A journal left beside a bad file belongs to it. It has to move along under the same
        // suffix, or SQLite could pair it with the fresh database.
        File.WriteAllBytes(_folder.DbPath + "-wal", [1, 2, 3]);

        using (var store = _folder.Open())
        {
            Assert.False(store.HasKey("old"));
            store.SetInt("new", 9);
        }

        // The suffix is the manual clock's time, which stands still during the test.
        var moved = _folder.DbPath + ".corrupt-20261222-210000";
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(moved + "-wal"));
        var error = Assert.Single(_folder.Capture.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains(_folder.DbPath, error);
        Assert.Contains(moved, error);
        using var reopened = _folder.Open();
        Assert.Equal(9, reopened.GetInt("new", 0));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(_folder.DbPath, "first");
        _folder.Open().Dispose();
        // Clears away whatever the first open left under the save's name, so the second bad file
        // takes its place. The clock has not moved, so both ask for the same suffix and the later
        // one gets -2.
        File.Delete(_folder.DbPath);
        File.WriteAllText(_folder.DbPath, "second");
        _folder.Open().Dispose();

        Assert.Equal("first", File.ReadAllText(_folder.DbPath + ".corrupt-20261222-210000"));
        Assert.Equal("second", File.ReadAllText(_folder.DbPath + ".corrupt-20261222-210000-2"));
    }

    [Fact]
    public void Rows_of_an_unknown_kind_are_read_by_their_value_with_a_warning_and_only_a_blob_is_skipped()
    {
        _folder.WriteRaw(
            "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL)",
            "INSERT INTO prefs VALUES ('good', 'int', 5), ('f', 'float', 2.5), ('s', 'string', 'x')",
            "INSERT INTO prefs VALUES ('bool', 'bool', 1), ('coin', 'Int', '5000'), ('text', 'int', 'five'), ('blob', 'string', x'00')");

        // The column has no declared type, so SQLite keeps the values as inserted: '5000' stays
        // text and is read as a number, while 'five' under kind int is kept as a string. The kind
        // 'Int' is noted because of its capital letter.
        using var store = _folder.Open();
        Assert.Equal(5, store.GetInt("good", 0));
        Assert.Equal(2.5f, store.GetFloat("f", 0f));
        Assert.Equal("x", store.GetString("s", string.Empty));
        Assert.Equal(1, store.GetInt("bool", 0));
        Assert.Equal(5000, store.GetInt("coin", 0));
        Assert.Equal("five", store.GetString("text", string.Empty));
        Assert.False(store.HasKey("blob"));
        foreach (var noted in new[] { "bool", "coin", "text", "blob" })
        {
            Assert.True(_folder.Capture.ContainsText("'" + noted + "'"), noted);
        }

        // One warning for each odd row and no error: the file counts as readable and is not moved
        // aside.
        Assert.Equal(4, _folder.Capture.Count(LogLevel.Warning));
        Assert.Equal(0, _folder.Capture.Count(LogLevel.Error));
    }

    /// <summary>
    /// Reading as int rounds to the nearest, with 0.5 going up to 1 where rounding to even would
    /// give 0. Numbers out of range stop at the limit of the type: 10000000000 gives int.MaxValue,
    /// and 1e300 gives float.MaxValue instead of infinity.
    /// </summary>
    public static TheoryData<string, string, int, float> NumbersOfAnyKind => new()
    {
        // value as SQL, kind column: read as int and as float
        { "2.6", "float", 3, 2.6f },
        { "7", "float", 7, 7f },
        { "7", "int", 7, 7f },
        { "'12'", "int", 12, 12f },
        { "'0.5'", "float", 1, 0.5f },
        { "10000000000", "int", int.MaxValue, 1e10f },
        { "1e300", "float", int.MaxValue, float.MaxValue },
        { "5000", "string", 5000, 5000f },
    };

    [Theory]
    [MemberData(nameof(NumbersOfAnyKind))]
    public void Numbers_are_read_whatever_kind_they_were_stored_as(string sql, string kind, int asInt, float asFloat)
    {
        _folder.WriteRaw(
            "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL)",
            $"INSERT INTO prefs VALUES ('n', '{kind}', {sql})");

        using var store = _folder.Open();
        // No row expects -1, so a value that was not read shows up as a failure.
        Assert.Equal(asInt, store.GetInt("n", -1));
        Assert.Equal(asFloat, store.GetFloat("n", -1f));
        Assert.Equal(0, _folder.Capture.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_number_kept_with_more_digits_than_a_float_is_written_back_unchanged()
    {
        _folder.WriteRaw(
            "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL)",
            "INSERT INTO prefs VALUES ('wide', 'int', 10000000000), ('fine', 'float', 0.1)");
        using (var store = _folder.Open())
        {
            store.SetInt("other", 1);
        }

        var rows = _folder.Rows();
        // Passed through the types of the getters, these would come back as 2147483647 and about
        // 0.10000000149, and a save would lose digits just by being opened and written.
        Assert.Equal(10000000000L, rows["wide"].Value);
        Assert.Equal(0.1, rows["fine"].Value);
    }

    [Fact]
    public void A_commit_to_a_vanished_folder_fails_quietly_then_writes_every_key_once_it_can()
    {
        // Not in a using block, because Dispose is itself a step of the test: it makes the commit
        // that succeeds at last.
        var store = _folder.Open();
        store.SetInt("a", 1);
        store.SetNumberText("n", 2.5, new RecordingText());
        store.Commit();
        store.SetString("b", "two");

        Directory.Delete(_folder.Directory, true);
        // A file under the folder's name keeps the store from simply creating the folder again, so
        // both commits have to fail.
        File.WriteAllText(_folder.Directory, "a file where the folder was");
        store.Commit();
        store.Commit();
        Assert.True(store.HasPending);
        // Two commits failed but one error is logged; the count of failures comes in the message
        // after the recovery.
        Assert.Single(_folder.Capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("commit", StringComparison.Ordinal));

        File.Delete(_folder.Directory);
        // The folder is gone along with the rows written earlier, so this commit has to create it
        // and write a and n again, not only the pending b.
        store.Dispose();
        Assert.True(_folder.Capture.ContainsText("saved again after 2 failed commits"));
        using var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("a", 0));
        Assert.Equal("2.5", reopened.GetString("n", string.Empty));
        Assert.Equal("two", reopened.GetString("b", string.Empty));
    }

    [Fact]
    public void A_commit_blocked_by_another_writer_returns_at_once_and_keeps_its_changes_for_the_next_try()
    {
        using var store = _folder.Open();

        // A busy wait in SQLite would hold the frame for as long as the other program holds the file.
        Assert.Equal(0, store.BusyTimeoutMilliseconds);
        store.SetInt("a", 1);
        using (var other = _folder.Connect(SqliteOpenMode.ReadWrite))
        using (var lockIt = other.CreateCommand())
        {
            lockIt.CommandText = "BEGIN EXCLUSIVE; INSERT INTO prefs VALUES ('other', 'int', 0)";
            lockIt.ExecuteNonQuery();
            // The exclusive transaction makes both tries fail. The change stays pending and is
            // counted once, not once per try.
            store.Commit();
            store.Commit();
            Assert.True(store.HasPending);
            Assert.Equal(1, store.Pending);

            // The other writer's transaction was never disturbed: it still commits its own row.
            lockIt.CommandText = "COMMIT";
            lockIt.ExecuteNonQuery();
        }

        Assert.Equal(["other"], _folder.Rows().Keys);
        store.Commit();
        Assert.False(store.HasPending);
        // The other program's row survives, so a retry adds its own changes and does not replace
        // the whole table.
        Assert.Equal(["a", "other"], _folder.Rows().Keys.Order());
        Assert.Single(_folder.Capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("another program holds its lock", StringComparison.Ordinal));
        Assert.True(_folder.Capture.ContainsText("saved again after 2 failed commits"));
    }

    [Fact]
    public void A_float_nan_stays_in_memory_and_does_not_block_the_other_keys()
    {
        using (var store = _folder.Open())
        {
            // Commits a normal value first, so that a row exists which the NaN has to remove; left
            // in the file, the stale 1 would come back at the next start.
            store.SetFloat("nan", 1f);
            store.Commit();
            store.SetFloat("nan", float.NaN);
            store.SetInt("a", 1);
            store.Commit();
            // SQLite turns NaN into NULL, which the value column refuses. The key therefore must
            // not stay pending, or commits would go on trying it.
            Assert.False(store.HasPending);
            Assert.True(float.IsNaN(store.GetFloat("nan", 0f)));
        }

        Assert.Equal(["a"], _folder.Rows().Keys);
        Assert.True(_folder.Capture.ContainsText("'nan' holds a float NaN"));
    }

    [Fact]
    public void A_number_set_as_text_reads_as_its_text_at_once_and_a_commit_writes_the_last_one_without_a_string()
    {
        var text = new RecordingText();
        var wide = new RecordingText(new string('0', 100));
        using (var store = _folder.Open())
        {
            // A hundred changes to one key stay one pending change, and no text is made until the
            // commit, which writes only the last number, 100 * 1.5 = 150.
            for (var coins = 1; coins <= 100; coins++)
            {
                store.SetNumberText("coin", coins * 1.5, text);
            }

            Assert.True(store.HasKey("coin"));
            Assert.Equal(1, store.Pending);
            store.Commit();
            Assert.Equal([("written", 150d)], text.Made);
            Assert.Equal(("string", "text", (object)"150"), _folder.Rows()["coin"]);

            store.SetNumberText("coin", 0.25, text);
            // Reading the key as a string before the commit is what makes the text; the float read
            // after it adds no entry to Made.
            Assert.Equal("0.25", store.GetString("coin", string.Empty));
            Assert.Equal(0.25f, store.GetFloat("coin", -1f));
            store.SetNumberText("coin", 1e30, text);
            Assert.Contains("coin", store.Keys);
            // The 1e30 becomes a string only once, although both Keys and Entries are asked for.
            Assert.Equal(StoredValue.OfString("1E+30"), store.Entries["coin"]);
            store.SetNumberText("coin", 7, text);

            // A text too long for the commit's buffer is made as a string and written whole.
            store.SetNumberText("wide", 2, wide);
        }

        // The 0.25 and the 1e30 were made as strings for the readers but replaced before a commit,
        // so neither was written; the 7 is written when the store is disposed.
        Assert.Equal([("written", 150d), ("string", 0.25), ("string", 1e30), ("written", 7d)], text.Made);
        // TryWrite turns down the 101 characters without noting them, and Format then makes the
        // string.
        Assert.Equal([("string", 2d)], wide.Made);
        var rows = _folder.Rows();
        Assert.Equal(("string", "text", (object)"7"), rows["coin"]);
        Assert.Equal("2" + new string('0', 100), rows["wide"].Value);
        using var reopened = _folder.Open();
        Assert.Equal("7", reopened.GetString("coin", string.Empty));
    }

    /// <summary>
    /// Each row names a change made while k has a number waiting as text, then the kind and value
    /// the file must hold; null stands for no row. The integer is 5L because SQLite returns
    /// integers as long.
    /// </summary>
    [Theory]
    [InlineData("int", "int", 5L)]
    [InlineData("string", "string", "five")]
    [InlineData("delete", null, null)]
    [InlineData("delete all", null, null)]
    [InlineData("number after delete all", "string", "2.5")]
    [InlineData("number after an int", "string", "2.5")]
    public void What_follows_a_number_set_as_text_before_the_commit_is_what_the_file_and_the_next_run_hold(string change, string? kind, object? value)
    {
        var text = new RecordingText();
        using (var store = _folder.Open())
        {
            store.SetInt("other", 1);
            // Commits 9.5 so that k already has a row: a delete that only dropped the waiting 2.5
            // would let the old number come back.
            store.SetNumberText("k", 9.5, text);
            store.Commit();
            store.SetNumberText("k", 2.5, text);
            switch (change)
            {
                case "int":
                    store.SetInt("k", 5);
                    break;
                case "string":
                    store.SetString("k", "five");
                    break;
                case "delete":
                    store.DeleteKey("k");
                    break;
                case "delete all":
                    store.DeleteAll();
                    // Keeps one key in the store; with none left the file would be removed, and
                    // Rows could not open it.
                    store.SetInt("other", 1);
                    break;
                case "number after delete all":
                    // The only key left is a number not yet made into text: the file must stay.
                    store.DeleteAll();
                    store.SetNumberText("k", 2.5, text);
                    break;
                default:
                    store.SetInt("k", 5);
                    store.SetNumberText("k", 2.5, text);
                    break;
            }

            Assert.Equal(kind != null, store.HasKey("k"));
        }

        var rows = _folder.Rows();
        Assert.Equal(kind, rows.TryGetValue("k", out var row) ? row.Kind : null);
        // When k has no row, TryGetValue leaves the default tuple, so row.Value is null, as the
        // delete cases expect.
        Assert.Equal(value, row.Value);
        using var reopened = _folder.Open();
        Assert.Equal(kind != null, reopened.HasKey("k"));
    }

    private byte[] MakeUnreadable(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // A fixed pattern whose first byte is 0, where a SQLite file starts with a
                // readable text header.
                File.WriteAllBytes(_folder.DbPath, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))]);
                break;
            case "truncated":
                // 2000 keys of 100 characters fill many pages, so half of the file still has a
                // valid header but lacks pages it refers to. The store finds no file when it
                // opens, so it leaves no backup that could be restored later.
                using (var store = _folder.Open())
                {
                    for (var i = 0; i < 2000; i++)
                    {
                        store.SetString("old" + i, new string('x', 100));
                    }
                }

                var full = File.ReadAllBytes(_folder.DbPath);
                File.WriteAllBytes(_folder.DbPath, full[..(full.Length / 2)]);
                // Drops the lines logged while building the file, so the test counts only those of
                // the open it checks.
                _folder.Capture.Clear();
                break;
            default:
                // A valid database whose prefs table lacks the key, kind and value columns, so it
                // is the store's own reading that fails.
                _folder.WriteRaw("CREATE TABLE prefs(name TEXT, data BLOB)", "INSERT INTO prefs VALUES ('old', x'01')");
                break;
        }

        return File.ReadAllBytes(_folder.DbPath);
    }
}
