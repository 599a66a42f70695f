using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The save's time stamps are universal seconds. Earlier builds wrote local ones, which read as a
/// moved clock after a change of time zone or daylight saving; such a save is converted once, at
/// its first start, with the offset in force at each stamp, and marked so it never is again.
/// </summary>
public static class SavedStamps
{
    /// <summary>Set once the save's stamps are universal; every new game has it from its first start.</summary>
    public const string UtcKey = "Save_StampsUtc";

    public const string LastTimeKey = "Global_LastTime";

    /// <summary>Every key that holds a stamp.</summary>
    public static IEnumerable<string> Keys()
    {
        yield return LastTimeKey;
        foreach (var type in Enum.GetValues<BuffType>())
        {
            yield return BuffInfo.StartKey(type);
            yield return BuffInfo.EndKey(type);
        }
    }

    /// <summary>Converts the local stamps of an earlier build's save in <paramref name="zone"/>, once; returns how many it converted.</summary>
    public static int ConvertOnce(IKeyValueStore store, TimeZoneInfo zone)
    {
        if (store.HasKey(UtcKey))
        {
            return 0;
        }

        var converted = 0;
        foreach (var key in Keys())
        {
            if (!store.TryGetValue(key, out var stored) || !SaveText.TryReadLong(stored, out var local) || local <= 0 || local >= DateTime.MaxValue.Ticks / TimeSpan.TicksPerSecond)
            {
                continue;
            }

            var offset = (long)zone.GetUtcOffset(new DateTime(local * TimeSpan.TicksPerSecond, DateTimeKind.Unspecified)).TotalSeconds;
            store.SetString(key, SaveText.FormatLong(local - offset));
            converted++;
        }

        if (converted > 0)
        {
            Log.Info("Save converted: " + converted + " time stamps of an earlier build from local time in " + zone.Id + " to universal time");
        }

        store.SetInt(UtcKey, 1);
        return converted;
    }
}
