/*
 * Checks when the balance text on the main screen is rebuilt: on a change of notation, and on a
 * change of the digits shown.
 */
using Tessel;

namespace Zantor.Tests.Screens;

public sealed class NotationOnScreenTests
{
    [Fact]
    public void The_balance_follows_a_change_of_notation_at_the_next_refresh_though_it_stands_still()
    {
        using var screen = new MainScreen();
        DataMgr.Instance.AddCoin(1.25e6);
        screen.NextRefresh();
        Assert.Equal("1.25M", screen.Top.mCoinTxt!.Value);

        // No coin is added here, so only the notation can cause the new text.
        Tessel.Util.Notation = NumberNotation.Engineering;
        screen.NextRefresh();
        Assert.Equal("1.25e6", screen.Top.mCoinTxt.Value);
        Assert.Equal("30", screen.Runner.txtCost!.Value);
    }

    [Fact]
    public void The_balance_gets_a_new_text_only_when_its_shown_digits_change()
    {
        using var screen = new MainScreen();
        // Adding the difference brings the balance to exactly 12,340, whatever it started with.
        DataMgr.Instance.AddCoin(12_340 - DataMgr.Instance.mKeyCoin.Val);
        screen.NextRefresh();
        var shown = screen.Top.mCoinTxt!.Value;
        Assert.Equal("12.3K", shown);

        // 12,349 still rounds to 12.3K, and Same demands the very same string object; 2 more make
        // 12,351, which rounds to 12.4K.
        DataMgr.Instance.AddCoin(9);
        screen.NextRefresh();
        Assert.Same(shown, screen.Top.mCoinTxt.Value);

        DataMgr.Instance.AddCoin(2);
        screen.NextRefresh();
        Assert.Equal("12.4K", screen.Top.mCoinTxt.Value);
        Assert.EndsWith("/S", screen.Top.txtIncomePerSec!.Value, StringComparison.Ordinal);
    }
}
