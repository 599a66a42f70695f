using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The save file: reading it once at open, copying it, and the statements, compiled once, that write
/// dirty keys into its prefs table.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL)";

    private const string UpsertSql =
        "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    // Room for any number's text in the usual forms; a longer one is made as a string instead.
    private const int NumberTextChars = 64;

    private readonly SqliteConnection mConnection;
    private readonly ReusedStatement mBegin;
    private readonly ReusedStatement mCommit;
    private readonly ReusedStatement mRollback;
    private readonly ReusedStatement mUpsert;
    private readonly ReusedStatement mDelete;
    private readonly ReusedStatement mDeleteAll;
    private readonly List<ReusedStatement> mStatements = [];

    private PrefsDatabase(SqliteConnection connection)
    {
        mConnection = connection;
        Execute(CreateTable);
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        try
        {
            mBegin = Statement("BEGIN IMMEDIATE");
            mCommit = Statement("COMMIT");
            mRollback = Statement("ROLLBACK");
            mUpsert = Statement(UpsertSql);
            mDelete = Statement("DELETE FROM prefs WHERE key = $key");
            mDeleteAll = Statement("DELETE FROM prefs");
        }
        catch
        {
            DisposeStatements();
            throw;
        }
    }

    /// <summary>
    /// Reads every usable row of an existing file into <paramref name="into"/>, through a
    /// read-only connection so that a file which turns out bad is left exactly as it was.
    /// Rows it cannot use are skipped with a warning; a file it cannot use throws.
    /// </summary>
    public static void Read(string path, Dictionary<string, StoredValue> into)
    {
        if (!File.Exists(path))
        {
            return;
        }

        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        CheckIntegrity(connection);
        CheckSchema(connection);
        using var exists = connection.CreateCommand();
        exists.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        if (Convert.ToInt64(exists.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
        {
            return;
        }

        // Compiling the writer proves the table has the columns and the unique key it needs.
        using var writer = connection.CreateCommand();
        writer.CommandText = UpsertSql;
        writer.Parameters.AddWithValue("$key", string.Empty);
        writer.Parameters.AddWithValue("$kind", string.Empty);
        writer.Parameters.AddWithValue("$value", 0L);
        writer.Prepare();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value, typeof(key), typeof(value) FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            AddRow(reader, into);
        }
    }

    /// <summary>
    /// Copies the save at <paramref name="source"/> into the new file <paramref name="destination"/>
    /// with SQLite's online backup: a consistent copy even while another connection writes, as one
    /// file with no journal beside it.
    /// </summary>
    public static void Copy(string source, string destination)
    {
        using var from = Connect(source, SqliteOpenMode.ReadOnly);
        using var to = Connect(destination, SqliteOpenMode.ReadWriteCreate);
        from.BackupDatabase(to);
        using var journal = to.CreateCommand();
        journal.CommandText = "PRAGMA journal_mode=DELETE";
        journal.ExecuteNonQuery();
    }

    /// <summary>Opens or creates the file for writing.</summary>
    public static PrefsDatabase Open(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            return new PrefsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes the dirty keys as one transaction; on any fault nothing of it is kept. When another
    /// program holds the file's write lock it returns false at once instead of waiting for it,
    /// so a commit never stalls the frame; the caller keeps the keys for its next try.
    /// </summary>
    public bool TryWrite(IReadOnlyDictionary<string, StoredValue> values, IReadOnlyDictionary<string, PendingNumber> unformatted, HashSet<string> dirty, bool clearAll)
    {
        // The library's own transaction start retries a busy file for its whole timeout; SQLite's
        // answers at once.
        if (!mBegin.TryRun())
        {
            return false;
        }

        try
        {
            WriteRows(values, unformatted, dirty, clearAll);
            mCommit.Run();
        }
        catch
        {
            Rollback();
            throw;
        }

        return true;
    }

    /// <summary>How long SQLite itself waits on a locked file before it answers busy.</summary>
    internal long BusyTimeoutMilliseconds
    {
        get
        {
            using var command = mConnection.CreateCommand();
            command.CommandText = "PRAGMA busy_timeout";
            return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
    }

    public void Dispose()
    {
        DisposeStatements();
        mConnection.Dispose();
    }

    // Before the connection: one closed with statements open stays open behind them.
    private void DisposeStatements()
    {
        foreach (var statement in mStatements)
        {
            statement.Dispose();
        }

        mStatements.Clear();
    }

    private ReusedStatement Statement(string sql)
    {
        var statement = new ReusedStatement(mConnection.Handle!, sql);
        mStatements.Add(statement);
        return statement;
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,

            // Another process holding the file must not stall the frame loop for long.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var result = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture);
        if (result != "ok")
        {
            throw new InvalidDataException("integrity check failed: " + result);
        }
    }

    // A trigger, view or other table in the file would run or be read with the game's own
    // statements (a trigger on one key could delete the board), so a save holds only its table.
    private static void CheckSchema(SqliteConnection connection)
    {
        using var objects = connection.CreateCommand();
        objects.CommandText = "SELECT type, name FROM sqlite_master WHERE NOT ((type = 'table' AND name = 'prefs') OR (type = 'index' AND name = 'sqlite_autoindex_prefs_1'))";
        using var reader = objects.ExecuteReader();
        var foreign = new List<string>();
        while (reader.Read())
        {
            foreign.Add(Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture) + " " + Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture));
        }

        if (foreign.Count > 0)
        {
            throw new InvalidDataException("it holds what the game never makes: " + string.Join(", ", foreign));
        }
    }

    private static void AddRow(SqliteDataReader reader, Dictionary<string, StoredValue> into)
    {
        if (reader.GetString(3) != "text")
        {
            Log.Warning("save.db: a row whose key is not text was skipped");
            return;
        }

        var key = reader.GetString(0);
        var kind = Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture) ?? string.Empty;
        var valueType = reader.GetString(4);
        if (StoredRow.Read(kind, valueType, reader, 2, out var note) is { } stored)
        {
            into[key] = stored;
            if (note != null)
            {
                Log.Warning($"save.db: row '{key}': {note}");
            }
        }
        else
        {
            Log.Warning($"save.db: row '{key}' skipped: kind '{kind}' with a {valueType} value cannot be read");
        }
    }

    private void WriteRows(IReadOnlyDictionary<string, StoredValue> values, IReadOnlyDictionary<string, PendingNumber> unformatted, HashSet<string> dirty, bool clearAll)
    {
        if (clearAll)
        {
            mDeleteAll.Run();
        }

        foreach (var key in dirty)
        {
            if (unformatted.TryGetValue(key, out var number))
            {
                WriteNumberText(key, number);
                continue;
            }

            if (values.TryGetValue(key, out var value) && StoredRow.CanWrite(value))
            {
                mUpsert.Bind(1, key);
                mUpsert.Bind(2, StoredRow.KindName(value.Kind));
                BindValue(value);
                mUpsert.Run();
                continue;
            }

            if (values.ContainsKey(key))
            {
                Log.Warning($"save.db: '{key}' holds a float NaN, which the file cannot hold; the key is left out of it");
            }

            mDelete.Bind(1, key);
            mDelete.Run();
        }
    }

    private void WriteNumberText(string key, PendingNumber number)
    {
        Span<char> text = stackalloc char[NumberTextChars];
        mUpsert.Bind(1, key);
        mUpsert.Bind(2, StoredRow.KindName(StoredKind.String));
        if (number.Text.TryWrite(number.Number, text, out var written))
        {
            mUpsert.Bind(3, text[..written]);
        }
        else
        {
            mUpsert.Bind(3, number.Format());
        }

        mUpsert.Run();
    }

    private void BindValue(StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int:
                mUpsert.Bind(3, value.IntValue);
                break;
            case StoredKind.Float:
                mUpsert.Bind(3, value.FloatValue);
                break;
            default:
                mUpsert.Bind(3, value.Text ?? string.Empty);
                break;
        }
    }

    // A failed COMMIT may already have ended the transaction; SQLite then refuses this, harmlessly.
    private void Rollback()
    {
        try
        {
            mRollback.Run();
        }
        catch (SqliteException)
        {
        }
    }

    private void Execute(string sql)
    {
        using var command = mConnection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
