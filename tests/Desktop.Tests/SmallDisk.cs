using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests;

/// <summary>A small file system of its own (tmpfs) mounted for one test, which can be filled up or made read-only.</summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>Why such a disk cannot be had here (permissions do not stop root, so only a real mount shows the fault), or null.</summary>
    public static string? MissingReason()
    {
        if (Environment.UserName != "root")
        {
            return "mounting a small file system needs root";
        }

        try
        {
            using var probe = Mount(64);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    }

    public static SmallDisk Mount(int kilobytes)
    {
        var path = Directory.CreateTempSubdirectory("zantor-disk-").FullName;
        var failed = Run("mount", "-t", "tmpfs", "-o", "size=" + kilobytes.ToString(CultureInfo.InvariantCulture) + "k", "tmpfs", path);
        if (failed != null)
        {
            Directory.Delete(path);
            throw new InvalidOperationException("tmpfs cannot be mounted here: " + failed);
        }

        return new SmallDisk(path);
    }

    /// <summary>Writes a file until the disk has no room left.</summary>
    public void Fill()
    {
        var block = new byte[4096];
        using var file = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
        try
        {
            while (true)
            {
                file.Write(block);
                file.Flush(true);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(Filler);

    public void MakeReadOnly()
    {
        var failed = Run("mount", "-o", "remount,ro", Path);
        Assert.True(failed == null, failed);
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, true);
    }

    private static string? Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : program + " " + string.Join(' ', args) + ": " + error.Trim();
    }
}
