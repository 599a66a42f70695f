using Tessel;

namespace Zantor;

/// <summary>The settings a save's values are checked against: the bag's size, the longest profit buff an offer grants, the wall clock.</summary>
public sealed record SaveRules(int BagCount, long LongestBuffSeconds, long NowSeconds)
{
    /// <summary>The most levels of each upgrade, by its index; the levels of upgrades it does not name are not checked.</summary>
    public IReadOnlyDictionary<int, int> UpgradeMax { get; init; } = new Dictionary<int, int>();

    /// <summary>The most levels of each designed world's Common rows, in the asset's order: a later world's copies are numbered in that order.</summary>
    public IReadOnlyDictionary<int, List<int>> CommonMaxByWorld { get; init; } = new Dictionary<int, List<int>>();

    /// <summary>The most levels of upgrade <paramref name="index"/>, a row of the asset or a later world's copy of one; null for no upgrade.</summary>
    public int? MostLevelOf(int index)
    {
        if (UpgradeMax.TryGetValue(index, out var most))
        {
            return most;
        }

        var world = index / RepeatedWorld.IndexStride;
        var ordinal = index % RepeatedWorld.IndexStride;
        var source = RepeatedWorld.SourceOf(world);
        return source != world && RepeatedWorld.IndexOf(world, ordinal) == index && !CommonMaxByWorld.ContainsKey(world)
            && CommonMaxByWorld.TryGetValue(source, out var rows) && ordinal <= rows.Count
            ? rows[ordinal - 1]
            : null;
    }

    /// <summary>The rules of the running game, from its launcher, its data manager and the shop table.</summary>
    public static SaveRules OfGame(DataMgr data) =>
        new SaveRules(GameLaunch.Instance.mBagCount, LongestBuff(data.MaxProfitSecs), Util.CurrentSeconds()).WithUpgradeMaxima(GameLaunch.Instance.mEnableUpgrade);

    /// <summary>
    /// The rules for a save checked before any game runs (an import): the scene's settings for the
    /// data manager and the shop table, read from the resources; the rest as the game's defaults.
    /// </summary>
    public static SaveRules FromResources()
    {
        var data = new DataMgr();
        DataMgrSettings.LoadFromScene()?.ApplyTo(data);
        var launcher = SceneSettings.Load().Launcher;
        if (launcher.mEnableShop)
        {
            LoadTable(RefShop.cacheMap);
        }

        if (launcher.mEnableMission)
        {
            LoadTable(RefMission.cacheMap);
        }

        if (launcher.mEnableAchievement)
        {
            LoadTable(RefAchievement.cacheMap);
        }

        if (launcher.mEnableAchievement || launcher.mEnableUpgrade)
        {
            // Later worlds repeat the rows of the world their factory row wraps onto.
            LoadTable(RefFactory.cacheMap, launcher.mProjectShortName + "/Refdata/Factory");
        }

        return new SaveRules(new GameLaunch().mBagCount, LongestBuff(data.MaxProfitSecs), Util.CurrentSeconds()).WithUpgradeMaxima(launcher.mEnableUpgrade);
    }

    private static void LoadTable<T>(Dictionary<int, T> cacheMap, string? path = null)
        where T : RefBase, new()
    {
        var load = BaseRefDataMgr.Co_LoadGeneric(cacheMap, path);
        while (load.MoveNext())
        {
        }
    }

    /// <summary>
    /// These rules with the most levels of every upgrade row and of every world's Common rows, in
    /// the asset's order, read from one load of the asset; none when upgrades are switched off.
    /// </summary>
    private SaveRules WithUpgradeMaxima(bool enabled)
    {
        var upgrades = new Dictionary<int, int>();
        var common = new Dictionary<int, List<int>>();
        if (enabled && RefUpgrades.Load(ResUsed.Instance.mRefUpgrades) is { } rows)
        {
            foreach (var row in rows.mItems)
            {
                upgrades[row.Index] = row.Max;
                if (row.UpgradeType == UpgradeType.Common)
                {
                    if (!common.TryGetValue(row.FactoryID, out var list))
                    {
                        list = [];
                        common[row.FactoryID] = list;
                    }

                    list.Add(row.Max);
                }
            }
        }

        return this with { UpgradeMax = upgrades, CommonMaxByWorld = common };
    }

    /// <summary>The longest grant of the profit buff: an advertisement's or the longest boost the shop sells.</summary>
    public static long LongestBuff(int maxProfitSecs)
    {
        long longest = maxProfitSecs;
        foreach (var row in RefShop.cacheMap.Values)
        {
            if (row.ItemType == global::ItemType.Boost)
            {
                longest = Math.Max(longest, row.Value);
            }
        }

        return longest;
    }
}
