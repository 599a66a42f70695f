using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Three mission slots, filled from the mission table in its order and, once the table has
/// nothing left to offer, with its lifetime kinds again (one step further) and short dynamic
/// missions. Collecting pays the reward and refills.
/// </summary>
public sealed partial class MissionMgr : LogicSingleton<MissionMgr>
{
    public const string PlayTimeDesc = "Play for {0} min";
    public const string EarnDesc = "Earn {0} coins";
    public const string SpendDesc = "Spend {0} coins";

    /// <summary>
    /// Read only in Init, so a later change does not add or remove slots.
    /// </summary>
    public int MaxSelectMission = 3;
    /// <summary>
    /// The number of finished slots at the last count, kept so that RefreshMissionTip can tell
    /// whether it changed.
    /// </summary>
    public int CompleteCount;
    /// <summary>
    /// The position in this list is the slot index that CompleteMission takes and that the slot's
    /// stored keys end with.
    /// </summary>
    public readonly List<MissionInfo> mCurMissionList = [];
    /// <summary>
    /// Kept in table order, which is the order FillMissionInfo offers them in.
    /// </summary>
    public readonly List<MissionData> mMissionDataList = [];

    /// <summary>The most diamonds a mission not from the table pays.</summary>
    public const int DynamicMaxReward = 10;

    private static readonly MissionType[] DynamicTypes = [MissionType.PlayTime, MissionType.Earn, MissionType.Spend];

    private readonly List<MissionType> _candidates = [];
    private readonly Subscriptions _msgs = new();

    public static void ResetStatics()
    {
        if (HasInstance)
        {
            Instance!._msgs.Dispose();
        }

        DestroyInstance();
    }

    public override void Init()
    {
        CreateCounterKeys();
        foreach (var row in RefMission.cacheMap.Values)
        {
            if (Offerable(row))
            {
                mMissionDataList.Add(new MissionData(row));
            }
        }

        CollectRepeats();

        // Every slot is loaded before any is filled, so a refill sees the kinds of all the others.
        for (var i = 0; i < MaxSelectMission; i++)
        {
            mCurMissionList.Add(LoadSlot(i));
        }

        foreach (var info in mCurMissionList)
        {
            if (info.MissionType == MissionType.Null)
            {
                FillMissionInfo(info);
            }
        }

        RefreshMissionTip();
        Subscribe();
    }

    public void Clear()
    {
    }

