/*
 * Each value is a key under which Send files callbacks in the table of BaseSend; sending a kind
 * that has no registrations calls nothing and reports nothing.
 */
namespace Tessel;

/// <summary>The kinds of message on the keyed channel.</summary>
public enum SendType
{
    LoadingProgress = 1,
    UnlockAllView = 2,
    SpeedBoostOpen = 3,
    BuffChange = 4,
    AutoCollectOpen = 5,
    ShowTip = 6,
    ShowFlyReward = 7,
    ShowFlyBtn = 8,
    ShowFlyCoin = 9,
    MissionTip = 10,
    MissionValueChange = 11,
    MissionComplete = 12,
    AchievementCanComplete = 13,
    AchievementProfitChange = 14,
    ResearchRefresh = 15,
    FactoryChange = 16,
    DiamondChange = 17,
    ShowRate = 18,
}
