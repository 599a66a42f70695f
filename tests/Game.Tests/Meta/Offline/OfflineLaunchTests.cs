/*
 * Checks that focus changes before Started has run write no time stamp and log no error, while
 * quitting after start-up saves the current clock time, which the next return would be measured
 * from.
 */
using Engine;
using Game.Tests;
using Tessel;

namespace Zantor.Tests.Meta.Offline;

public sealed class OfflineLaunchTests
{
    [Fact]
    public void Focus_changes_before_start_up_is_over_stamp_nothing_and_a_quit_afterwards_stamps_the_clock()
    {
        using var game = new GameHost();

        game.Host.SetFocus(false);
        game.Host.SetFocus(true);
        Assert.False(game.Store.HasKey("Global_LastTime"));
        Assert.Equal(0, game.Capture.Count(LogLevel.Error));

        game.Started();
        Assert.False(game.Capture.ContainsText("passTime"));
        game.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Host.Quit();

        Assert.Equal(Util.CurrentSeconds(), OfflineMgr.Instance!.mKeyLastTimes.Val);
        Assert.True(game.Store.HasKey("Global_LastTime"));
    }
}
