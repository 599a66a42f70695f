namespace Engine;

/// <summary>Reads a save file into memory without writing to it or to its folder.</summary>
public static class SaveCopy
{
    /// <summary>The keys of <c>save.db</c> in <paramref name="dataDirectory"/>; an empty store when there is no save.</summary>
    /// <exception cref="IOException">The file exists but is not a readable save.</exception>
    public static MemoryKeyValueStore Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, SqliteKeyValueStore.FileName);
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return new MemoryKeyValueStore();
        }

        // Even a read-only connection leaves journal files beside the database, so it reads a copy.
        var scratch = Directory.CreateTempSubdirectory("zantor-save-copy-").FullName;
        try
        {
            var copy = Path.Combine(scratch, SqliteKeyValueStore.FileName);
            File.Copy(path, copy);
            if (File.Exists(path + "-wal"))
            {
                File.Copy(path + "-wal", copy + "-wal");
            }

            PrefsDatabase.Read(copy, values);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or InvalidDataException)
        {
            throw new IOException(path + " is not a readable save: " + e.Message, e);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(scratch, true);
        }

        return MemoryKeyValueStore.CopyOf(values);
    }
}
