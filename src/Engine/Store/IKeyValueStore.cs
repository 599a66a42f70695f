namespace Engine;

/// <summary>
/// The persistent key-value store: one value of one kind (int, float or string) per key.
/// Reads come from memory; writing to permanent storage is the store's own business.
/// Reading a key as a kind it does not hold gives the default.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to permanent storage now.</summary>
    void Commit();

    /// <summary>Called once per frame with unscaled time; commits when enough time has passed.</summary>
    void CommitIfDue(double unscaledSeconds);
}
