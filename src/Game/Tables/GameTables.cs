using System.Collections;
using Tessel;

namespace Zantor;

/// <summary>The game's own tables, in one list so that loading and clearing them cannot drift apart.</summary>
public static class GameTables
{
    /// <summary>Adds one load per table, read from "<paramref name="root"/>/Refdata/".</summary>
    public static void AddLoads(List<IEnumerator> co_list, string root)
    {
        co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefFactory.cacheMap, root + "/Refdata/Factory"));
        co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefHero.cacheMap, root + "/Refdata/Hero"));
        co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefFood.cacheMap, root + "/Refdata/Food"));
        co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefFarmer.cacheMap, root + "/Refdata/Farmer"));
        co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefRadio.cacheMap, root + "/Refdata/Radio"));
        co_list.Add(BaseRefDataMgr.Co_LoadGeneric(RefProduct.cacheMap, root + "/Refdata/Product"));
    }

    public static void ResetStatics()
    {
        RefFactory.ResetStatics();
        RefHero.ResetStatics();
        RefFood.ResetStatics();
        RefFarmer.ResetStatics();
        RefRadio.ResetStatics();
        RefProduct.ResetStatics();
    }
}
