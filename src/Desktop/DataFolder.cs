using Engine;

namespace Desktop;

/// <summary>
/// Makes the data folder ready before anything is written into it: created when missing, a
/// folder and not a file, writable, and held against a second copy of the game.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder's lock, or none after a clear message on <paramref name="error"/>.</summary>
    public static DataFolderLock? Claim(string directory, TextWriter error)
    {
        string? why = null;
        if (File.Exists(directory))
        {
            why = "the data folder " + directory + " is a file, not a folder";
        }
        else
        {
            try
            {
                Directory.CreateDirectory(directory);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                why = "the data folder " + directory + " cannot be made (" + e.Message + ")";
            }
        }

        var save = Path.Combine(directory, SqliteKeyValueStore.FileName);
        if (why == null && SpecialFile.Is(save))
        {
            why = "the save " + save + " is not a file (a named pipe or the like); it is left untouched";
        }

        var taken = why == null ? DataFolderLock.TryTake(directory, out why) : null;
        if (taken == null)
        {
            error.WriteLine("zantor: " + why + ". Nothing was written.");
        }

        return taken;
    }
}
