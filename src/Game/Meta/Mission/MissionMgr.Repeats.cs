using Tessel;

namespace Zantor;

/// <summary>
/// Once every table mission has been offered, the lifetime kinds of the table come back: each
/// with its last row's text and reward and a target one step past what the player has done, the
/// step being the gap between its last two rows; amounts of coins step at least by half an hour of
/// the current world's base income, so the goals keep pace with the world the player is in.
/// </summary>
public sealed partial class MissionMgr
{
    /// <summary>Seconds of base income an amount of coins steps by at least, once the table is done.</summary>
    public const double CoinStepSeconds = 30 * 60;

    private readonly Dictionary<MissionType, (RefMission Row, double Step)> _repeats = [];
    private readonly List<MissionType> _repeatOrder = [];

    private void CollectRepeats()
    {
        _repeats.Clear();
        _repeatOrder.Clear();
        foreach (var data in mMissionDataList)
        {
            var row = data.refMission;
            if (LifetimeCount(row.MissionType) == null)
            {
                continue;
            }

            var step = _repeats.TryGetValue(row.MissionType, out var last) ? row.Condition - last.Row.Condition : row.Condition;
            if (last.Row == null)
            {
                _repeatOrder.Add(row.MissionType);
            }

            _repeats[row.MissionType] = (row, Math.Max(step, 1));
        }
    }

    /// <summary>Whether the table has offered every row it can (rows of a kind nothing counts wait for good).</summary>
    private bool TableDone()
    {
        foreach (var data in mMissionDataList)
        {
            if (data.State == MissionState.Idle && CanAdvance(data.refMission.MissionType))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Adds the repeated kinds no slot has that the player can finish from here; one slot always keeps a short dynamic goal.</summary>
    private void AddRepeatCandidates()
    {
        if (!TableDone() || RepeatsInSlots() >= MaxSelectMission - 1)
        {
            return;
        }

        foreach (var type in _repeatOrder)
        {
            if (!InSlots(type) && CanAdvance(type) && (type != MissionType.UpgradeAttrTimes || UpgradeLeft()))
            {
                _candidates.Add(type);
            }
        }
    }

    private int RepeatsInSlots()
    {
        var count = 0;
        foreach (var slot in mCurMissionList)
        {
            count += slot.mMissionID.Val == 0 && _repeats.ContainsKey(slot.MissionType) ? 1 : 0;
        }

        return count;
    }

    private void SetRepeat(MissionInfo info, MissionType type)
    {
        var (row, step) = _repeats[type];
        var done = LifetimeCount(type) ?? 0;
        if (type is MissionType.TotalEarn or MissionType.TotalSpend)
        {
            step = Math.Max(step, Math.Floor(IncomeBasePerSec() * CoinStepSeconds));
        }

        info.SetData(type, Math.Max(row.Condition, Math.Floor(done) + step), row.RewardValue, row.Desc);
        info.UpdateDataByGlobal();
    }

    private static double IncomeBasePerSec() => FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.IncomeBasePerSec : 0;

    // A level the player can still buy in this world, of either kind.
    private static bool UpgradeLeft()
    {
        if (!UpgradeMgr.HasInstance)
        {
            return false;
        }

        var upgrades = UpgradeMgr.Instance!;
        var world = FactoryMgr.Instance.CurFacID;
        foreach (var type in (UpgradeType[])[UpgradeType.Common, UpgradeType.Epic])
        {
            foreach (var info in upgrades.GetTypeList(type, world))
            {
                if (!info.IsMax() && info.IsUnLock())
                {
                    return true;
                }
            }
        }

        return false;
    }
}
