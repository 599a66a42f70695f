using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The desktop store: every read comes from the map loaded at open, every set marks its key
/// dirty, and dirty keys reach the file in one transaction at most every half second. A copy of
/// the save goes into <c>backups/</c> at each start and every ten minutes; a save that cannot be
/// read is taken up again from the newest copy that can.
/// </summary>
public sealed class SqliteKeyValueStore : MemoryKeyValueStore
{
    public const string FileName = "save.db";

    /// <summary>A killed process loses at most this many seconds of changes.</summary>
    public const double CommitInterval = 0.5;


    /// <summary>Tries of the last commit, 100 ms apart, while another program holds the file.</summary>
    private const int QuitRetries = 20;

    private readonly string mPath;
    private readonly SaveBackups mBackups;
    private readonly HashSet<string> mDirty = new(StringComparer.Ordinal);
    private PrefsDatabase? mDatabase;
    private bool mClearAll;
    private double mLastCommitAt;
    private double mLastBackupAt;
    private string? mOpenNotice;
    private int mFailedCommits;
    private bool mBusy;
    private bool mDisposed;

    private readonly Func<IReadOnlyDictionary<string, StoredValue>, SaveProgress> mJudge;

    private SqliteKeyValueStore(string path, Func<IReadOnlyDictionary<string, StoredValue>, SaveProgress> judge)
    {
        mPath = path;
        mJudge = judge;
        mBackups = new SaveBackups(path, judge);
    }

    public string FilePath => mPath;

    /// <summary>Where the copies of the save go.</summary>
    public string BackupFolder => mBackups.Folder;

    /// <summary>A copy of the save is being made on the worker thread.</summary>
    public bool IsBackingUp => mBackups.IsRunning;

    public override string? OpenNotice => mOpenNotice;

    /// <summary>Seconds of real time between two backups during play: ten minutes, shorter only to measure them.</summary>
    public double BackupInterval { get; set; } = 600;

    /// <summary>Changes not yet in the file.</summary>
    public bool HasPending => Pending > 0;

    public override int Pending => mDirty.Count + (mClearAll ? 1 : 0);

    /// <summary>Commits that reached the file since the store was opened.</summary>
    public int Commits { get; private set; }

    /// <summary>
    /// Opens <c>save.db</c> in <paramref name="dataDirectory"/>, creating both when missing. A file
    /// that is not a usable save (one that holds no keys included) is moved aside and the newest
    /// backup that holds a game taken up, else a fresh one started; a file that cannot be
    /// opened at all (locked, no permission, a folder in its place, no room to create it) throws
    /// an <see cref="IOException"/> that says so, and a save is never overwritten unread.
    /// <paramref name="judge"/> tells from a save's keys whether it holds a game and how far it got;
    /// without it any key is a game.
    /// </summary>
    public static SqliteKeyValueStore Open(string dataDirectory, Func<IReadOnlyDictionary<string, StoredValue>, SaveProgress>? judge = null)
    {
        Directory.CreateDirectory(dataDirectory);
        var store = new SqliteKeyValueStore(Path.Combine(Path.GetFullPath(dataDirectory), FileName), judge ?? SaveProgress.AnyKeys);
        store.mBackups.RemovePartials();
        store.Load();
        if (store.mJudge(store.Values).HoldsGame)
        {
            // Before play, so the copy is the save as this run found it.
            store.CopyNow(null);
        }

        return store;
    }

    /// <summary>A copy of the save as it stands in the file, made now and kept out of rotation.</summary>
    public override void BackUp(string reason)
    {
        if (File.Exists(mPath))
        {
            CopyNow(reason);
        }
    }

    public override void Commit() => TryCommit();

    public override void CommitIfDue(double realSeconds)
    {
        mBackups.Poll();
        if (realSeconds - mLastBackupAt >= BackupInterval && !mBackups.IsRunning)
        {
            mLastBackupAt = realSeconds;
            Commit();
            mBackups.Start();
        }

        // A clock that went back (a new run of the frame clock) counts as due.
        if (realSeconds - mLastCommitAt < CommitInterval && realSeconds >= mLastCommitAt)
        {
            return;
        }

        if (!HasPending)
        {
            return;
        }

        mLastCommitAt = realSeconds;
        Commit();
    }

    /// <summary>SQLite's own wait on a locked file for the write connection; a frame's commit relies on it being none.</summary>
    internal long BusyTimeoutMilliseconds => EnsureDatabase().BusyTimeoutMilliseconds;

    public override void Dispose()
    {
        if (mDisposed)
        {
            return;
        }

        // The last commit may wait a little for another program's lock; no frame is waiting.
        for (var tries = 0; !TryCommit() && mBusy && tries < QuitRetries; tries++)
        {
            Thread.Sleep(100);
        }

        mDisposed = true;
        mBackups.Finish(TimeSpan.FromSeconds(5));
        mDatabase?.Dispose();
        mDatabase = null;
        base.Dispose();
    }

    protected override void OnChanged(string key) => mDirty.Add(key);

    protected override void OnDeleted(string key) => mDirty.Add(key);

    protected override void OnDeletedAll()
    {
        mDirty.Clear();
        mClearAll = true;
    }

    private static bool ProvesUnusable(Exception ex) => ex switch
    {
        InvalidDataException => true,
        SqliteException sql => sql.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB
            or SQLitePCL.raw.SQLITE_CORRUPT
            or SQLitePCL.raw.SQLITE_FORMAT
            or SQLitePCL.raw.SQLITE_ERROR,
        _ => false,
    };

