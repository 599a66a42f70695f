namespace Zantor;

/// <summary>A farmer for a factory and level; levels are not wrapped, so every reachable level needs a row.</summary>
public sealed class RefFarmer : RefIndexedItemRow
{
    public static readonly Dictionary<int, RefFarmer> cacheMap = [];

    public static RefFarmer? GetByKeys(int facID, int level) => ItemRowLookup.Find(cacheMap, facID, level, false, "RefFarmer");

    public static new void ResetStatics() => cacheMap.Clear();
}
