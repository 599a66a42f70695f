using Engine;

namespace Tessel;

/// <summary>The keyed row lookup the tables share: the row, or an error line naming the table and key.</summary>
public static class RefLookup
{
    public static T? Get<T>(Dictionary<int, T> cacheMap, int key, string table)
        where T : RefBase
    {
        if (cacheMap.TryGetValue(key, out var row))
        {
            return row;
        }

        Log.Error("error " + table + " key:" + key);
        return null;
    }
}
