/*
 * Checks that a new notation rewrites an unchanged balance: 1.25 million turns from "1.25M" into
 * "1.25e6", while a small price such as 30 reads the same.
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

        Tessel.Util.Notation = NumberNotation.Engineering;
        screen.NextRefresh();
        Assert.Equal("1.25e6", screen.Top.mCoinTxt.Value);
        Assert.Equal("30", screen.Runner.txtCost!.Value);
    }
}
