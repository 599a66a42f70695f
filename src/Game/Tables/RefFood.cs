namespace Zantor;

/// <summary>A food item for a factory and level; levels are not wrapped, so every reachable level needs a row.</summary>
public sealed class RefFood : RefIndexedItemRow
{
    public static readonly Dictionary<int, RefFood> cacheMap = [];

    public static RefFood? GetByKeys(int facID, int level) => ItemRowLookup.Find(cacheMap, facID, level, false, "RefFood");

    public static new void ResetStatics() => cacheMap.Clear();
}
