/*
 * Holds shop rows in a static map by ItemId, filled from named columns through the readers of
 * RefBase; GetRef logs an error and returns null for an unknown id.
 */
namespace Tessel;

/// <summary>One shop good sold for diamonds: a time warp or a profit boost.</summary>
public sealed class RefShop : RefBase
{
    public static readonly Dictionary<int, RefShop> cacheMap = [];

    public int ItemId;
    public ItemType ItemType;
    public int Param;
    public int Value;
    public string Desc = string.Empty;

    public static RefShop? GetRef(int itemId) => RefLookup.Get(cacheMap, itemId, "RefShop");

    /// <summary>
    /// Hides the base method rather than overriding it, so this call empties the map and leaves the
    /// shared current row alone.
    /// </summary>
    public static new void ResetStatics() => cacheMap.Clear();

    public override string GetFirstKeyName() => "ItemId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ItemId = GetInt("ItemId");
        ItemType = GetEnum<ItemType>("ItemType");
        Param = GetInt("Param");
        Value = GetInt("Value");
        Desc = GetString("Desc");
    }
}
