using Engine;
using Tessel;

namespace Zantor;

/// <summary>The always-open host of the bonus object: wires its tap and its start, and runs its leaving check.</summary>
public sealed class FlyWrapperWindow : BaseWindowWrapper<FlyWrapperWindow>
{
    public FlyRewardView? flyRewardProxy;

    private readonly BroadcastCallBack _onShowFlyReward;
    private readonly Action _onTap;

    public FlyWrapperWindow()
    {
        _onShowFlyReward = OnShowFlyReward;
        _onTap = OnTap;
    }

    protected override void InitCtrl()
    {
        if (flyRewardProxy == null)
        {
            Log.Error("FlyWrapperWindow has no flyRewardProxy; no bonus will fly");
            return;
        }

        flyRewardProxy.FillModels();
        flyRewardProxy.GameObject.SetActive(false);
    }

    protected override void InitMsg()
    {
        mMsgs.Add(flyRewardProxy?.btnFly?.onClick.AddListener(_onTap));
        mMsgs.Add(Send.RegisterMsg(SendType.ShowFlyReward, _onShowFlyReward));
    }

    protected override void Update() => flyRewardProxy?.UpdateLeave();

    private void OnShowFlyReward(object[] args)
    {
        if (flyRewardProxy != null)
        {
            flyRewardProxy.OnShowFlyReward(args);
        }
        else if (FlyMgr.HasInstance)
        {
            // Nothing can show, so let the count to the next flight run again.
            FlyMgr.Instance!.IsShowFly = false;
        }
    }

    private void OnTap() => flyRewardProxy?.OnTap();
}
