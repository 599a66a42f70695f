namespace Engine;

/// <summary>A store that lives in memory only; the base of the SQLite store and the store of tests.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    // Numbers whose text nobody has asked for yet; a balance that changes every few frames is
    // formatted only when read, and a commit writes its text without making a string of it.
    private readonly Dictionary<string, PendingNumber> mUnformatted = new(StringComparer.Ordinal);

    /// <summary>The values with their kinds; a number set as text is in it once <see cref="FormatPending"/> has run.</summary>
    protected Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Numbers set as text and not read since: these win over what <see cref="Values"/> holds for the key.</summary>
    private protected IReadOnlyDictionary<string, PendingNumber> Unformatted => mUnformatted;

    /// <summary>Every key with its value and kind, as the store holds them now.</summary>
    public IReadOnlyDictionary<string, StoredValue> Entries
    {
        get
        {
            FormatPending();
            return Values;
        }
    }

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
        TryGetValue(key, out var v) && v.TryGetInt(out var n) ? n : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGetValue(key, out var v) && v.TryGetFloat(out var f) ? f : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.OfString(value ?? string.Empty));

    /// <summary>
    /// Sets <paramref name="key"/> to the text <paramref name="text"/> makes of <paramref name="number"/>;
    /// the string is made when the key is first read, so however many sets come before, it costs one at most.
    /// </summary>
    public void SetNumberText(string key, double number, INumberText text)
    {
        mUnformatted[key] = new PendingNumber(number, text);
        OnChanged(key);
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            FormatPending();
            return Values.Keys;
        }
    }

    /// <summary>A store in memory has nothing to write.</summary>
    public virtual int Pending => 0;

    public bool TryGetValue(string key, out StoredValue value)
    {
        Format(key);
        return Values.TryGetValue(key, out value);
    }

    /// <summary>Sets a value exactly as given, a float with all the digits of a double.</summary>
    public void Set(string key, StoredValue value)
    {
        mUnformatted.Remove(key);
        Values[key] = value;
        OnChanged(key);
    }

    public bool HasKey(string key) => Values.ContainsKey(key) || mUnformatted.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key) | mUnformatted.Remove(key))
        {
            OnDeleted(key);
        }
    }

    public void DeleteAll()
    {
        mUnformatted.Clear();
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

    /// <summary>Makes the text of every number set as text and not yet read, so <see cref="Values"/> holds it.</summary>
    private void FormatPending()
    {
        if (mUnformatted.Count == 0)
        {
            return;
        }

        foreach (var (key, pending) in mUnformatted)
        {
            Values[key] = StoredValue.OfString(pending.Format());
        }

        mUnformatted.Clear();
    }

    protected virtual void OnChanged(string key)
    {
    }

    protected virtual void OnDeleted(string key)
    {
    }

    protected virtual void OnDeletedAll()
    {
    }

    private void Format(string key)
    {
        if (mUnformatted.Count != 0 && mUnformatted.Remove(key, out var pending))
        {
            Values[key] = StoredValue.OfString(pending.Format());
        }
    }
}
