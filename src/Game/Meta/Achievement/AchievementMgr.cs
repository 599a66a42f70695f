using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The achievements of every factory, in table order. Each finished product counts toward its
/// factory's achievements; a collected one raises that factory's unit prices for good.
/// </summary>
public sealed class AchievementMgr : LogicSingleton<AchievementMgr>
{
    public readonly Dictionary<int, List<AchievementData>> infoDic = [];
    public readonly Subject mSubject = new();

    private readonly Subscriptions _msgs = new();

    public static void ResetStatics() => DestroyInstance();

    /// <summary>1 + the collected profit of factory <paramref name="facID"/>: the factor on its heroes' unit price; 1 without achievements.</summary>
    public static double PriceMulti(int facID) => HasInstance ? 1.0 + Instance!.GetProfit(facID) : 1.0;

    /// <summary>Makes <paramref name="value"/> recompute whenever an achievement is collected, when there are achievements.</summary>
    public static StateVal<T> ObserveProfit<T>(StateVal<T> value) => HasInstance ? value.Observe(Instance!.mSubject) : value;

    public override void Init()
    {
        foreach (var row in RefAchievement.cacheMap.Values)
        {
            if (!Usable(row))
            {
                continue;
            }

            Log.Info(string.Format(CultureInfo.InvariantCulture, "AchievementMgr FactoryID {0} {1}", row.FactoryID, row.Index));
            if (!infoDic.TryGetValue(row.FactoryID, out var list))
            {
                list = [];
                infoDic[row.FactoryID] = list;
            }

            list.Add(new AchievementData(this, row));
        }

        _msgs.Add(EventManager.AddListener<LGEventGameSave>(OnSaveGame));
        _msgs.Add(EventManager.AddListener<LGEventAddProduct>(OnAddProduct));
    }

    public void Clear() => _msgs.Dispose();

    public void SaveData()
    {
        foreach (var list in infoDic.Values)
        {
            foreach (var data in list)
            {
                data.SaveData();
            }
        }
    }

    public void AddAchievement(int FactoryID, int floorNum, int value)
    {
        if (!infoDic.TryGetValue(FactoryID, out var list))
        {
            return;
        }

        for (var i = 0; i < list.Count; i++)
        {
            list[i].AddValue(floorNum, value);
        }
    }

    /// <summary>The summed profit of the factory's collected achievements.</summary>
    public float GetProfit(int facID)
    {
        var sum = 0f;
        if (infoDic.TryGetValue(facID, out var list))
        {
            foreach (var data in list)
            {
                sum += data.State == AchievementState.Complete ? data.refAchievement.Profit : 0f;
            }
        }

        return sum;
    }

    public List<AchievementData> GetDataList(int facID)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "GetDataList facID {0} infoDic {1}", facID, infoDic.Count));
        if (infoDic.TryGetValue(facID, out var list))
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "GetDataList facID {0} dataList {1}", facID, list.Count));
            return list;
        }

        return [];
    }

    public int GetCanCompleteCount(int facID)
    {
        var count = 0;
        if (infoDic.TryGetValue(facID, out var list))
        {
            foreach (var data in list)
            {
                count += data.CanComplete() ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>Rows with a negative or unreadable goal or bonus are left out, with a line for the designer.</summary>
    private static bool Usable(RefAchievement row)
    {
        var product = row.Difficulty * (float)row.Condition;
        if (float.IsFinite(product) && product >= 0 && float.IsFinite(row.Profit) && row.Profit >= 0)
        {
            return true;
        }

        Log.Warning("AchievementMgr: achievement " + row.Index + " has condition " + row.Condition + " x " + row.Difficulty + " and profit " + row.Profit + "; it is left out");
        return false;
    }

    private void OnSaveGame(LGEventGameSave evt) => SaveData();

    // Every factory has one floor, so every product is reported for floor 1.
    private void OnAddProduct(LGEventAddProduct evt) => AddAchievement(evt.mFactoryID, 1, 1);
}
