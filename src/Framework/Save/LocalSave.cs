using System.Globalization;
using Engine;

namespace Tessel;

/// <summary>
/// Direct reads and writes of the store, for owners that keep no persisted key. Doubles and
/// longs are kept as text, but read whatever kind they were stored as (a balance a tool wrote as
/// an integer is that integer); the object overloads use the key's invariant text form.
/// </summary>
public static class LocalSave
{
    public static int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public static int GetInt(object key, int defaultValue) => GetInt(Text(key), defaultValue);

    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public static void SetInt(object key, int value) => SetInt(Text(key), value);

    public static float GetFloat(string key, float defaultValue) => Prefs.GetFloat(key, defaultValue);

    public static float GetFloat(object key, float defaultValue) => GetFloat(Text(key), defaultValue);

    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    public static void SetFloat(object key, float value) => SetFloat(Text(key), value);

    public static string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);

    public static string GetString(object key, string defaultValue) => GetString(Text(key), defaultValue);

    public static void SetString(string key, string value) => Prefs.SetString(key, value);

    public static void SetString(object key, string value) => SetString(Text(key), value);

    public static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static bool GetBool(object key, bool defaultValue) => GetBool(Text(key), defaultValue);

    public static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public static void SetBool(object key, bool value) => SetBool(Text(key), value);

    /// <summary>The stored number or text as a double, 0 when the text does not parse, <paramref name="val"/> when absent.</summary>
    public static double GetDouble(string key, double val)
    {
        if (!Prefs.TryGetValue(key, out var stored))
        {
            return val;
        }

        return SaveText.TryReadDouble(stored, out var value) ? value : 0d;
    }

    public static double GetDouble(object key, double val) => GetDouble(Text(key), val);

    // The text is made when the store writes the key out, not on every change of a balance.
    public static void SetDouble(string key, double val) => Prefs.SetNumberText(key, val, DoubleText.Instance);

    public static void SetDouble(object key, double val) => SetDouble(Text(key), val);

    /// <summary>The stored number or text as a long, 0 when the text does not parse, <paramref name="val"/> when absent.</summary>
    public static long GetLong(string key, long val)
    {
        if (!Prefs.TryGetValue(key, out var stored))
        {
            return val;
        }

        return SaveText.TryReadLong(stored, out var value) ? value : 0L;
    }

    public static long GetLong(object key, long val) => GetLong(Text(key), val);

    public static void SetLong(string key, long val) => Prefs.SetString(key, SaveText.FormatLong(val));

    public static void SetLong(object key, long val) => SetLong(Text(key), val);

    public static bool HasKey(string key) => Prefs.HasKey(key);

    public static bool HasKey(object key) => HasKey(Text(key));

    public static void DeleteKey(string key) => Prefs.DeleteKey(key);

    public static void DeleteAll() => Prefs.DeleteAll();

    private static string Text(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty;
    }
}
