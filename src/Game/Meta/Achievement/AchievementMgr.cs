using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The achievements of every factory, in table order. Each finished product counts toward its
/// factory's achievements; a collected one raises that factory's unit prices for good. A world
/// past the designed ones gets the rows of the world it repeats the first time it is asked for,
/// their goals grown by the designed worlds' step in difficulty per world.
/// </summary>
public sealed class AchievementMgr : LogicSingleton<AchievementMgr>
{
    public readonly Dictionary<int, List<AchievementData>> infoDic = [];
    public readonly Subject mSubject = new();

    private readonly Subscriptions _msgs = new();

    // Worlds whose repeated rows were built, or found to have none.
    private readonly HashSet<int> _repeated = [];
    private float _difficultyStep = float.NaN;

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
        if (ListOf(FactoryID) is not { } list)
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
        if (ListOf(facID) is { } list)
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
        if (ListOf(facID) is { } list)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "GetDataList facID {0} dataList {1}", facID, list.Count));
            return list;
        }

        return [];
    }

    public int GetCanCompleteCount(int facID)
    {
        var count = 0;
        if (ListOf(facID) is { } list)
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
        if (IsUsable(row))
        {
            return true;
        }

        Log.Warning("AchievementMgr: achievement " + row.Index + " has condition " + row.Condition + " x " + row.Difficulty + " and profit " + row.Profit + "; it is left out");
        return false;
    }

    private static bool IsUsable(RefAchievement row)
    {
        var product = row.Difficulty * (float)row.Condition;
        return float.IsFinite(product) && product >= 0 && float.IsFinite(row.Profit) && row.Profit >= 0;
    }

    /// <summary>The rows of <paramref name="facID"/>: its designed ones, else those of the world it repeats (built once); none when it has neither.</summary>
    private List<AchievementData>? ListOf(int facID)
    {
        if (infoDic.TryGetValue(facID, out var list))
        {
            return list;
        }

        return _repeated.Add(facID) ? Repeat(facID) : null;
    }

    private List<AchievementData>? Repeat(int facID)
    {
        var source = RepeatedWorld.SourceOf(facID);
        if (source == facID || !infoDic.TryGetValue(source, out var rows))
        {
            return null;
        }

        var step = DifficultyStep();
        var list = new List<AchievementData>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var index = RepeatedWorld.IndexOf(facID, i + 1);
            if (index == 0 || RefAchievement.cacheMap.ContainsKey(index))
            {
                Log.Warning("AchievementMgr: world " + facID + " cannot number its achievement " + (i + 1) + " (index " + index + " is taken or out of range); it is left out");
                continue;
            }

            list.Add(new AchievementData(this, Copy(rows[i].refAchievement, index, facID, source, step)));
        }

        if (list.Count == 0)
        {
            return null;
        }

        infoDic[facID] = list;
        return list;
    }

    /// <summary>
    /// The row that keeps achievement <paramref name="index"/>: the table's, else the repeated row
    /// of a later world numbered so, built from the table alone (the save check runs before any
    /// world is shown); null when no row has that number.
    /// </summary>
    public static RefAchievement? RowOf(int index)
    {
        if (RefAchievement.cacheMap.TryGetValue(index, out var row))
        {
            return row;
        }

        var world = index / RepeatedWorld.IndexStride;
        var ordinal = index % RepeatedWorld.IndexStride;
        var source = RepeatedWorld.SourceOf(world);
        var designed = DesignedRows();
        return source != world && RepeatedWorld.IndexOf(world, ordinal) == index && !designed.ContainsKey(world)
            && designed.TryGetValue(source, out var rows) && ordinal <= rows.Count
            ? Copy(rows[ordinal - 1], index, world, source, StepOf(designed))
            : null;
    }

    private static RefAchievement Copy(RefAchievement row, int index, int facID, int source, float step) => new()
    {
        Index = index,
        FactoryID = facID,
        Desc = row.Desc,
        FloorNum = row.FloorNum,
        Condition = row.Condition,
        Profit = row.Profit,
        Difficulty = row.Difficulty + (step * (facID - source)),
    };

    // The usable table rows by world, in table order, as Init lists them.
    private static Dictionary<int, List<RefAchievement>> DesignedRows()
    {
        var rows = new Dictionary<int, List<RefAchievement>>();
        foreach (var row in RefAchievement.cacheMap.Values)
        {
            if (IsUsable(row))
            {
                if (!rows.TryGetValue(row.FactoryID, out var list))
                {
                    list = [];
                    rows[row.FactoryID] = list;
                }

                list.Add(row);
            }
        }

        return rows;
    }

    private float DifficultyStep()
    {
        if (float.IsNaN(_difficultyStep))
        {
            _difficultyStep = StepOf(DesignedRows());
        }

        return _difficultyStep;
    }

    // How much the designed worlds' difficulty grows per world, from the first row of the lowest
    // and the highest designed world; the repeated worlds go on growing by as much, never shrinking.
    private static float StepOf(Dictionary<int, List<RefAchievement>> designedRows)
    {
        var designed = RefFactory.cacheMap.Count;
        int low = int.MaxValue, high = int.MinValue;
        foreach (var (world, list) in designedRows)
        {
            if (world >= 1 && world <= designed && list.Count > 0)
            {
                low = Math.Min(low, world);
                high = Math.Max(high, world);
            }
        }

        var step = high > low ? (designedRows[high][0].Difficulty - designedRows[low][0].Difficulty) / (high - low) : 0f;
        return float.IsFinite(step) && step > 0 ? step : 0f;
    }

    private void OnSaveGame(LGEventGameSave evt) => SaveData();

    // Every factory has one floor, so every product is reported for floor 1.
    private void OnAddProduct(LGEventAddProduct evt) => AddAchievement(evt.mFactoryID, 1, 1);
}
