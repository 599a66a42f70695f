using Zantor;

namespace Simulator;

/// <summary>
/// Taps every bonus that flies in, once it has come on screen, while an advertisement can be
/// watched; reads the offer for half a second, then watches the advertisement for it (or closes
/// the offer when none can play, and an auto-collect offer).
/// </summary>
public sealed class TakeFlyRewards : IRule
{
    private readonly ReadDelay _read = new();

    public bool TryAct(Play play)
    {
        var offer = Windows.Open<FlyRewardWindow>();
        var read = _read.Read(play, offer);
        if (offer == null)
        {
            var fly = FlyMgr.Instance;
            if (fly is { IsShowFly: true } && fly.mFlyShownTime > FlyMgr.FlightMoveSeconds + ReadDelay.Seconds && fly.mFlyShownTime < FlyMgr.FlightStaySeconds && play.AdReady)
            {
                play.Do(play.TakeFlight);
                return true;
            }

            return false;
        }

        if (!read)
        {
            return true;
        }

        // Auto collect would only play the board's moves the policy makes itself, and the policy's
        // own moves are what a replay by pointer repeats: that offer is declined.
        var watch = play.AdReady && offer.mFlyRewardType != FlyRewardType.AutoCollect;
        play.Press.Button = watch ? offer.btnSumit : offer.btnClose;
        play.Press.What = watch ? "offer watch" : "offer close";
        play.Do(play.Press);
        return true;
    }
}
