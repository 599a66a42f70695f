using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The upgrades: one list per type in the asset's order, the summed profit of each kind that the
/// rest of the game asks for, and what a bought level changes at once. A world past the designed
/// ones gets copies of the Common rows of the world it repeats the first time it is asked for;
/// they are appended to the Common list and priced by the world they belong to like the others.
/// </summary>
public sealed class UpgradeMgr : LogicSingleton<UpgradeMgr>
{
    public readonly Dictionary<UpgradeType, List<UpgradeInfo>> upgradeDic = [];
    public readonly Subject mSubject = new();

    // Types in the order they first occur in the asset; a dictionary does not promise its order.
    private readonly List<UpgradeType> _typeOrder = [];

    // Worlds with Common rows of their own, the indexes in use, and the worlds already repeated.
    private readonly HashSet<int> _designedWorlds = [];
    private readonly HashSet<int> _indexes = [];
    private readonly HashSet<int> _repeated = [];

    public static void ResetStatics() => DestroyInstance();

    public override void Init()
    {
        InitDic(RefUpgrades.Load(ResUsed.Instance.mRefUpgrades));

        // The boost length is otherwise only set after a level change.
        ApplyBoostTime();
    }

    public void Clear()
    {
    }

    public void InitDic(RefUpgrades? asset)
    {
        var rows = asset?.mItems ?? [];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (!upgradeDic.TryGetValue(row.UpgradeType, out var list))
            {
                list = [];
                upgradeDic[row.UpgradeType] = list;
                _typeOrder.Add(row.UpgradeType);
            }

            list.Add(new UpgradeInfo(row, this));
            _indexes.Add(row.Index);
            if (row.UpgradeType == UpgradeType.Common)
            {
                _designedWorlds.Add(row.FactoryID);
            }
        }
    }

    /// <summary>Epic: every Epic row (the stored list itself); Common: a new list of the rows of <paramref name="curFacID"/>.</summary>
    public List<UpgradeInfo> GetTypeList(UpgradeType type, int curFacID)
    {
        Log.Info("GetTypeList " + curFacID);
        RepeatWorld(curFacID);
        if (!upgradeDic.TryGetValue(type, out var list))
        {
            return [];
        }

        if (type == UpgradeType.Epic)
        {
            return list;
        }

        var rows = new List<UpgradeInfo>();
        foreach (var info in list)
        {
            if (info.refUpgrade.FactoryID == curFacID)
            {
                rows.Add(info);
            }
        }

        return rows;
    }

    /// <summary>The summed profit of <paramref name="type"/> over the rows of <paramref name="facID"/> and of every factory.</summary>
    public float GetProfit(ProfitType type, int facID)
    {
        RepeatWorld(facID);
        var sum = 0f;
        for (var t = 0; t < _typeOrder.Count; t++)
        {
            var list = upgradeDic[_typeOrder[t]];
            for (var i = 0; i < list.Count; i++)
            {
                var row = list[i].refUpgrade;
                if ((row.FactoryID == facID || row.FactoryID == 0) && row.ProfitType == type)
                {
                    sum += list[i].GetProfit(0);
                }
            }
        }

        return sum;
    }

    /// <summary>How many upgrades of factory <paramref name="facID"/> (and of every factory) can be bought now.</summary>
    public int AffordableCount(int facID)
    {
        RepeatWorld(facID);
        var count = 0;
        for (var t = 0; t < _typeOrder.Count; t++)
        {
            var list = upgradeDic[_typeOrder[t]];
            for (var i = 0; i < list.Count; i++)
            {
                var row = list[i].refUpgrade;
                if ((row.FactoryID == facID || row.FactoryID == 0) && list[i].CanUpgrade())
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Gives <paramref name="facID"/> the Common rows of the world it repeats, once, unless it has rows of its own.</summary>
    private void RepeatWorld(int facID)
    {
        if (_designedWorlds.Contains(facID) || !_repeated.Add(facID))
        {
            return;
        }

        var source = RepeatedWorld.SourceOf(facID);
        if (source == facID || !_designedWorlds.Contains(source) || !upgradeDic.TryGetValue(UpgradeType.Common, out var list))
        {
            return;
        }

        var count = list.Count;
        var ordinal = 0;
        for (var i = 0; i < count; i++)
        {
            var row = list[i].refUpgrade;
            if (row.FactoryID != source)
            {
                continue;
            }

            var index = RepeatedWorld.IndexOf(facID, ++ordinal);
            if (index == 0 || !_indexes.Add(index))
            {
                Log.Warning("UpgradeMgr: world " + facID + " cannot number its upgrade " + ordinal + " (index " + index + " is taken or out of range); it is left out");
                continue;
            }

            list.Add(new UpgradeInfo(Copy(row, index, facID), this));
        }
    }

    // Every column of the designed row, renumbered for the repeating world.
    private static RefUpgradeItem Copy(RefUpgradeItem row, int index, int facID)
    {
        var copy = Util.MemberwiseCopy(row);
        copy.Index = index;
        copy.FactoryID = facID;
        return copy;
    }

    public void OnItemLevelChange()
    {
        mSubject.Notify();
        Send.SendMsg(SendType.ResearchRefresh);
        ApplyBoostTime();
    }

    // Boost-time levels of the rows of every factory, counted as minutes.
    private void ApplyBoostTime() => DataMgr.Instance.ResetMaxBoostTimeByAdd(60 * GetProfit(ProfitType.BoostTime, 0));
}
