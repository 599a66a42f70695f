using Tessel;

namespace Zantor;

public sealed partial class MainWindow
{
    /// <summary>The side menu's upgrade badge: how many upgrades of this world can be bought now.</summary>
    public void RefreshUpgradeBadge()
    {
        var button = mMainLeftView?.btnUpgrade;
        if (button != null && UpgradeMgr.HasInstance)
        {
            button.SetBadge(UpgradeMgr.Instance!.AffordableCount(FactoryMgr.Instance.CurFacID));
        }
    }

    private static void OpenUpgradeWindow() => UpgradeWindow.OpenWindow();

    private void WireUpgrade() => mMsgs.Add(MainLeftView.Wire(mMainLeftView?.btnUpgrade, UpgradeMgr.HasInstance, OpenUpgradeWindow));
}
