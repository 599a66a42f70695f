namespace Zantor;

/// <summary>A radio for a factory and level; levels are not wrapped, so every reachable level needs a row.</summary>
public sealed class RefRadio : RefIndexedItemRow
{
    public static readonly Dictionary<int, RefRadio> cacheMap = [];

    public static RefRadio? GetByKeys(int facID, int level) => ItemRowLookup.Find(cacheMap, facID, level, false, "RefRadio");

    public static new void ResetStatics() => cacheMap.Clear();
}
