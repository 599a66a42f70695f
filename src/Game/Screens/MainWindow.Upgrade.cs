using Tessel;

namespace Zantor;

public sealed partial class MainWindow
{
    private Action? _openUpgrade;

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

    private void WireUpgrade() => MainLeftView.Wire(mMainLeftView?.btnUpgrade, UpgradeMgr.HasInstance, _openUpgrade ??= OpenUpgradeWindow);

    private void UnwireUpgrade() => MainLeftView.Unwire(mMainLeftView?.btnUpgrade, _openUpgrade);
}
