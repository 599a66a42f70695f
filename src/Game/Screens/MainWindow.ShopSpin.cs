namespace Zantor;

public sealed partial class MainWindow
{
    private MainWindowText? _spinCaption;

    /// <summary>The shop's badge: how many of its goods a press buys now.</summary>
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
                count += goods[i].CanBuyNow ? 1 : 0;
            }
        }

        button.SetBadge(count);
    }

    public const string SpinCaption = "SPIN";

    /// <summary>
    /// The wheel's button: the badge counts the spins left while an advertisement is ready to pay
    /// for one; with none left the caption is the wait for the next.
    /// </summary>
    public void RefreshSpinBadge()
    {
        var button = mMainLeftView?.btnSpin;
        if (button == null || !SpinMgr.HasInstance)
        {
            return;
        }

        var charges = SpinMgr.Instance!.mCharges;
        var left = charges.Left;
        button.SetBadge(Engine.Platform.Advertising.IsRewardedReady ? left : 0);
        _spinCaption ??= new MainWindowText(button.txtCaption);
        if (left > 0)
        {
            _spinCaption.SetLiteral(SpinCaption);
        }
        else
        {
            _spinCaption.SetTime(charges.SecondsToNext);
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
