using Zantor;

namespace Simulator;

/// <summary>
/// Opens every tip the generators send; takes a cash gift for an advertisement when one can play
/// (else closes it), sells a treasure chest, and closes hints and news.
/// </summary>
public sealed class TakeTips : IRule
{
    private readonly ReadDelay _read = new();

    public bool TryAct(Play play)
    {
        var (window, button, what) = OpenTipWindow(play);
        if (window == null)
        {
            _read.Read(play, null);
            if (play.Tips?.Front == null)
            {
                return false;
            }

            play.Do(play.OpenTip);
            return true;
        }

        if (_read.Read(play, window))
        {
            play.Press.Button = button;
            play.Press.What = what;
            play.Do(play.Press);
        }

        return true;
    }

    private static (object? Window, Tessel.KoButton? Button, string What) OpenTipWindow(Play play)
    {
        if (Windows.Open<TipGiftWindow>() is { } gift)
        {
            return play.AdReady ? (gift, gift.btnAD, "gift watch") : (gift, gift.btnClose, "gift close");
        }

        if (Windows.Open<TipGoldItemWindow>() is { } gold)
        {
            return (gold, gold.btnSell, "chest sell");
        }

        if (Windows.Open<TipGuideWindow>() is { } guide)
        {
            return (guide, guide.btnClose, "hint close");
        }

        return Windows.Open<TipNewsWindow>() is { } news ? (news, news.btnClose, "news close") : (null, null, string.Empty);
    }
}
