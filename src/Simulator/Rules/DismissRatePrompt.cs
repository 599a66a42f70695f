using Zantor;

namespace Simulator;

/// <summary>Answers the rating question with no once it has been on screen for half a second; a player must, to play on.</summary>
public sealed class DismissRatePrompt : IRule
{
    private readonly ReadDelay _read = new();

    public bool TryAct(Play play)
    {
        var prompt = Windows.Open<RateWindow>();
        if (!_read.Read(play, prompt))
        {
            return prompt != null;
        }

        play.Press.Button = prompt!.btnNo;
        play.Press.What = "rate no";
        play.Do(play.Press);
        return true;
    }
}
