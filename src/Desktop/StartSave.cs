using Engine;

namespace Desktop;

/// <summary>The save a tool starts from: a copy read from a data folder without writing it, or a new game.</summary>
public static class StartSave
{
    /// <summary>The copy, an empty store without a folder, or null (with the message written) when the folder cannot be read.</summary>
    public static MemoryKeyValueStore? Read(string? dataDirectory, TextWriter error)
    {
        if (dataDirectory == null)
        {
            return new MemoryKeyValueStore();
        }

        if (!Directory.Exists(dataDirectory))
        {
            error.WriteLine("zantor: --data-dir " + dataDirectory + " is not a folder");
            return null;
        }

        if (!File.Exists(Path.Combine(dataDirectory, SqliteKeyValueStore.FileName)))
        {
            error.WriteLine("zantor: --data-dir " + dataDirectory + " holds no " + SqliteKeyValueStore.FileName);
            return null;
        }

        if (SpecialFile.Is(Path.Combine(dataDirectory, SqliteKeyValueStore.FileName)))
        {
            error.WriteLine("zantor: --data-dir " + dataDirectory + " holds a " + SqliteKeyValueStore.FileName + " that is not a file (a named pipe or the like)");
            return null;
        }

        try
        {
            return SaveCopy.Read(dataDirectory);
        }
        catch (IOException e)
        {
            error.WriteLine("zantor: " + e.Message);
            return null;
        }
    }
}
