/*
 * Checks the rows of a save, given as key to kind and value, without running any game code.
 * Problems makes two passes: the first finds the id lists, checks their boards through CheckBoard
 * and gathers the listed ids, and the second uses those ids to find item keys that no list claims.
 * Items reads the same lists more leniently, so a test can compare what a player owns. Findings
 * come back as text, and an empty list means the boards are sound.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>Whether the boards in a save's rows hang together: every listed id has its keys, no id twice, no slot twice, no key without its item.</summary>
public static partial class BoardCheck
{
    /// <summary>
    /// Slots in the bag, used also as the slot count for equipped items other than farmers and
    /// radios.
    /// </summary>
    private const int Bag = 6;

    /// <summary>What is wrong, or nothing.</summary>
    public static List<string> Problems(Dictionary<string, (string Kind, string Value)> rows)
    {
        var problems = new List<string>();
        // A missing counter, or one not stored as an int, counts as 0, so every listed id is then
        // reported as above it.
        var maxId = rows.TryGetValue("Global_MaxItemID", out var counter) && counter.Kind == "int" ? Number(counter.Value) : 0;
        // Filled by CheckBoard during the first loop, so the loop over item keys must come after
        // it. The factory is part of the entry: the same id in two factories is not a repeat.
        var listed = new HashSet<(int Fac, int Id)>();
        var highestOpen = 0;
        foreach (var (key, row) in rows)
        {
            var list = ListKey().Match(key);
            if (list.Success)
            {
                var fac = int.Parse(list.Groups[1].Value, CultureInfo.InvariantCulture);
                CheckBoard(rows, fac, row, listed, maxId, problems);
            }

            var open = UnlockedKey().Match(key);
            if (open.Success && row is ("int", "1"))
            {
                highestOpen = Math.Max(highestOpen, int.Parse(open.Groups[1].Value, CultureInfo.InvariantCulture));
            }
        }

        foreach (var key in rows.Keys)
        {
            var item = ItemKey().Match(key);
            if (item.Success && !listed.Contains((int.Parse(item.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(item.Groups[2].Value, CultureInfo.InvariantCulture))))
            {
                problems.Add(key + " belongs to no listed item");
            }
        }

        // One world past the highest open one is allowed: with world 2 open, 3 passes and 4 is
        // reported. A value that is no integer reads as 0 and passes.
        if (rows.TryGetValue("Fac_CurFacID", out var current) && Number(current.Value) > highestOpen + 1)
        {
            problems.Add("the current world " + current.Value + " is beyond the open worlds (highest " + highestOpen + ")");
        }

        return problems;
    }

    /// <summary>Every item of every board as (factory, id) to kind.</summary>
    public static Dictionary<(int Fac, int Id), string> Items(Dictionary<string, (string Kind, string Value)> rows)
    {
        var items = new Dictionary<(int, int), string>();
        foreach (var (key, row) in rows)
        {
            var list = ListKey().Match(key);
            if (!list.Success)
            {
                continue;
            }

            var fac = int.Parse(list.Groups[1].Value, CultureInfo.InvariantCulture);
            foreach (var id in Ids(row.Value))
            {
                // An item without a type key is kept as "?", so it still counts as present but
                // matches no real kind.
                items[(fac, id)] = rows.TryGetValue(Key(fac, id, "Type"), out var type) ? type.Value : "?";
            }
        }

        return items;
    }

    private static void CheckBoard(Dictionary<string, (string Kind, string Value)> rows, int fac, (string Kind, string Value) list, HashSet<(int, int)> listed, long maxId, List<string> problems)
    {
        var slots = new HashSet<(string, int)>();
        // One bad entry, such as the x in "1,x,2", rejects the whole list. Its ids are then never
        // marked as listed, so their item keys are reported as well.
        if (list.Kind != "string" || list.Value.Split(',', StringSplitOptions.RemoveEmptyEntries).Any(p => Number(p) < 1))
        {
            problems.Add("factory " + fac + " has the id list " + list);
            return;
        }

        foreach (var id in Ids(list.Value))
        {
            if (!listed.Add((fac, id)))
            {
                problems.Add("factory " + fac + " lists item " + id + " twice");
            }

            if (id > maxId)
            {
                problems.Add("item " + id + " is above Global_MaxItemID " + maxId);
            }

            // An item lacking any of the four keys is skipped after the report, since the lookups
            // below would throw.
            var missing = new[] { "Type", "LV", "Pos", "IsEquiped" }.Where(f => !rows.ContainsKey(Key(fac, id, f))).ToList();
            if (missing.Count > 0)
            {
                problems.Add("item " + id + " of factory " + fac + " lacks " + string.Join(", ", missing));
                continue;
            }

            var type = rows[Key(fac, id, "Type")].Value;
            var level = rows[Key(fac, id, "LV")];
            var equipped = rows[Key(fac, id, "IsEquiped")];
            var pos = rows[Key(fac, id, "Pos")];
            if (level.Kind != "int" || Number(level.Value) is < 1 or > 64)
            {
                problems.Add("item " + id + " has level " + level);
            }

            if (equipped is not ("int", "0" or "1") || pos.Kind != "int")
            {
                problems.Add("item " + id + " has place " + equipped + " " + pos);
                continue;
            }

            // An equipped item takes a slot among its own type, any other a slot in the bag, so a
            // hero in slot 0 and a bag item in slot 0 do not clash.
            var place = equipped.Value == "1" ? type : "Bag";
            var slot = (int)Number(pos.Value);
            var count = place is "Farmer" or "Radio" ? 1 : Bag;
            // Add runs only for a slot in range and returns false when an earlier item holds the
            // same place and slot.
            if (slot < 0 || slot >= count || !slots.Add((place, slot)))
            {
                problems.Add("item " + id + " of factory " + fac + " is in " + place + " slot " + slot + ", which is taken or does not exist");
            }
        }
    }

    /// <summary>
    /// Drops entries that are not positive integers: "1,x,2" gives 1 and 2.
    /// </summary>
    private static IEnumerable<int> Ids(string list) =>
        list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => (int)Number(p)).Where(id => id > 0);

    // Text that is no integer reads as 0, which no id, level or world is.
    private static long Number(string text) => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static string Key(int fac, int id, string field) => "Fac_" + fac + "_Item_" + id + "_" + field;

    [GeneratedRegex(@"^Fac_(\d+)_ItemIDs$")]
    private static partial Regex ListKey();

    [GeneratedRegex(@"^Fac_(\d+)_Unlocked$")]
    private static partial Regex UnlockedKey();

    /// <summary>
    /// Matches just the four fields a board item needs; other keys under an item are not checked.
    /// </summary>
    [GeneratedRegex(@"^Fac_(\d+)_Item_(\d+)_(IsEquiped|Type|Pos|LV)$")]
    private static partial Regex ItemKey();
}
