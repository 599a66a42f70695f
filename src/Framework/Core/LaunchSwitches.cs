/*
 * Holds start-up settings as plain properties and copies them onto a launcher in one call.
 */
namespace Tessel;

/// <summary>The launcher's scene settings: which meta features run, and the project folder.</summary>
public sealed class LaunchSwitches
{
    public bool mEnableUpgrade { get; set; }

    public bool mEnableTip { get; set; }

    public bool mEnableMission { get; set; }

    public bool mEnableAchievement { get; set; }

    public bool mEnableShop { get; set; }

    public bool mEnableSpin { get; set; }

    public string mProjectShortName { get; set; } = string.Empty;

    /// <summary>
    /// Must run before the launcher's InitRefDatas, which reads the mission, achievement, shop and
    /// spin flags to choose the tables it loads. The launcher's rate, offline, fly and more-ad
    /// flags keep their own values.
    /// </summary>
    public void ApplyTo<T>(Launch<T> launch)
        where T : Launch<T>, new()
    {
        launch.mEnableUpgrade = mEnableUpgrade;
        launch.mEnableTip = mEnableTip;
        launch.mEnableMission = mEnableMission;
        launch.mEnableAchievement = mEnableAchievement;
        launch.mEnableShop = mEnableShop;
        launch.mEnableSpin = mEnableSpin;
        launch.mProjectShortName = mProjectShortName;
    }
}
