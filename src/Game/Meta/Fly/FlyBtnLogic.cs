using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// One timed shortcut button on the main screen: open for a while after an offer was declined,
/// closed early by a watched advertisement or, for the extra hero, by a full bag.
/// </summary>
public sealed class FlyBtnLogic
{
    public readonly FlyRewardType mFlyRewardType;
    public bool IsShowFlyBtn;
    public float mFlyBtnPassTime;

    private readonly FlyMgr _owner;

    public FlyBtnLogic(FlyRewardType type, FlyMgr owner)
    {
        mFlyRewardType = type;
        _owner = owner;
    }

    /// <summary>Seconds until the button closes; 0 while it is closed.</summary>
    public float mFlyBtnLeftTime => IsShowFlyBtn ? Math.Max(0f, DataMgr.Instance.MaxAdBtnSecs - mFlyBtnPassTime) : 0f;

    public void OpenFlyBtn()
    {
        if (IsShowFlyBtn)
        {
            return;
        }

        IsShowFlyBtn = true;
        mFlyBtnPassTime = 0;
        Send.SendMsg(SendType.ShowFlyBtn, mFlyRewardType, true);
    }

    /// <summary>Closes the button; tells the main screen even when it was closed already, so it never shows a stale one.</summary>
    public void CloseFlyBtn()
    {
        IsShowFlyBtn = false;
        mFlyBtnPassTime = 0;
        Send.SendMsg(SendType.ShowFlyBtn, mFlyRewardType, false);
    }

    public void UpdateFlyBtn()
    {
        if (!IsShowFlyBtn)
        {
            return;
        }

        mFlyBtnPassTime += Time.DeltaTime;
        if (mFlyBtnPassTime >= DataMgr.Instance.MaxAdBtnSecs)
        {
            CloseFlyBtn();
            return;
        }

        var check = _owner.mFuncCheckAddHero;
        if (mFlyRewardType == FlyRewardType.AddHero && check != null && !check())
        {
            CloseFlyBtn();
        }
    }
}
