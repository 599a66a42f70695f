using Engine;
using Tessel;

namespace Zantor;

/// <summary>Registers the two window templates of the bonus feature under their resource paths.</summary>
public static class WinFlyTemplates
{
    public static void Register()
    {
        Register(nameof(FlyWrapperWindow), WinFlyWrapperWindow.Build);
        Register(nameof(FlyRewardWindow), WinFlyRewardWindow.Build);
    }

    private static void Register(string windowName, Func<GameObject> build) =>
        Resources.RegisterPrefab(WindowMgr.ResourcePrefix + windowName, new Prefab("Win_" + windowName, build));
}
