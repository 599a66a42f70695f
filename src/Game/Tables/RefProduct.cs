namespace Zantor;

/// <summary>The product a hero of a factory and level turns out; levels wrap over the hero table.</summary>
public sealed class RefProduct : RefIndexedItemRow
{
    public static readonly Dictionary<int, RefProduct> cacheMap = [];

    public static int MaxRefHeroLevel => RefHero.MaxRefHeroLevel;

    public static int LoopLevel(int level) => RefHero.LoopLevel(level);

    public static RefProduct? GetByKeys(int facID, int level) => ItemRowLookup.Find(cacheMap, facID, level, true, "RefProduct");

    public static new void ResetStatics() => cacheMap.Clear();
}
