using Zantor;

namespace Simulator;

/// <summary>The welcome-back offer after time away: watches the advertisement for double, or closes it.</summary>
public sealed class TakeOfflineOffer : IRule
{
    public bool TryAct(Play play)
    {
        var offer = Windows.Open<OfflineWindow>();
        if (offer == null)
        {
            return false;
        }

        play.Press.Button = play.AdReady ? offer.btnAD : offer.btnClose;
        play.Press.What = play.AdReady ? "offline watch" : "offline close";
        play.Do(play.Press);
        return true;
    }
}
