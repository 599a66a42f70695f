using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The running copy's hold on its data folder: <c>save.lock</c> opened with an exclusive lock,
/// which the system lets go of when the process ends, however it ends. A second copy on the
/// same folder cannot take it. The file holds the owner's process id, which also proves at once
/// that the folder takes writes.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "save.lock";

    // The errno the system reports for a lock held elsewhere.
    private const int WouldBlock = 11;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the lock, or says why not: held by another copy, or the folder refuses writes.</summary>
    public static DataFolderLock? TryTake(string dataDirectory, out string? why)
    {
        var path = Path.Combine(dataDirectory, FileName);
        FileStream? file = null;
        try
        {
            // Unbuffered, so a write refused by a full disk fails here and not again on close.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush(true);
            why = null;
            return new DataFolderLock(file);
        }
        catch (IOException e) when (file == null && e.HResult == WouldBlock)
        {
            why = "another copy of the game is using the data folder " + dataDirectory + "; close it first";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            why = "the data folder " + dataDirectory + " cannot be written (" + e.Message + ")";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
