using Microsoft.Data.Sqlite;

namespace Desktop.Tests;

/// <summary>What a game left in its data folder, read the way another program would read it.</summary>
public static class SaveFiles
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static string SavePath(string dir) => Path.Combine(dir, "save.db");

    public static string LogPath(string dir) => Path.Combine(dir, "zantor.log");

    /// <summary>Writes a save file by hand, the way a tool or a damaged disk might leave it.</summary>
    public static void Write(string dir, string[] statements)
    {
        using var db = new SqliteConnection("Data Source=" + SavePath(dir) + ";Pooling=False");
        db.Open();
        foreach (var sql in statements)
        {
            using var command = db.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>Writes a save holding exactly <paramref name="entries"/>, as the game writes its rows.</summary>
    public static void WriteEntries(string dir, IReadOnlyDictionary<string, Engine.StoredValue> entries)
    {
        using var db = new SqliteConnection("Data Source=" + SavePath(dir) + ";Pooling=False");
        db.Open();
        using var transaction = db.BeginTransaction();
        using (var create = db.CreateCommand())
        {
            create.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL)";
            create.ExecuteNonQuery();
        }

        using var insert = db.CreateCommand();
        insert.CommandText = "INSERT INTO prefs VALUES($key, $kind, $value)";
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var kind = insert.Parameters.Add("$kind", SqliteType.Text);
        var value = insert.Parameters.Add("$value", SqliteType.Blob);
        foreach (var (name, stored) in entries)
        {
            key.Value = name;
            kind.Value = stored.Kind.ToString().ToLowerInvariant();
            value.Value = stored.Kind switch
            {
                Engine.StoredKind.Int => stored.IntValue,
                Engine.StoredKind.Float => stored.FloatValue,
                _ => stored.Text!,
            };
            value.SqliteType = stored.Kind switch
            {
                Engine.StoredKind.Int => SqliteType.Integer,
                Engine.StoredKind.Float => SqliteType.Real,
                _ => SqliteType.Text,
            };
            insert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>Key to (kind, value as text) of every row.</summary>
    public static Dictionary<string, (string Kind, string Value)> Rows(string dir)
    {
        using var db = new SqliteConnection("Data Source=" + SavePath(dir) + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, kind, CAST(value AS TEXT) FROM prefs";
        using var reader = cmd.ExecuteReader();
        var rows = new Dictionary<string, (string, string)>();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = (reader.GetString(1), reader.GetString(2));
        }

        return rows;
    }

    /// <summary>A key's value as the save holds it now, read while the game may be writing; null when it is not there (yet).</summary>
    public static string? Value(string dir, string key)
    {
        try
        {
            return File.Exists(SavePath(dir)) && Rows(dir).TryGetValue(key, out var row) ? row.Value : null;
        }
        catch (SqliteException)
        {
            // Busy with a commit, or the table not made yet: asked again on the next poll.
            return null;
        }
    }

    /// <summary>The log as it is now, read while the game may still write it.</summary>
    public static string Log(string dir)
    {
        var file = LogPath(dir);
        if (!File.Exists(file))
        {
            return string.Empty;
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    public static void WaitForLog(string dir, string line)
    {
        var until = DateTime.UtcNow + Limit;
        while (DateTime.UtcNow < until)
        {
            if (Log(dir).Contains(line, StringComparison.Ordinal))
            {
                return;
            }

            Thread.Sleep(50);
        }

        throw new TimeoutException("No '" + line + "' in the log");
    }
}
