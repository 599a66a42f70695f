using Engine;

namespace Zantor;

/// <summary>Where a hint's OK button takes the player: the window of the feature it names, when that feature runs.</summary>
public static class TipGuideTargets
{
    /// <summary>Opens the window a hint of <paramref name="type"/> points to; false when there is none to open.</summary>
    public static bool Open(TipGuideType type)
    {
        switch (type)
        {
            case TipGuideType.Mission when MissionMgr.HasInstance:
                MissionWindow.OpenWindow();
                return true;
            case TipGuideType.Achievement when AchievementMgr.HasInstance:
                AchievementWindow.OpenWindow();
                return true;
            case TipGuideType.Shop when ShopMgr.HasInstance:
                ShopWindow.OpenWindow();
                return true;
            case TipGuideType.Spin when SpinMgr.HasInstance:
                SpinWindow.OpenWindow();
                return true;
            default:
                Log.Info("TipGuideWindow: no window to go to for a " + type + " hint");
                return false;
        }
    }
}
