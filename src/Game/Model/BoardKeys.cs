using System.Globalization;

namespace Zantor;

/// <summary>The store keys of a factory and its items, made here for the board and taken apart here for the save's checks.</summary>
internal static class BoardKeys
{
    public const string IsEquiped = "IsEquiped";
    public const string Type = "Type";
    public const string Pos = "Pos";
    public const string LV = "LV";

    public static readonly string[] ItemFields = [IsEquiped, Type, Pos, LV];

    public static string Unlocked(int fac) => Factory(fac) + "Unlocked";

    public static string ItemIDs(int fac) => Factory(fac) + "ItemIDs";

    public static string Summon(int fac) => Factory(fac) + "Summon";

    public static string Item(int fac, int id, string field) => ItemPrefix(fac, id) + field;

    /// <summary>"Fac_{n}_Item_{id}_", to which an item field is added.</summary>
    public static string ItemPrefix(int fac, int id) => Factory(fac) + "Item_" + Number(id) + "_";

    /// <summary>The factory number of a key "Fac_{n}_..."; "Fac_CurFacID" names none.</summary>
    public static bool TryFactory(string key, out int fac)
    {
        fac = 0;
        if (!key.StartsWith("Fac_", StringComparison.Ordinal))
        {
            return false;
        }

        var end = key.IndexOf('_', 4);
        return end > 4 && int.TryParse(key.AsSpan(4, end - 4), NumberStyles.None, CultureInfo.InvariantCulture, out fac) && fac > 0;
    }

    /// <summary>The factory and item numbers of a key "Fac_{n}_Item_{id}_{field}" with one of the four item fields.</summary>
    public static bool TryItem(string key, out int fac, out int id)
    {
        id = 0;
        if (!TryFactory(key, out fac))
        {
            return false;
        }

        var start = key.IndexOf('_', 4) + 1;
        if (string.CompareOrdinal(key, start, "Item_", 0, 5) != 0)
        {
            return false;
        }

        start += 5;
        var end = key.IndexOf('_', start);
        return end > start
            && int.TryParse(key.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out id)
            && id > 0
            && Array.IndexOf(ItemFields, key[(end + 1)..]) >= 0;
    }

    private static string Factory(int fac) => "Fac_" + Number(fac) + "_";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
