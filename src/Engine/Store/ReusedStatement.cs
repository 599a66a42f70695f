using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

/// <summary>
/// One statement compiled once and run at every commit, its values bound straight from UTF-8
/// bytes and native numbers, so that a run allocates nothing: no boxed value, no byte array per
/// text, no reader.
/// </summary>
internal sealed class ReusedStatement : IDisposable
{
    private readonly sqlite3 mDb;
    private readonly sqlite3_stmt mStatement;

    // Texts are encoded here; SQLite copies what is bound, so one buffer serves every parameter.
    private byte[] mUtf8 = new byte[256];

    public ReusedStatement(sqlite3 db, string sql)
    {
        mDb = db;
        var rc = raw.sqlite3_prepare_v2(db, sql, out mStatement);
        if (rc != raw.SQLITE_OK)
        {
            mStatement.Dispose();
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    public void Bind(int index, ReadOnlySpan<char> text)
    {
        if (text.Length == 0)
        {
            // An empty span binds no pointer, which SQLite takes for NULL.
            Check(raw.sqlite3_bind_text(mStatement, index, utf8z.FromSpan("\0"u8)));
            return;
        }

        var most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (most > mUtf8.Length)
        {
            mUtf8 = new byte[Math.Max(most, mUtf8.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, mUtf8);
        Check(raw.sqlite3_bind_text(mStatement, index, mUtf8.AsSpan(0, length)));
    }

    public void Bind(int index, ReadOnlySpan<byte> utf8) => Check(raw.sqlite3_bind_text(mStatement, index, utf8));

    public void Bind(int index, long value) => Check(raw.sqlite3_bind_int64(mStatement, index, value));

    public void Bind(int index, double value) => Check(raw.sqlite3_bind_double(mStatement, index, value));

    /// <summary>Runs the statement to its end; false when the file is locked by another program.</summary>
    public bool TryRun()
    {
        var rc = raw.sqlite3_step(mStatement);
        raw.sqlite3_reset(mStatement);
        if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            return false;
        }

        if (rc is not (raw.SQLITE_DONE or raw.SQLITE_ROW))
        {
            SqliteException.ThrowExceptionForRC(rc, mDb);
        }

        return true;
    }

    /// <summary>Runs the statement to its end; a locked file is an error.</summary>
    public void Run()
    {
        if (!TryRun())
        {
            SqliteException.ThrowExceptionForRC(raw.SQLITE_BUSY, mDb);
        }
    }

    public void Dispose() => mStatement.Dispose();

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, mDb);
        }
    }
}
