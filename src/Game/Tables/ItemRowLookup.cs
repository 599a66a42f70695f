using Engine;

namespace Zantor;

/// <summary>
/// Finds the row for a factory and level in table order: the exact row, else the wrapped
/// factory's row, else (where levels wrap) the wrapped factory's row of the wrapped level.
/// A level above every designed row has none, quietly; anything else missing is a table fault.
/// </summary>
internal static class ItemRowLookup
{
    public static T? Find<T>(Dictionary<int, T> map, int facID, int level, bool wrapLevel, string table)
        where T : RefItemRow
    {
        var exact = First(map, facID, level);
        if (exact != null)
        {
            return exact;
        }

        var realFacID = RefFactory.Loop2RealFacID(facID);
        var sameLevel = First(map, realFacID, level);
        if (sameLevel != null)
        {
            var copy = sameLevel.CopyAs<T>();
            copy.FactoryID = facID;
            return copy;
        }

        if (wrapLevel)
        {
            var wrapped = First(map, realFacID, RefHero.LoopLevel(level));
            if (wrapped != null)
            {
                var copy = wrapped.CopyAs<T>();
                copy.FactoryID = facID;
                copy.Level = level;
                return copy;
            }
        }

        // Play merges past the designed levels: such an item shows the stand-in model, and that is no fault.
        if (level > 1 && HasLowerLevel(map, realFacID, level))
        {
            return null;
        }

        Log.Error("error " + table + " key: facID " + facID + " realFacID " + realFacID + " level " + level);
        return null;
    }

    private static bool HasLowerLevel<T>(Dictionary<int, T> map, int facID, int level)
        where T : RefItemRow
    {
        foreach (var row in map.Values)
        {
            if (row.FactoryID == facID && row.Level < level)
            {
                return true;
            }
        }

        return false;
    }

    private static T? First<T>(Dictionary<int, T> map, int facID, int level)
        where T : RefItemRow
    {
        foreach (var row in map.Values)
        {
            if (row.FactoryID == facID && row.Level == level)
            {
                return row;
            }
        }

        return null;
    }
}
