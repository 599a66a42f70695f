namespace Engine;

/// <summary>A store that lives in memory only; the base of the SQLite store and the store of tests.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Every key with its value and kind, as the store holds them now.</summary>
    public IReadOnlyDictionary<string, StoredValue> Entries => Values;

    /// <summary>A store in memory holding the same keys as <paramref name="entries"/>.</summary>
    public static MemoryKeyValueStore CopyOf(IReadOnlyDictionary<string, StoredValue> entries)
    {
        var copy = new MemoryKeyValueStore();
        foreach (var (key, value) in entries)
        {
            copy.Values[key] = value;
        }

        return copy;
    }

    // Numbers are read whatever kind they were stored as; text that is no number gives the default.
    public int GetInt(string key, int defaultValue) =>
        Values.TryGetValue(key, out var v) && v.TryGetInt(out var n) ? n : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Values.TryGetValue(key, out var v) && v.TryGetFloat(out var f) ? f : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.OfString(value ?? string.Empty));

    public IReadOnlyCollection<string> Keys => Values.Keys;

    /// <summary>A store in memory has nothing to write.</summary>
    public virtual int Pending => 0;

    public bool TryGetValue(string key, out StoredValue value) => Values.TryGetValue(key, out value);

    /// <summary>Sets a value exactly as given, a float with all the digits of a double.</summary>
    public void Set(string key, StoredValue value)
    {
        Values[key] = value;
        OnChanged(key);
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            OnDeleted(key);
        }
    }

    public void DeleteAll()
    {
        Values.Clear();
        OnDeletedAll();
    }

    public virtual string? OpenNotice => null;

    public virtual void BackUp(string reason)
    {
    }

    public virtual void Commit()
    {
    }

    public virtual void CommitIfDue(double realSeconds)
    {
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected virtual void OnChanged(string key)
    {
    }

    protected virtual void OnDeleted(string key)
    {
    }

    protected virtual void OnDeletedAll()
    {
    }
}
