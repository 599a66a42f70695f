using Engine;

namespace Zantor;

public sealed partial class MainWindow
{
    public void RefreshFlyBtns()
    {
        var right = mMainRightView;
        if (right == null)
        {
            return;
        }

        right.btnCoins?.SetLeftTime(FlyBtnLeftTime(FlyRewardType.Coin));
        right.btnBoost?.SetLeftTime(FlyBtnLeftTime(FlyRewardType.Boost));
        right.btnAddHero?.SetLeftTime(FlyBtnLeftTime(FlyRewardType.AddHero));
        right.btnProfit?.SetLeftTime(FlyBtnLeftTime(FlyRewardType.Profit));
        right.btnAutoCollect?.SetLeftTime(FlyBtnLeftTime(FlyRewardType.AutoCollect));
    }

    /// <summary>The auto-collect strip: shown with its time left while auto collect runs.</summary>
    public void RefreshAutoCollect()
    {
        var view = mAutoCollectView;
        if (view == null)
        {
            return;
        }

        var open = FlyMgr.HasInstance && FlyMgr.Instance!.AutoCollectOpen;
        if (view.GameObject.ActiveSelf != open)
        {
            view.GameObject.SetActive(open);
        }

        if (open)
        {
            view.RefreshView(FlyMgr.Instance!.GetAutoCollectTime(), FlyMgr.AutoCollectLength);
        }
    }

    // Without the fly rewards switched on there is never an offer to show.
    private static float FlyBtnLeftTime(FlyRewardType type) =>
        FlyMgr.HasInstance ? FlyMgr.Instance!.Logic(type)?.mFlyBtnLeftTime ?? 0f : 0f;

    // Closed before the advertisement is asked for, whether or not it is then watched.
    private static void CloseFlyBtn(FlyRewardType type)
    {
        if (FlyMgr.HasInstance)
        {
            FlyMgr.Instance!.CloseFlyBtn(type);
        }
        else
        {
            Log.Warning("MainWindow: an offer button for " + type + " was pressed without the fly rewards running");
        }
    }

    private void OnBtnCoins() => FlyRewardWindow.OpenWindow(FlyRewardType.Coin);

    private void OnBtnAutoCollect() => FlyRewardWindow.OpenWindow(FlyRewardType.AutoCollect);
}