    public MissionInfo? MissionInfoByType(MissionType type)
    {
        foreach (var info in mCurMissionList)
        {
            if (info.MissionType == type)
            {
                return info;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns null for a row that Offerable refused or that has left the table. Callers treat null
    /// as a mission without a table row.
    /// </summary>
    public MissionData? GetMissionData(int missionID)
    {
        foreach (var data in mMissionDataList)
        {
            if (data.refMission.MissionId == missionID)
            {
                return data;
            }
        }

        return null;
    }

    public void RefreshMissionTip()
    {
        var count = 0;
        foreach (var info in mCurMissionList)
        {
            count += info.CanComplete() ? 1 : 0;
        }

        // The message goes out only when the number changes, as this runs after each step of
        // progress.
        if (count != CompleteCount)
        {
            CompleteCount = count;
            Send.SendMsg(SendType.MissionTip);
        }
    }

    /// <summary>Pays slot <paramref name="index"/>'s reward (diamonds, or a food for an item), empties it and refills every empty slot.</summary>
    public void CompleteMission(int index)
    {
        if (index < 0 || index >= mCurMissionList.Count)
        {
            Log.Warning("MissionMgr CompleteMission: there is no slot " + index);
            return;
        }

        var info = mCurMissionList[index];
        if (!info.CanComplete())
        {
            return;
        }

        // The state and the reward are settled before Reset, which clears the mission id and the
        // reward amount they are read from.
        var data = GetMissionData(info.mMissionID.Val);
        if (data != null)
        {
            // Complete is stored, and FillMissionInfo takes only Idle rows, so this mission does
            // not come back.
            data.State = MissionState.Complete;
        }

        if (info.RewardType == RewardType.Item)
        {
            FoodPrize.Pay();
        }
        else
        {
            DataMgr.Instance.AddDiamond(info.mReward.Val);
        }

        // Sent before Reset, so a listener that reads the slot during this message still finds the
        // finished mission.
        Send.SendMsg(SendType.MissionComplete, index);
        info.Reset();
        // All empty slots are tried, not just this one, because the kind just freed may suit a
        // slot that found nothing earlier.
        foreach (var slot in mCurMissionList)
        {
            if (slot.MissionType == MissionType.Null)
            {
                FillMissionInfo(slot);
            }
        }

        RefreshMissionTip();
    }

    /// <summary>The next table mission of a kind no slot has, else a dynamic one; the slot stays empty when neither exists.</summary>
    public void FillMissionInfo(MissionInfo info)
    {
        foreach (var data in mMissionDataList)
        {
            var type = data.refMission.MissionType;
            if (data.State == MissionState.Idle && !InSlots(type) && CanAdvance(type))
            {
                data.State = MissionState.Doing;
                info.SetData(data);
                return;
            }
        }

        _candidates.Clear();
        AddRepeatCandidates();
        var income = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.IncomeBasePerSec : 0;
        foreach (var type in DynamicTypes)
        {
            if ((type == MissionType.PlayTime || income > 0) && !InSlots(type))
            {
                _candidates.Add(type);
            }
        }

        if (_candidates.Count == 0)
        {
            Log.Warning("not find mission");
            return;
        }

        var pick = _candidates[EngineRandom.Range(0, _candidates.Count)];
        if (_repeats.ContainsKey(pick))
        {
            SetRepeat(info, pick);
            return;
        }

        var reward = Util.RangeWithMax(6, DynamicMaxReward);
        if (pick == MissionType.PlayTime)
        {
            info.SetData(pick, Util.RangeWithMax(3, 5), reward, PlayTimeDesc);
        }
        else
        {
            info.SetData(pick, income * Util.RangeWithMax(20, 50) * 60, reward, pick == MissionType.Earn ? EarnDesc : SpendDesc);
        }
    }

    private bool InSlots(MissionType type) => MissionInfoByType(type) != null;

    // Upgrades are counted only where the game sells them.
    private static bool CanAdvance(MissionType type) => type != MissionType.UpgradeAttrTimes || GameLaunch.Instance.mEnableUpgrade;

    /// <summary>Rows a slot could never finish are left out, with a line for the designer.</summary>
    private static bool Offerable(RefMission row)
    {
        // The checks run in order and only the first fault found is logged. A reward of 0 passes.
        var type = row.MissionType;
        string? fault = null;
        // IsDefined also refuses numbers from the table that match no mission kind.
        if (type == MissionType.Null || type == MissionType.DynamicMission || !Enum.IsDefined(type))
        {
            fault = "has no mission kind";
        }
        else if (type == MissionType.UnlockFloorCount)
        {
            fault = "counts floors, which this game does not have";
        }
        else if (row.Condition <= 0)
        {
            fault = "has no target above 0";
        }
        else if (row.RewardValue < 0)
        {
            fault = "pays a negative reward";
        }

        if (fault != null)
        {
            Log.Warning("MissionMgr: mission " + row.MissionId + " " + fault + "; it is never offered");
        }

        return fault == null;
    }

    /// <summary>A stored slot, emptied when its keys cannot describe a mission.</summary>
    private MissionInfo LoadSlot(int index)
    {
        var info = new MissionInfo(this, index);
        var type = info.MissionType;
        // An empty slot is valid as it stands. Any other needs a real kind, a finite target above
        // 0, and finite progress and a reward that are not negative. A stored target of 0, for
        // instance, could never be completed and would block the slot.
        var sound = type == MissionType.Null
            || (Enum.IsDefined(type) && type != MissionType.DynamicMission
                && double.IsFinite(info.mTarget.Val) && info.mTarget.Val > 0
                && double.IsFinite(info.mData.Val) && info.mData.Val >= 0 && info.mReward.Val >= 0);
        if (!sound)
        {
            Log.Warning("MissionMgr: slot " + index + " holds no usable mission (type " + (int)type + ", target " + info.mTarget.Val + ", progress " + info.mData.Val + ", reward " + info.mReward.Val + "); it is refilled");
            // Reset sets the kind to Null, which makes the second loop in Init fill this slot.
            info.Reset();
        }

        return info;
    }
}
