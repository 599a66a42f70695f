/*
 * Ties the mission and achievement buttons to their windows and badges. WireMissions, called from
 * InitMsg, shows each button only if its manager exists, registers the badge refreshes and fills
 * both badges once; UnwireMissions undoes the registrations. The half-second refresh leaves these
 * badges out, so they keep their last count until a message or a change of world.
 */
using Tessel;

namespace Zantor;

public sealed partial class MainWindow
{
    private Action? _openMission;
    private Action? _openAchievement;
    private BroadcastCallBack? _missionTip;
    private BroadcastCallBack? _achievementBadge;

    /// <summary>The mission badge: how many missions can be collected now.</summary>
    public void RefreshMissionBadge(object[]? args = null)
    {
        // Without the manager there is nothing to count, and WireMissions has already hidden the
        // button.
        if (MissionMgr.HasInstance)
        {
            mMainLeftView?.btnMission?.SetBadge(MissionMgr.Instance!.CompleteCount);
        }
    }

    /// <summary>The trophy badge: how many achievements of the world on screen can be collected now.</summary>
    public void RefreshAchievementBadge(object[]? args = null)
    {
        if (AchievementMgr.HasInstance)
        {
            mMainLeftView?.btnAchievement?.SetBadge(AchievementMgr.Instance!.GetCanCompleteCount(FactoryMgr.Instance.CurFacID));
        }
    }

    private static void OpenMissionWindow() => MissionWindow.OpenWindow();

    private static void OpenAchievementWindow() => AchievementWindow.OpenWindow();

    private void WireMissions()
    {
        var left = mMainLeftView;
        MainLeftView.Wire(left?.btnMission, MissionMgr.HasInstance, _openMission ??= OpenMissionWindow);
        MainLeftView.Wire(left?.btnAchievement, AchievementMgr.HasInstance, _openAchievement ??= OpenAchievementWindow);
        Send.RegisterMsg(SendType.MissionTip, _missionTip ??= RefreshMissionBadge);
        Send.RegisterMsg(SendType.AchievementCanComplete, _achievementBadge ??= RefreshAchievementBadge);
        // Two messages share one delegate. The line above fills the field, so swapping the two
        // would pass null on the first run.
        Send.RegisterMsg(SendType.AchievementProfitChange, _achievementBadge);
        // The messages only report later changes, so the starting counts are read here.
        RefreshMissionBadge();
        RefreshAchievementBadge();
    }

    private void UnwireMissions()
    {
        var left = mMainLeftView;
        MainLeftView.Unwire(left?.btnMission, _openMission);
        MainLeftView.Unwire(left?.btnAchievement, _openAchievement);
        Send.UnregisterMsg(SendType.MissionTip, _missionTip!);
        Send.UnregisterMsg(SendType.AchievementCanComplete, _achievementBadge!);
        Send.UnregisterMsg(SendType.AchievementProfitChange, _achievementBadge!);
    }
}