    private void CopyNow(string? reason)
    {
        try
        {
            Log.Info("save.db: backed up to " + mBackups.MakeNow(reason) + (reason == null ? string.Empty : " (" + reason + ")"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SqliteException)
        {
            Log.Error("save.db: the backup into " + mBackups.Folder + " failed: " + ex.Message);
        }
    }

    private bool TryCommit()
    {
        if (mDisposed || !HasPending)
        {
            return true;
        }

        mBusy = false;
        try
        {
            if (!EnsureDatabase().TryWrite(Values, Unformatted, mDirty, mClearAll))
            {
                mBusy = true;
                NoteFailure("another program holds its lock");
                return false;
            }
        }
        catch (Exception ex)
        {
            // The frame loop must go on; the keys stay dirty and the next commit retries.
            NoteFailure(ex.Message);
            return false;
        }

        if (mClearAll && Values.Count == 0 && Unformatted.Count == 0)
        {
            RemoveFile();
        }

        mDirty.Clear();
        mClearAll = false;
        Commits++;
        if (mFailedCommits > 0)
        {
            Log.Info($"save.db: saved again after {mFailedCommits} failed commits");
            mFailedCommits = 0;
        }

        return true;
    }

    private void NoteFailure(string why)
    {
        if (mFailedCommits++ == 0)
        {
            Log.Error($"save.db: commit to {mPath} failed, {mDirty.Count} changes kept for the next try: {why}");
        }
    }

    private void Load()
    {
        if (Directory.Exists(mPath))
        {
            throw new IOException($"save.db: {mPath} is a folder, not a save file; it is left untouched");
        }

        var existed = File.Exists(mPath);
        string? unusable = null;
        var heldNothing = false;
        try
        {
            PrefsDatabase.Read(mPath, Values);

            // An empty file is what a cut write or a wiped disk leaves; the game it held is in the backups.
            heldNothing = existed && Values.Count == 0;
            if (heldNothing)
            {
                unusable = "it holds no keys";
            }
        }
        catch (Exception ex) when (ProvesUnusable(ex))
        {
            unusable = ex.Message;
        }
        catch (SqliteException ex)
        {
            throw new IOException($"save.db: {mPath} cannot be opened ({ex.Message}); it is left untouched", ex);
        }

        if (unusable != null)
        {
            Values.Clear();
            var moved = SaveFileQuarantine.MoveAside(mPath, WallClock.Now);
            var line = $"save.db: {mPath} is not a readable save ({unusable}); moved aside to {moved}, {TakeUpNewestBackup(heldNothing)}";
            if (mOpenNotice != null)
            {
                Log.Error(line);
            }
            else
            {
                Log.Warning(line);
            }
        }

        try
        {
            mDatabase = PrefsDatabase.Open(mPath);
        }
        catch (SqliteException ex)
        {
            throw new IOException($"save.db: {mPath} cannot be written ({ex.Message})", ex);
        }

        // What came from a backup goes into the new file before any play.
        TryCommit();
    }

    /// <summary>
    /// Loads the newest backup that reads as a save holding a game; says what the game starts
    /// from. With none, a save that held no keys lost nothing, so the player is not alarmed.
    /// </summary>
    private string TakeUpNewestBackup(bool savedNothing)
    {
        foreach (var backup in mBackups.NewestFirst())
        {
            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            try
            {
                PrefsDatabase.Read(backup, values);
            }
            catch (Exception ex) when (ex is SqliteException or InvalidDataException)
            {
                Log.Warning($"save.db: the backup {backup} cannot be read either ({ex.Message})");
                continue;
            }

            if (!mJudge(values).HoldsGame)
            {
                Log.Warning($"save.db: the backup {backup} holds no game");
                continue;
            }

            foreach (var (key, value) in values)
            {
                Values[key] = value;
                mDirty.Add(key);
            }

            mOpenNotice = "Save damaged: restored from the backup of " + SaveBackups.TimeOf(backup);
            return $"starting from the backup {backup} ({values.Count} keys)";
        }

        mOpenNotice = savedNothing ? null : "Save damaged: a new game started; the old file is kept";
        return "starting a fresh save (no readable backup in " + mBackups.Folder + ")";
    }

    // A save cleared of every key on purpose goes altogether, so the next start is a new game and
    // not an empty file that reads as a lost one.
    private void RemoveFile()
    {
        mDatabase?.Dispose();
        mDatabase = null;
        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            File.Delete(mPath + suffix);
        }

        Log.Info("save.db: every key was deleted, so the file is removed and the next start begins a new game");
    }

    /// <summary>The open file, or a new one with every key when the file has vanished since.</summary>
    private PrefsDatabase EnsureDatabase()
    {
        if (mDatabase != null && File.Exists(mPath))
        {
            return mDatabase;
        }

        if (mDatabase != null)
        {
            Log.Error($"save.db: {mPath} vanished; writing a new file with every key");
            mDatabase.Dispose();
            mDatabase = null;
        }

        foreach (var key in Values.Keys)
        {
            mDirty.Add(key);
        }

        foreach (var key in Unformatted.Keys)
        {
            mDirty.Add(key);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(mPath)!);
        mDatabase = PrefsDatabase.Open(mPath);
        return mDatabase;
    }
}
