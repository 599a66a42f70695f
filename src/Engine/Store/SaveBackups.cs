using System.Globalization;

namespace Engine;

/// <summary>
/// The copies of the save in <c>backups/</c> beside it, made with SQLite's online backup and
/// named by a sequence number and the time they were made: <c>save-17-20261222-210000.db</c>.
/// They are ordered by the number alone, so a clock set wrong never makes an old copy look new.
/// The last <see cref="Kept"/> regular copies stay, and so does the newest copy that got further
/// than the save does now. A copy made before the save is changed by hand carries what for in its
/// name (<c>save-…-before-repair.db</c>) and is never rotated away. Copies during play are made
/// on a worker thread, so the frame goes on while the file is read.
/// </summary>
internal sealed class SaveBackups(string savePath, Func<IReadOnlyDictionary<string, StoredValue>, SaveProgress> judge)
{
    public const string FolderName = "backups";
    public const int Kept = 10;
    private const string Stamp = "yyyyMMdd-HHmmss";
    private const string Partial = ".part";

    // Files never change once made, so what each holds is read once.
    private readonly Dictionary<string, SaveProgress> _progress = new(StringComparer.Ordinal);
    private Task<string>? _running;
    private long _lastSequence;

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
            Rotate(target);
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
            Rotate(target);
        }

        return target;
    }

    /// <summary>Every copy, newest first by its sequence number; copies named by an older build only by their time, before all numbered ones.</summary>
    public List<string> NewestFirst()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        var files = new List<string>(Directory.GetFiles(Folder, "save-*.db"));
        files.Sort(static (a, b) =>
        {
            var bySequence = SequenceOf(b).CompareTo(SequenceOf(a));
            return bySequence != 0 ? bySequence : string.CompareOrdinal(Path.GetFileName(b), Path.GetFileName(a));
        });
        return files;
    }

    /// <summary>What the game in a copy got to; a copy that cannot be read holds no game.</summary>
    public SaveProgress ProgressOf(string backup)
    {
        lock (_progress)
        {
            if (_progress.TryGetValue(backup, out var known))
            {
                return known;
            }
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        SaveProgress progress;
        try
        {
            PrefsDatabase.Read(backup, values);
            progress = judge(values);
        }
        catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or InvalidDataException or IOException)
        {
            progress = default;
        }

        lock (_progress)
        {
            _progress[backup] = progress;
        }

        return progress;
    }

    /// <summary>
    /// Deletes partial copies left by a run that was killed while it made one; only the one copy
    /// of the game that holds the folder's lock makes copies, so at its start every one is stale.
    /// </summary>
    public void RemovePartials()
    {
        if (!Directory.Exists(Folder))
        {
            return;
        }

        foreach (var partial in Directory.GetFiles(Folder, "*" + Partial))
        {
            try
            {
                File.Delete(partial);
                Log.Warning("save.db: removed " + partial + ", a backup cut short by an earlier run");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning("save.db: the partial backup " + partial + " cannot be removed: " + ex.Message);
            }
        }
    }

    /// <summary>When a copy was made, read from its name, for the player: 2026-12-22 21:00.</summary>
    public static string TimeOf(string backup)
    {
        var name = Path.GetFileNameWithoutExtension(backup);
        var at = StampStart(backup, name);
        return at > 0 && name.Length >= at + Stamp.Length
            && DateTime.TryParseExact(name.AsSpan(at, Stamp.Length), Stamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out var made)
            ? made.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : name;
    }

    private void Make(string target)
    {
        Directory.CreateDirectory(Folder);
        var partial = target + Partial;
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

    // Beyond the last ten, a copy goes unless it is the newest one that got further than the save
    // now (the copy just made): a save that lost its game must not push the game out of the folder.
    private void Rotate(string made)
    {
        var regular = NewestFirst().FindAll(IsRegular);
        if (regular.Count <= Kept)
        {
            return;
        }

        var current = ProgressOf(made);
        var spared = regular.Find(b => b != made && ProgressOf(b) is { HoldsGame: true } p && p.IsAheadOf(current));
        for (var i = Kept; i < regular.Count; i++)
        {
            if (regular[i] == spared)
            {
                continue;
            }

            File.Delete(regular[i]);
            lock (_progress)
            {
                _progress.Remove(regular[i]);
            }
        }
    }

    // The number in save-<n>-<time>[-what].db; 0 for a copy named by an older build, save-<time>[-what].db.
    private static long SequenceOf(string backup)
    {
        var name = Path.GetFileName(backup.AsSpan());
        var rest = name[5..];
        var dash = rest.IndexOf('-');
        if (dash <= 0 || rest.Length < dash + 1 + Stamp.Length || rest[dash + 1 + 8] != '-')
        {
            return 0;
        }

        return long.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var sequence)
            && DateTime.TryParseExact(rest.Slice(dash + 1, Stamp.Length), Stamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            ? sequence
            : 0;
    }

    // Where the time stamp begins in a copy's name: after the number, or straight after "save-" in an older build's name.
    private static int StampStart(string backup, string name) => SequenceOf(backup) > 0 ? name.IndexOf('-', 5) + 1 : 5;

    // save-<n>-<time>.db, or an older build's save-<time>.db and save-<time>-<k>.db.
    private static bool IsRegular(string backup)
    {
        var name = Path.GetFileNameWithoutExtension(backup);
        var at = StampStart(backup, name);
        var end = at + Stamp.Length;
        if (name.Length == end)
        {
            return true;
        }

        if (SequenceOf(backup) > 0 || name.Length < end + 2 || name[end] != '-')
        {
            return false;
        }

        foreach (var c in name.AsSpan(end + 1))
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    // One above every number in the folder and every number this run gave out.
    private string FreeName(string? reason)
    {
        var next = _lastSequence;
        foreach (var backup in NewestFirst())
        {
            next = Math.Max(next, SequenceOf(backup));
        }

        _lastSequence = next + 1;
        var name = "save-" + _lastSequence.ToString(CultureInfo.InvariantCulture) + "-" + WallClock.Now.ToString(Stamp, CultureInfo.InvariantCulture);
        return Path.Combine(Folder, name + (reason == null ? string.Empty : "-" + reason) + ".db");
    }
}
