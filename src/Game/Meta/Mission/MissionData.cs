/*
 * Pairs a mission's table row with its persisted state, stored under a key built from the
 * mission's id: mission 12 uses "MissionState_12" and reads as Idle until set.
 */
using Tessel;

namespace Zantor;

/// <summary>A table mission and its stored state.</summary>
public sealed class MissionData
{
    public const string StateKeyPrefix = "MissionState_";

    public readonly RefMission refMission;

    private readonly IntCfgKey _state;

    public MissionData(RefMission row)
    {
        refMission = row;
        _state = new IntCfgKey(StateKeyPrefix + row.MissionId.ToString(System.Globalization.CultureInfo.InvariantCulture), (int)MissionState.Idle);
    }

    public MissionState State
    {
        get => (MissionState)_state.Val;
        set => _state.Val = (int)value;
    }
}
