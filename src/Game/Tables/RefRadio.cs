namespace Zantor;

/// <summary>A radio for a factory and level; levels are not wrapped, so every reachable level needs a row.</summary>
public sealed class RefRadio : RefItemRow
{
    public static readonly Dictionary<int, RefRadio> cacheMap = [];

    public int Index;

    public static RefRadio? GetByKeys(int facID, int level) => ItemRowLookup.Find(cacheMap, facID, level, false, "RefRadio");

    public static new void ResetStatics() => cacheMap.Clear();

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        ReadItemColumns();
    }
}
