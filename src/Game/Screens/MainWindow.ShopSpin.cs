namespace Zantor;

public sealed partial class MainWindow
{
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

    /// <summary>The wheel's badge: a turn can be taken now, that is, an advertisement is ready to pay for it.</summary>
    public void RefreshSpinBadge()
    {
        if (SpinMgr.HasInstance)
        {
            mMainLeftView?.btnSpin?.SetBadge(Engine.Platform.Advertising.IsRewardedReady ? 1 : 0);
        }
    }

    private static void OpenShopWindow() => ShopWindow.OpenWindow();

    private static void OpenSpinWindow() => SpinWindow.OpenWindow();

    private void WireShopAndSpin()
    {
        mMsgs.Add(MainLeftView.Wire(mMainLeftView?.btnShop, ShopMgr.HasInstance, OpenShopWindow));
        mMsgs.Add(MainLeftView.Wire(mMainLeftView?.btnSpin, SpinMgr.HasInstance, OpenSpinWindow));
    }
}
