namespace Zantor;

/// <summary>The product a hero of a factory and level turns out; levels wrap over the hero table.</summary>
public sealed class RefProduct : RefItemRow
{
    public static readonly Dictionary<int, RefProduct> cacheMap = [];

    public int Index;

    public static int MaxRefHeroLevel => RefHero.MaxRefHeroLevel;

    public static int LoopLevel(int level) => RefHero.LoopLevel(level);

    public static RefProduct? GetByKeys(int facID, int level) => ItemRowLookup.Find(cacheMap, facID, level, true, "RefProduct");

    public static new void ResetStatics() => cacheMap.Clear();

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        ReadItemColumns();
    }
}
