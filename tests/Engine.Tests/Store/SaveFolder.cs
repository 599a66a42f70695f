using Engine;
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

/// <summary>A fresh data folder per test, a log capture, and a look at the rows of its save file.</summary>
public sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Directory = Path.Combine(Path.GetTempPath(), "zantor-store-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        Log.Reset();
        Log.AddSink(Capture);
        WallClock.Current = new ManualWallClock(new DateTime(2026, 12, 22, 21, 0, 0));
    }

    public string Directory { get; }

    public string DbPath => Path.Combine(Directory, SqliteKeyValueStore.FileName);

    public CaptureLogSink Capture { get; } = new();

    public SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(Directory);

    /// <summary>Key to (kind, storage type, value) as another reader of the file sees them.</summary>
    public Dictionary<string, (string Kind, string Type, object Value)> Rows()
    {
        var rows = new Dictionary<string, (string, string, object)>();
        using var connection = Connect(SqliteOpenMode.ReadOnly);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, typeof(value), value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = (reader.GetString(1), reader.GetString(2), reader.GetValue(3));
        }

        return rows;
    }

    /// <summary>Writes a save file by hand, the way a tool or an older build might have.</summary>
    public void WriteRaw(params string[] statements)
    {
        using var connection = Connect(SqliteOpenMode.ReadWriteCreate);
        foreach (var sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    public SqliteConnection Connect(SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DbPath,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    public void Dispose()
    {
        Log.Reset();
        WallClock.Current = new SystemWallClock();
        if (File.Exists(Directory))
        {
            File.Delete(Directory);
        }

        if (System.IO.Directory.Exists(Directory))
        {
            System.IO.Directory.Delete(Directory, true);
        }
    }
}
