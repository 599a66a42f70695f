/*
 * Walks the player from the first world to the locked second one, where the gate window opens, and
 * checks what the enter button does at different balances. Each test boots its own MainScreen and
 * goes through OpenGate, which also confirms that the gate is open and world 2 is current. The
 * 30-frame waits give windows time to finish opening or closing.
 */
using Engine;
using Tessel;

namespace Zantor.Tests.Screens;

/// <summary>The gate of the next world as a player meets it: step forward from the first world, look at the window, press enter.</summary>
public sealed class GateTests
{
    /// <summary>
    /// The cost is 2,000,000: one coin less keeps the gate shut, and the exact amount opens it.
    /// </summary>
    [Theory]
    [InlineData(0d, false)]
    [InlineData(1_999_999d, false)]
    [InlineData(2_000_000d, true)]
    public void The_gate_shows_the_cost_and_lets_the_player_in_only_when_the_coins_cover_it(double coins, bool enters)
    {
        using var screen = new MainScreen();
        DataMgr.Instance.AddCoin(coins);
        var gate = OpenGate(screen);

        Assert.Equal("2M", gate.mTextCost!.Value);
        Assert.Equal(enters, gate.mBtnEnter!.IsInteractable());

        // Pressed in both cases. Short of coins, the press must leave world, balance and gate as
        // they were; with enough, the whole 2,000,000 is spent and 0 remains.
        screen.Press(gate.mBtnEnter);
        screen.Game.Host.RunFrames(30);

        Assert.Equal(enters, screen.Factory.IsUnlock);
        Assert.Equal(enters ? 0 : coins, DataMgr.Instance.mKeyCoin.Val);
        Assert.Equal(!enters, gate.hasOpen);
    }

    [Fact]
    public void An_open_gate_follows_the_balance()
    {
        using var screen = new MainScreen();
        var gate = OpenGate(screen);
        Assert.False(gate.mBtnEnter!.IsInteractable());

        DataMgr.Instance.AddCoin(2_000_000);
        screen.Game.Host.Step();
        Assert.True(gate.mBtnEnter.IsInteractable());

        // Down to 1,999,999, so the button has to lock again while the gate stays open.
        DataMgr.Instance.AddCoin(-1);
        screen.Game.Host.Step();
        Assert.False(gate.mBtnEnter.IsInteractable());

        DataMgr.Instance.AddCoin(1);
        screen.Game.Host.Step();
        screen.Press(gate.mBtnEnter);
        Assert.True(screen.Factory.IsUnlock);
    }

    [Fact]
    public void Escape_closes_the_gate_by_stepping_back_to_the_open_world_before_it()
    {
        using var screen = new MainScreen();
        var gate = OpenGate(screen);

        screen.Game.Host.PressKey(Key.Escape);
        screen.Game.Host.RunFrames(30);

        Assert.False(gate.hasOpen);
        Assert.Equal(1, screen.Factory.RefFactoryID);
        Assert.Contains("MainWindow", WindowMgr.Instance.openList);
    }

    private static NewWorldWindow OpenGate(MainScreen screen)
    {
        screen.Press(screen.Bottom.btnNext!);
        screen.Game.Host.RunFrames(30);
        var gate = NewWorldWindow.Instance!;
        Assert.True(gate.hasOpen);
        Assert.Equal(2, screen.Factory.RefFactoryID);
        return gate;
    }
}
