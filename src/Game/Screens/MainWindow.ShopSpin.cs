namespace Zantor;

public sealed partial class MainWindow
{
    private Action? _openShop;

    /// <summary>The shop's badge: how many of its goods the diamonds buy now.</summary>
    public void RefreshShopBadge()
    {
        var button = mMainLeftView?.btnShop;
        if (button == null || !ShopMgr.HasInstance)
        {
            return;
        }

        var shop = ShopMgr.Instance!;
        var count = 0;
        foreach (var goods in shop.mItemInfoDic.Values)
        {
            for (var i = 0; i < goods.Count; i++)
            {
                count += goods[i].CanUnlocked ? 1 : 0;
            }
        }

        button.SetBadge(count);
    }

    private static void OpenShopWindow() => ShopWindow.OpenWindow();

    private void WireShopAndSpin() => MainLeftView.Wire(mMainLeftView?.btnShop, ShopMgr.HasInstance, _openShop ??= OpenShopWindow);

    private void UnwireShopAndSpin() => MainLeftView.Unwire(mMainLeftView?.btnShop, _openShop);
}
