/*
 * Wraps an in-memory store and appends a line to Calls for the reads, writes, backups and commits
 * that pass through it, so a test can check what was touched and in what order. One Note overload
 * logs calls that return a value, the other logs calls that return nothing. OpenNotice, Pending,
 * CommitIfDue and Dispose go straight to the inner store and leave no line.
 */
using Engine;

namespace Framework.Tests.Save;

/// <summary>An in-memory store that notes every call made to it, so tests can see what touched it.</summary>
public sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();

    public List<string> Calls { get; } = [];

    public int GetInt(string key, int defaultValue) => Note("GetInt " + key, _inner.GetInt(key, defaultValue));

    public float GetFloat(string key, float defaultValue) => Note("GetFloat " + key, _inner.GetFloat(key, defaultValue));

    public string GetString(string key, string defaultValue) => Note("GetString " + key, _inner.GetString(key, defaultValue));

    public void SetInt(string key, int value) => Note("SetInt " + key + "=" + value, () => _inner.SetInt(key, value));

    /// <summary>
    /// Unlike SetInt and SetString, the line holds only the key, so a test can't read the written
    /// float from Calls.
    /// </summary>
    public void SetFloat(string key, float value) => Note("SetFloat " + key, () => _inner.SetFloat(key, value));

    public void SetString(string key, string value) => Note("SetString " + key + "=" + value, () => _inner.SetString(key, value));

    public bool HasKey(string key) => Note("HasKey " + key, _inner.HasKey(key));

    public void DeleteKey(string key) => Note("DeleteKey " + key, () => _inner.DeleteKey(key));

    public void DeleteAll() => Note("DeleteAll", _inner.DeleteAll);

    public IReadOnlyCollection<string> Keys => Note("Keys", _inner.Keys);

    public bool TryGetValue(string key, out StoredValue value)
    {
        Calls.Add("TryGetValue " + key);
        return _inner.TryGetValue(key, out value);
    }

    public string? OpenNotice => _inner.OpenNotice;

    public void BackUp(string reason) => Note("BackUp " + reason, () => _inner.BackUp(reason));

    public void Commit() => Note("Commit", _inner.Commit);

    public int Pending => _inner.Pending;

    public void CommitIfDue(double realSeconds) => _inner.CommitIfDue(realSeconds);

    public void Dispose() => _inner.Dispose();

    /// <summary>The writes and deletes only, in order.</summary>
    public List<string> Writes() => Calls.FindAll(c => c.StartsWith("Set", StringComparison.Ordinal) || c.StartsWith("Delete", StringComparison.Ordinal));

    /// <summary>
    /// The inner call is evaluated as an argument, so it has already run when the line is added; a
    /// read that throws leaves no line.
    /// </summary>
    private T Note<T>(string call, T result)
    {
        Calls.Add(call);
        return result;
    }

    /// <summary>
    /// Here the line is added first, so a write that throws is still listed.
    /// </summary>
    private void Note(string call, Action action)
    {
        Calls.Add(call);
        action();
    }
}
