using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The upgrades: one list per type in the asset's order, the summed profit of each kind that the
/// rest of the game asks for, and what a bought level changes at once.
/// </summary>
public sealed class UpgradeMgr : LogicSingleton<UpgradeMgr>
{
    public readonly Dictionary<UpgradeType, List<UpgradeInfo>> upgradeDic = [];
    public readonly Subject mSubject = new();

    // Types in the order they first occur in the asset; a dictionary does not promise its order.
    private readonly List<UpgradeType> _typeOrder = [];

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
        }
    }

    /// <summary>Epic: every Epic row (the stored list itself); Common: a new list of the rows of <paramref name="curFacID"/>.</summary>
    public List<UpgradeInfo> GetTypeList(UpgradeType type, int curFacID)
    {
        Log.Info("GetTypeList " + curFacID);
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

    public void OnItemLevelChange()
    {
        mSubject.Notify();
        Send.SendMsg(SendType.ResearchRefresh);
        ApplyBoostTime();
    }

    // Boost-time levels of the rows of every factory, counted as minutes.
    private void ApplyBoostTime() => DataMgr.Instance.ResetMaxBoostTimeByAdd(60 * GetProfit(ProfitType.BoostTime, 0));
}
