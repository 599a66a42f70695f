using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Desktop;

/// <summary>
/// Tells a named pipe, socket or the like from a file: reading one as a save would wait for a
/// writer for good, so the game refuses it as it refuses a folder.
/// </summary>
public static partial class SpecialFile
{
    private const int ReadOnly = 0;

    /// <summary>Whether <paramref name="path"/> exists and is neither a file one can seek in nor a folder.</summary>
    public static bool Is(string path)
    {
        if (OperatingSystem.IsWindows() || Directory.Exists(path) || !File.Exists(path))
        {
            return false;
        }

        // Without waiting: a pipe opened this way answers at once.
        var fd = Open(path, ReadOnly | (OperatingSystem.IsLinux() ? 0x800 : 0x4));
        if (fd < 0)
        {
            // A socket cannot be opened at all; a file that cannot be read is the store's to report.
            return Marshal.GetLastPInvokeError() == 6;
        }

        using var handle = new SafeFileHandle(fd, true);
        using var stream = new FileStream(handle, FileAccess.Read, 1);
        return !stream.CanSeek;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);
}
