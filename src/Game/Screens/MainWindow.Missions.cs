/*
 * Feeds the mission and achievement buttons of the side menu. WireMissions, called from InitMsg,
 * attaches the window openers and subscribes both badge refreshes to their messages. The
 * half-second refresh leaves these badges out, so they depend on those messages.
 */
using Tessel;

namespace Zantor;

public sealed partial class MainWindow
{
    /// <summary>The mission badge: how many missions can be collected now.</summary>
    public void RefreshMissionBadge(object[]? args = null)
    {
        // The unused args lets one method serve as message handler and as plain call. Without a
        // manager the badge keeps what it shows.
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
        mMsgs.Add(MainLeftView.Wire(left?.btnMission, MissionMgr.HasInstance, OpenMissionWindow));
        mMsgs.Add(MainLeftView.Wire(left?.btnAchievement, AchievementMgr.HasInstance, OpenAchievementWindow));
        mMsgs.Add(Send.RegisterMsg(SendType.MissionTip, RefreshMissionBadge));
        mMsgs.Add(Send.RegisterMsg(SendType.AchievementCanComplete, RefreshAchievementBadge));
        mMsgs.Add(Send.RegisterMsg(SendType.AchievementProfitChange, RefreshAchievementBadge));
        // Counts once now, since no message may have come yet.
        RefreshMissionBadge();
        RefreshAchievementBadge();
    }
}
