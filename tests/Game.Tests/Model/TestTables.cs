/*
 * Fills the static tables that the model reads, with rows regular enough for tests to work out
 * prices by hand. Fill clears the tables first, so a repeated call, as on a restart, starts from
 * the same rows.
 */
using Zantor;

namespace Zantor.Tests.Model;

/// <summary>Three designed factories with heroes and products of levels 1-10 and the other kinds of levels 1-30.</summary>
public static class TestTables
{
    public static void Clear() => GameTables.ResetStatics();

    public static void Fill()
    {
        Clear();
        for (var f = 1; f <= 3; f++)
        {
            RefFactory.cacheMap[f] = new RefFactory { Index = f, TemplateName = "Factory_" + f, FactoryType = (FactoryType)f };
            for (var l = 1; l <= 30; l++)
            {
                // Factory 2 at level 7 has key 207. Levels stop at 30, below 100, so keys of
                // different factories cannot meet.
                var key = (f * 100) + l;
                if (l <= 10)
                {
                    RefHero.cacheMap[key] = Row<RefHero>("Hero", f, l, r => r.HeroID = key);
                    RefProduct.cacheMap[key] = Row<RefProduct>("Product", f, l, r => r.Index = key);
                }

                RefFood.cacheMap[key] = Row<RefFood>("Food", f, l, r => r.Index = key);
                RefFarmer.cacheMap[key] = Row<RefFarmer>("Farmer", f, l, r => r.Index = key);
                RefRadio.cacheMap[key] = Row<RefRadio>("Radio", f, l, r => r.Index = key);
            }
        }
    }

    /// <summary>
    /// Sets the columns the item tables share. The callback sets the key, because its column is
    /// HeroID for heroes and Index for the others.
    /// </summary>
    private static T Row<T>(string kind, int fac, int level, Action<T> key)
        where T : RefItemRow, new()
    {
        var row = new T { FactoryID = fac, Level = level, TemplateName = kind + "_" + fac + "_" + level, ShowTemplate = "Show_" + fac + "_" + level };
        key(row);
        return row;
    }
}
