namespace Zantor;

/// <summary>The board model of a hero for a factory and level; levels beyond the designed ones wrap.</summary>
public sealed class RefHero : RefItemRow
{
    public static readonly Dictionary<int, RefHero> cacheMap = [];

    public int HeroID;

    /// <summary>The highest designed hero level; 0 for an empty table.</summary>
    public static int MaxRefHeroLevel
    {
        get
        {
            var max = 0;
            foreach (var row in cacheMap.Values)
            {
                max = Math.Max(max, row.Level);
            }

            return max;
        }
    }

    public static int LoopLevel(int level)
    {
        var m = MaxRefHeroLevel;
        return m == 0 ? level : ((level - 1) % m) + 1;
    }

    public static RefHero? GetByKeys(int facID, int level) => ItemRowLookup.Find(cacheMap, facID, level, true, "RefHero");

    public static new void ResetStatics() => cacheMap.Clear();

    public override string GetFirstKeyName() => "HeroID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        HeroID = GetInt("HeroID");
        ReadItemColumns();
    }
}
