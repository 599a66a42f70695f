namespace Engine;

/// <summary>
/// The platform's persistent store as the game sees it. The host opens a store and hands it
/// over before any scene code runs; until then an in-memory store stands in.
/// </summary>
public static class Prefs
{
    private static IKeyValueStore? _store;

    public static IKeyValueStore Store
    {
        get => _store ??= new MemoryKeyValueStore();
        set => _store = value;
    }

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetNumberText(string key, double number, INumberText text) => Store.SetNumberText(key, number, text);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static bool TryGetValue(string key, out StoredValue value) => Store.TryGetValue(key, out value);
}
