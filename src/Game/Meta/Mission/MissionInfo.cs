using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>One mission slot: what it counts, how far it is and what it pays, all in persisted keys.</summary>
public sealed class MissionInfo
{
    /// <summary>The slot's keys of what it pays and of its table row; the slot number follows.</summary>
    public const string RewardKeyPrefix = "Missiont_Reward_";
    public const string IdKeyPrefix = "Missiont_ID_";
    public const string TypeKeyPrefix = "Missiont_Type_";

    public readonly int MissionIndex;
    public readonly IntCfgKey mMissionID;
    public readonly DoubleCfgKey mData;
    public readonly DoubleCfgKey mTarget;
    public readonly IntCfgKey mReward;
    public readonly StringCfgKey mDesc;
    public readonly IntCfgKey mType;

    private readonly MissionMgr _mgr;

    public MissionInfo(MissionMgr mgr, int index)
    {
        _mgr = mgr;
        MissionIndex = index;
        var slot = index.ToString(CultureInfo.InvariantCulture);
        mMissionID = new IntCfgKey(IdKeyPrefix + slot, 0);
        mData = new DoubleCfgKey("Missiont_Data_" + slot, 0);
        mTarget = new DoubleCfgKey("Missiont_Target_" + slot, 0);
        mReward = new IntCfgKey(RewardKeyPrefix + slot, 0);
        mDesc = new StringCfgKey("Missiont_Desc_" + slot, string.Empty);
        mType = new IntCfgKey(TypeKeyPrefix + slot, (int)MissionType.Null);
        Log.Info("Mission mType " + mType.Val + " mDesc " + mDesc.Val);
    }

    public MissionType MissionType => (MissionType)mType.Val;

    /// <summary>What the slot pays: its table row's kind; dynamic missions and rows no longer in the table pay diamonds.</summary>
    public RewardType RewardType => _mgr.GetMissionData(mMissionID.Val)?.refMission.RewardType == RewardType.Item ? RewardType.Item : RewardType.Diamond;

    /// <summary>Takes a table mission; lifetime kinds start from what the player has already done.</summary>
    public void SetData(MissionData data)
    {
        var row = data.refMission;
        mData.Val = 0;
        mMissionID.Val = row.MissionId;
        mTarget.Val = row.Condition;
        mReward.Val = row.RewardValue;
        mDesc.Val = row.Desc;
        mType.Val = (int)row.MissionType;
        UpdateDataByGlobal();
    }

    /// <summary>Takes a dynamic mission, counted from now.</summary>
    public void SetData(MissionType type, double target, int reward, string desc)
    {
        Log.Info("Mission setData target " + target.ToString(CultureInfo.InvariantCulture));
        mData.Val = 0;
        mMissionID.Val = 0;
        mTarget.Val = target;
        mReward.Val = reward;
        mDesc.Val = desc;
        mType.Val = (int)type;
    }

    /// <summary>A lifetime kind's progress becomes its counter; other kinds keep theirs. A finished mission's progress holds.</summary>
    public void UpdateDataByGlobal()
    {
        // Nothing a finished mission shows can change until it is collected, so nothing is written or sent.
        if (CanComplete())
        {
            return;
        }

        if (_mgr.LifetimeCount(MissionType) is { } count)
        {
            mData.Val = count;
        }

        Send.SendMsg(SendType.MissionValueChange);
        _mgr.RefreshMissionTip();
    }

    public void IncData(double val)
    {
        if (CanComplete())
        {
            return;
        }

        mData.Val += val;
        Send.SendMsg(SendType.MissionValueChange);
        _mgr.RefreshMissionTip();
    }

    public bool CanComplete() => mTarget.Val > 0 && mData.Val >= mTarget.Val;

    /// <summary>Empties the slot: every key back to its default.</summary>
    public void Reset()
    {
        mMissionID.Val = 0;
        mData.Val = 0;
        mTarget.Val = 0;
        mReward.Val = 0;
        mDesc.Val = string.Empty;
        mType.Val = (int)MissionType.Null;
    }
}
