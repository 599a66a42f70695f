namespace Zantor;

/// <summary>An item row keyed by its "Index" column: the layout the food, farmer, radio and product tables share.</summary>
public abstract class RefIndexedItemRow : RefItemRow
{
    public int Index;

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        ReadItemColumns();
    }
}
