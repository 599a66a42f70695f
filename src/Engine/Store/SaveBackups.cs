using System.Globalization;

namespace Engine;

/// <summary>
/// The copies of the save in <c>backups/</c> beside it, made with SQLite's online backup and
/// named by the time they were made: <c>save-yyyyMMdd-HHmmss.db</c>, of which the last
/// <see cref="Kept"/> stay. A copy made before the save is changed by hand carries what for in its
/// name (<c>save-…-before-repair.db</c>) and is never rotated away. Copies during play are made
/// on a worker thread, so the frame goes on while the file is read.
/// </summary>
internal sealed class SaveBackups(string savePath)
{
    public const string FolderName = "backups";
    public const int Kept = 10;
    private const string Stamp = "yyyyMMdd-HHmmss";

    // "save-" and the time stamp.
    private const int RegularLength = 5 + 15;

    private Task<string>? _running;

    public string Folder { get; } = Path.Combine(Path.GetDirectoryName(savePath)!, FolderName);

    public bool IsRunning => _running is { IsCompleted: false };

    /// <summary>Starts a regular copy on a worker thread, unless one is still running.</summary>
    public void Start()
    {
        if (_running != null)
        {
            return;
        }

        var target = FreeName(null);
        _running = Task.Run(() =>
        {
            Make(target);
            Rotate();
            return target;
        });
    }

    /// <summary>On the main thread: reports a copy that has finished. Allocates nothing while none has.</summary>
    public void Poll()
    {
        if (_running is not { IsCompleted: true } done)
        {
            return;
        }

        _running = null;
        if (done.IsFaulted)
        {
            Log.Error("save.db: the backup into " + Folder + " failed: " + done.Exception!.GetBaseException().Message);
        }
        else
        {
            Log.Info("save.db: backed up to " + done.Result);
        }
    }

    /// <summary>Waits for a running copy, up to <paramref name="limit"/>, and reports it.</summary>
    public void Finish(TimeSpan limit)
    {
        if (_running == null)
        {
            return;
        }

        try
        {
            _running.Wait(limit);
        }
        catch (AggregateException)
        {
        }

        Poll();
    }

    /// <summary>A copy made now, on this thread; one made for a <paramref name="reason"/> is left alone by rotation. Returns its path.</summary>
    public string MakeNow(string? reason)
    {
        var target = FreeName(reason);
        Make(target);
        if (reason == null)
        {
            Rotate();
        }

        return target;
    }

    /// <summary>Every copy, newest first.</summary>
    public List<string> NewestFirst()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        var files = new List<string>(Directory.GetFiles(Folder, "save-*.db"));
        files.Sort((a, b) => string.CompareOrdinal(Path.GetFileName(b), Path.GetFileName(a)));
        return files;
    }

    /// <summary>When a copy was made, read from its name, for the player: 2026-12-22 21:00.</summary>
    public static string TimeOf(string backup)
    {
        var name = Path.GetFileNameWithoutExtension(backup);
        return name.Length >= RegularLength
            && DateTime.TryParseExact(name.AsSpan(5, RegularLength - 5), Stamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out var made)
            ? made.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : name;
    }

    private void Make(string target)
    {
        Directory.CreateDirectory(Folder);
        var partial = target + ".part";
        File.Delete(partial);
        try
        {
            PrefsDatabase.Copy(savePath, partial);
            File.Move(partial, target);
        }
        finally
        {
            File.Delete(partial);
        }
    }

    private void Rotate()
    {
        var regular = NewestFirst().FindAll(IsRegular);
        for (var i = Kept; i < regular.Count; i++)
        {
            File.Delete(regular[i]);
        }
    }

    // save-<time>.db or, for a second copy in the same second, save-<time>-2.db.
    private static bool IsRegular(string backup)
    {
        var name = Path.GetFileNameWithoutExtension(backup);
        if (name.Length == RegularLength)
        {
            return true;
        }

        if (name.Length < RegularLength + 2 || name[RegularLength] != '-')
        {
            return false;
        }

        foreach (var c in name.AsSpan(RegularLength + 1))
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    // Two copies in the same second get their own names: the later one sorts after the first.
    private string FreeName(string? reason)
    {
        var name = "save-" + WallClock.Now.ToString(Stamp, CultureInfo.InvariantCulture);
        var suffix = reason == null ? string.Empty : "-" + reason;
        var target = Path.Combine(Folder, name + suffix + ".db");
        for (var n = 2; File.Exists(target); n++)
        {
            target = Path.Combine(Folder, name + suffix + "-" + n.ToString(CultureInfo.InvariantCulture) + ".db");
        }

        return target;
    }
}
