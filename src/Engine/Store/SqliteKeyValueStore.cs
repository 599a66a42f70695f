using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The desktop store: every read comes from the map loaded at open, every set marks its key
/// dirty, and dirty keys reach the file in one transaction at most every half second.
/// </summary>
public sealed class SqliteKeyValueStore : MemoryKeyValueStore
{
    public const string FileName = "save.db";

    /// <summary>A killed process loses at most this many seconds of changes.</summary>
    public const double CommitInterval = 0.5;

    /// <summary>Tries of the last commit, 100 ms apart, while another program holds the file.</summary>
    private const int QuitRetries = 20;

    private readonly string mPath;
    private readonly HashSet<string> mDirty = new(StringComparer.Ordinal);
    private PrefsDatabase? mDatabase;
    private bool mClearAll;
    private double mLastCommitAt;
    private int mFailedCommits;
    private bool mBusy;
    private bool mDisposed;

    private SqliteKeyValueStore(string path) => mPath = path;

    public string FilePath => mPath;

    /// <summary>Changes not yet in the file.</summary>
    public bool HasPending => mDirty.Count > 0 || mClearAll;

    /// <summary>Commits that reached the file since the store was opened.</summary>
    public int Commits { get; private set; }

    /// <summary>
    /// Opens <c>save.db</c> in <paramref name="dataDirectory"/>, creating both when missing. A file
    /// that is not a usable save is moved aside and a fresh one started; a file that cannot be
    /// opened at all (locked, no permission, a folder in its place, no room to create it) throws
    /// an <see cref="IOException"/> that says so, and a save is never overwritten unread.
    /// </summary>
    public static SqliteKeyValueStore Open(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var store = new SqliteKeyValueStore(Path.Combine(Path.GetFullPath(dataDirectory), FileName));
        store.Load();
        return store;
    }

    public override void Commit() => TryCommit();

    public override void CommitIfDue(double realSeconds)
    {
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

    private bool TryCommit()
    {
        if (mDisposed || !HasPending)
        {
            return true;
        }

        mBusy = false;
        try
        {
            if (!EnsureDatabase().TryWrite(Values, mDirty, mClearAll))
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

        try
        {
            PrefsDatabase.Read(mPath, Values);
        }
        catch (Exception ex) when (ProvesUnusable(ex))
        {
            Values.Clear();
            var moved = SaveFileQuarantine.MoveAside(mPath, WallClock.Now);
            Log.Error($"save.db: {mPath} is not a readable save ({ex.Message}); moved aside to {moved}, starting a fresh save");
        }
        catch (SqliteException ex)
        {
            throw new IOException($"save.db: {mPath} cannot be opened ({ex.Message}); it is left untouched", ex);
        }

        try
        {
            mDatabase = PrefsDatabase.Open(mPath);
        }
        catch (SqliteException ex)
        {
            throw new IOException($"save.db: {mPath} cannot be written ({ex.Message})", ex);
        }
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

        Directory.CreateDirectory(Path.GetDirectoryName(mPath)!);
        mDatabase = PrefsDatabase.Open(mPath);
        return mDatabase;
    }
}
