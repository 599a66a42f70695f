using Engine;
using Tessel;

namespace Zantor;

/// <summary>The prize wheel's slots in table order, the draw of a slot by its weight and the spins left.</summary>
public sealed class SpinMgr : LogicSingleton<SpinMgr>
{
    public readonly List<SpinInfo> infoList = [];
    public int totalProbability;

    /// <summary>Spins left and the wait for the next; every spin takes one.</summary>
    public SpinCharges mCharges = null!;

    public static void ResetStatics() => DestroyInstance();

    public override void Init()
    {
        mCharges = new SpinCharges();
        foreach (var row in RefSpin.cacheMap.Values)
        {
            // A prize below zero would take coins or diamonds away when the wheel stops on it.
            if (row.Value < 0)
            {
                Log.Error("RefSpin key:" + row.Index + " pays " + row.Value + " " + row.RewardType + "; left off the wheel");
                continue;
            }

            if (row.Probability < 0)
            {
                Log.Error("RefSpin key:" + row.Index + " has the weight " + row.Probability + "; it is never drawn");
            }

            infoList.Add(new SpinInfo(row));
            totalProbability += Weight(infoList[^1]);
        }
    }

    public void Clear()
    {
    }

    /// <summary>The key of a slot drawn by weight: a slot's chance is its weight over the total.</summary>
    public int GetSpinIndex() => IndexOfDraw(Util.RangeWithMax(1, totalProbability));

    /// <summary>
    /// The key of the slot whose running sum of weights first reaches <paramref name="draw"/> (1 to the
    /// total); the last slot's when none does (all weights 0), 0 with no slots.
    /// </summary>
    public int IndexOfDraw(int draw)
    {
        var sum = 0;
        for (var i = 0; i < infoList.Count; i++)
        {
            sum += Weight(infoList[i]);
            if (draw <= sum)
            {
                return infoList[i].refSpin.Index;
            }
        }

        return infoList.Count > 0 ? infoList[^1].refSpin.Index : 0;
    }

    /// <summary>The slot with key <paramref name="index"/>, or none.</summary>
    public SpinInfo? GetSpinInfo(int index)
    {
        for (var i = 0; i < infoList.Count; i++)
        {
            if (infoList[i].refSpin.Index == index)
            {
                return infoList[i];
            }
        }

        Log.Warning("SpinMgr: no slot with key " + index);
        return null;
    }

    // A weight below 0 would pull the sums of the slots after it down; it counts as 0.
    private static int Weight(SpinInfo info) => Math.Max(0, info.refSpin.Probability);
}
