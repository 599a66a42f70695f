namespace Engine;

/// <summary>
/// The persistent key-value store: one value of one kind (int, float or string) per key.
/// Reads come from memory; writing to permanent storage is the store's own business.
/// Numbers are read whatever kind they were stored as (an int where a float is asked for, a
/// number kept as text); reading text from a number, or a number from text that is none, gives
/// the default.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>
    /// Sets <paramref name="key"/> to the text <paramref name="text"/> makes of <paramref name="number"/>.
    /// A store may make the text later, when the key is read or written out; what it holds and
    /// writes is the same either way.
    /// </summary>
    void SetNumberText(string key, double number, INumberText text) => SetString(key, text.Format(number));

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every key the store holds now.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>The value of a key with its kind, as stored.</summary>
    bool TryGetValue(string key, out StoredValue value);

    /// <summary>
    /// What the player should be told about how the save was opened (taken from a backup,
    /// started afresh); null when it opened as it was.
    /// </summary>
    string? OpenNotice { get; }

    /// <summary>
    /// Copies the save as it is in permanent storage aside under <paramref name="reason"/>, before
    /// values in it are replaced by hand (a repair, an import). A store in memory has nothing to copy.
    /// </summary>
    void BackUp(string reason);

    /// <summary>Writes pending changes to permanent storage now.</summary>
    void Commit();

    /// <summary>Changes not yet in permanent storage: after a commit, those it could not write.</summary>
    int Pending { get; }

    /// <summary>Called once per frame with the seconds of real time since the loop began; commits when enough time has passed.</summary>
    void CommitIfDue(double realSeconds);
}
