/*
 * Holds mission rows in a static map by MissionId, filled from named columns through the readers
 * of RefBase; GetRef logs an error and returns null for an unknown id.
 */
namespace Tessel;

/// <summary>One designed mission; offered in table order.</summary>
public sealed class RefMission : RefBase
{
    public static readonly Dictionary<int, RefMission> cacheMap = [];

    public int MissionId;
    public MissionType MissionType;
    public int Condition;
    public string Desc = string.Empty;
    public RewardType RewardType;
    public int RewardValue;

    public static RefMission? GetRef(int missionId) => RefLookup.Get(cacheMap, missionId, "RefMission");

    public static new void ResetStatics() => cacheMap.Clear();

    public override string GetFirstKeyName() => "MissionId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        MissionId = GetInt("MissionId");
        // An unknown name is logged and an empty cell is not, but both read as value 0: Null here,
        // and Coin for RewardType below.
        MissionType = GetEnum<MissionType>("MissionType");
        Condition = GetInt("Condition");
        Desc = GetString("Desc");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardValue = GetInt("RewardValue");
    }
}
