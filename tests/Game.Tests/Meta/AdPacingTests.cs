/*
 * Runs the booted main screen through simulated seconds and counts the interstitials its
 * advertising service was asked for. Limits are set on DataMgr after the screen is built, and
 * AdTriggerMgr holds a due advertisement as pending until a drag or pop-up ends, or until the
 * quiet time after a rewarded one is over.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta;

/// <summary>The interstitial schedule on the whole game: it falls due, and waits while the player is busy.</summary>
public sealed class AdPacingTests
{
    private const int DueAfter = 20;

    [Fact]
    public void The_shipped_scene_spaces_interstitials_five_minutes_apart()
    {
        using var screen = new MainScreen();
        Assert.Equal(300, DataMgr.Instance.TriggerAdAfterSecs);
    }

    [Theory]
    [InlineData("drag")]
    [InlineData("pop-up")]
    public void An_interstitial_that_falls_due_while_the_player_is_busy_waits_until_the_player_is_free(string busy)
    {
        using var screen = new MainScreen();
        DataMgr.Instance.TriggerAdAfterSecs = DueAfter;
        var host = screen.Game.Host;
        // Stops at 18 of 20 seconds; the six seconds run later carry the clock past the due time
        // while the player is busy.
        host.RunSeconds(DueAfter - 2);
        Assert.Equal(0, screen.Ads.Interstitials);

        var item = screen.Factory.mItems.First(i => !i.mIsEquiped);
        var bag = MainScreen.SlotOnScreen(Factory.BagsGroup, item.mItemPos);
        if (busy == "drag")
        {
            host.MovePointer(bag);
            host.PointerDown();
            host.Step();
            // The pointer stays down after this move, so the drag lasts until PointerUp.
            host.MovePointer(bag + new Vector2(0, -80));
        }
        else
        {
            screen.Press(screen.Left.btnMission!.btnMain!);
            Assert.True(MissionWindow.Instance!.hasOpen);
        }

        host.RunSeconds(6);
        Assert.Equal(0, screen.Ads.Interstitials);
        Assert.True(AdTriggerMgr.Instance!.mAdPending);

        if (busy == "drag")
        {
            host.PointerUp();
        }
        else
        {
            screen.Press(MissionWindow.Instance!.btnClose!);
        }

        host.RunSeconds(MainWindowOpenAnimation);
        Assert.Equal(1, screen.Ads.Interstitials);
        Assert.False(AdTriggerMgr.Instance.mAdPending);
    }

    [Fact]
    public void Presses_that_make_an_interstitial_due_within_ten_seconds_of_a_rewarded_one_wait_out_those_ten_seconds()
    {
        using var screen = new MainScreen();
        var host = screen.Game.Host;
        DataMgr.Instance.TriggerAdAfterClickCount = 3;
        // The rewarded advertisement starts the quiet time, and the three presses then reach the
        // limit of 3 inside it.
        DataMgr.Instance.ShowRewardAD("Spin", () => { });

        for (var i = 0; i < 3; i++)
        {
            AdTriggerMgr.Instance!.IncClickCount();
        }

        host.RunSeconds(AdTriggerMgr.QuietAfterRewardedSecs - 1);
        Assert.Equal(0, screen.Ads.Interstitials);
        // With 9 seconds already run, 1.1 more passes the ten-second mark by a tenth.
        host.RunSeconds(1.1);
        Assert.Equal(1, screen.Ads.Interstitials);
    }

    // A window's closing animation runs before it leaves the open list.
    private const double MainWindowOpenAnimation = 0.5;
}
