/*
 * Checks the current mission slots first, then the achievements listed under the current factory's
 * id, and collects the first one that can complete. Returning right after that keeps to one
 * operation a call, so achievements wait until no mission is ready.
 */
using Zantor;

namespace Simulator;

/// <summary>Collects every finished mission and every reached achievement of the current world, one a decision.</summary>
public sealed class CollectRewards : IRule
{
    public bool TryAct(Play play)
    {
        if (MissionMgr.Instance is { } missions)
        {
            for (var slot = 0; slot < missions.mCurMissionList.Count; slot++)
            {
                if (missions.mCurMissionList[slot].CanComplete())
                {
                    play.CollectMission.Slot = slot;
                    play.Do(play.CollectMission);
                    return true;
                }
            }
        }

        // Without a manager, or with no list under this id, control falls through to false.
        if (AchievementMgr.Instance is { } achievements && achievements.infoDic.TryGetValue(play.Factories.CurFacID, out var list))
        {
            foreach (var achievement in list)
            {
                if (achievement.CanComplete())
                {
                    play.CollectAchievement.Achievement = achievement;
                    play.Do(play.CollectAchievement);
                    return true;
                }
            }
        }

        return false;
    }
}
