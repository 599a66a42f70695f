using Zantor;

namespace Simulator;

/// <summary>Answers the rating question with no once it has been on screen for half a second; a player must, to play on.</summary>
public sealed class DismissRatePrompt : IRule
{
    private const double ReadSeconds = 0.5;

    private double _seen = -1;

    public bool TryAct(Play play)
    {
        var prompt = Windows.Open<RateWindow>();
        if (prompt == null)
        {
            _seen = -1;
            return false;
        }

        if (_seen < 0)
        {
            _seen = play.Game.ActiveSeconds;
        }

        if (play.Game.ActiveSeconds - _seen >= ReadSeconds)
        {
            play.Press.Button = prompt.btnNo;
            play.Press.What = "rate no";
            play.Do(play.Press);
        }

        return true;
    }
}
