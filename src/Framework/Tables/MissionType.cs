namespace Tessel;

/// <summary>What a mission counts. Values above <see cref="DynamicMission"/> count from the mission's start.</summary>
public enum MissionType
{
    Null = 0,
    UnlockFacCount = 1,
    UnlockFloorCount = 2,
    SummonHeroTimes = 3,
    MergeHeroTimes = 4,
    UpgradeAttrTimes = 5,
    TotalEarn = 6,
    TotalSpend = 7,
    DynamicMission = 100,
    AdClickCount = 101,
    PlayTime = 102,
    Earn = 103,
    Spend = 104,
}
