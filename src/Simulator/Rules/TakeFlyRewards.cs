using Zantor;

namespace Simulator;

/// <summary>
/// Taps every bonus that flies in, once it has come on screen, while an advertisement can be
/// watched; reads the offer for half a second, then watches the advertisement for it (or closes
/// the offer when none can play).
/// </summary>
public sealed class TakeFlyRewards : IRule
{
    private const double ReadSeconds = 0.5;

    private double _offerSeen = -1;

    public bool TryAct(Play play)
    {
        var offer = Windows.Open<FlyRewardWindow>();
        if (offer == null)
        {
            _offerSeen = -1;
            var fly = FlyMgr.Instance;
            if (fly is { IsShowFly: true } && fly.mFlyShownTime > FlyMgr.FlightMoveSeconds + ReadSeconds && fly.mFlyShownTime < FlyMgr.FlightStaySeconds && play.AdReady)
            {
                play.Do(play.TakeFlight);
                return true;
            }

            return false;
        }

        if (_offerSeen < 0)
        {
            _offerSeen = play.Game.ActiveSeconds;
        }

        if (play.Game.ActiveSeconds - _offerSeen < ReadSeconds)
        {
            return true;
        }

        play.Press.Button = play.AdReady ? offer.btnSumit : offer.btnClose;
        play.Press.What = play.AdReady ? "offer watch" : "offer close";
        play.Do(play.Press);
        return true;
    }
}
