/*
 * Runs the whole game to check when interstitials appear around real play: dragging, pop-ups,
 * summoning, rewarded advertisements and the player's setting. Time and presses make one fall due
 * in AdTriggerMgr, which keeps it pending while the player is busy, and the screen's fake service
 * counts those shown. Tests shorten the limits on DataMgr after the scene is built, since the
 * scene brings its own values.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta;

/// <summary>The interstitial schedule on the whole game: it falls due, and waits while the player is busy.</summary>
public sealed class AdPacingTests
{
    /// <summary>
    /// Seconds until an interstitial falls due in the waiting test, in place of the scene's 300, to
    /// keep the run short.
    /// </summary>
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
        // Stops two seconds early, so the player can become busy before the advertisement is due.
        host.RunSeconds(DueAfter - 2);
        Assert.Equal(0, screen.Ads.Interstitials);

        var item = screen.Factory.mItems.First(i => !i.mIsEquiped);
        var bag = MainScreen.SlotOnScreen(Factory.BagsGroup, item.mItemPos);
        if (busy == "drag")
        {
            host.MovePointer(bag);
            host.PointerDown();
            // A frame runs between pressing and moving, so the press and the movement arrive
            // separately. The pointer then stays down, which keeps the drag going.
            host.Step();
            host.MovePointer(bag + new Vector2(0, -80));
        }
        else
        {
            screen.Press(screen.Left.btnMission!.btnMain!);
            Assert.True(MissionWindow.Instance!.hasOpen);
        }

        // 18 + 6 seconds is past the 20-second mark. The request must be remembered as pending,
        // neither shown nor dropped.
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

        // Half a second covers the closing animation, since the pop-up counts as open until that
        // ends.
        host.RunSeconds(MainWindowOpenAnimation);
        Assert.Equal(1, screen.Ads.Interstitials);
        Assert.False(AdTriggerMgr.Instance.mAdPending);
    }

    [Fact]
    public void Forty_summons_in_two_minutes_bring_at_most_one_interstitial()
    {
        using var screen = new MainScreen();
        var host = screen.Game.Host;
        // Enough money that the price of a summon does not stop the run.
        DataMgr.Instance.AddCoin(1e15);
        var firstId = DataMgr.Instance.mMaxItemID.Val;
        for (var press = 0; press < 40; press++)
        {
            // Room in the bag, as a player binning what they do not need.
            foreach (var item in screen.Factory.mItems.Where(i => !i.mIsEquiped).ToList())
            {
                screen.Factory.Delete(item);
            }

            screen.Press(screen.Runner.btnMain!);
            // 40 presses x 3 seconds make the two minutes, well inside the 300-second spacing.
            host.RunSeconds(3);

            // A question that pops up (the rating) is closed, as a busy player does.
            if (WindowMgr.Instance.IsPopupOpen())
            {
                host.PressKey(Key.Escape);
                host.RunSeconds(1);
            }
        }

        Assert.True(screen.Ads.Interstitials <= 1, screen.Ads.Interstitials + " interstitials");
        // Proves that the 40 presses each created an item. Without this, a run in which summoning
        // was blocked would also show few advertisements and pass.
        Assert.Equal(40, DataMgr.Instance.mMaxItemID.Val - firstId);
    }

    [Fact]
    public void Presses_that_make_an_interstitial_due_within_a_minute_of_a_rewarded_one_bring_none()
    {
        using var screen = new MainScreen();
        var host = screen.Game.Host;
        DataMgr.Instance.TriggerAdAfterClickCount = 3;
        DataMgr.Instance.ShowRewardAD("Spin", () => { });
        host.RunSeconds(50);
        // Three presses reach the limit 50 seconds after the rewarded advertisement, inside the
        // quiet minute.
        Press(3);
        host.RunSeconds(20);
        // At 70 seconds the minute is over and still nothing has appeared, so a request made in
        // the quiet time is dropped and does not wait as it does for a busy player.
        Assert.Equal(0, screen.Ads.Interstitials);

        // The same three presses now bring one at once, so it was the quiet time that held back
        // the earlier ones.
        Press(3);
        Assert.Equal(1, screen.Ads.Interstitials);
    }

    [Fact]
    public void Turned_off_in_the_settings_no_interstitial_falls_due()
    {
        using var screen = new MainScreen();
        DataMgr.Instance.TriggerAdAfterClickCount = 3;
        SettingsMgr.Instance!.mInterstitials.Choose(1);
        // Nine presses are three times the limit, and the run below passes the time limit too, so
        // both triggers are tried with the setting off.
        Press(9);
        screen.Game.Host.RunSeconds(DataMgr.Instance.TriggerAdAfterSecs + 1);
        Assert.Equal(0, screen.Ads.Interstitials);
        Assert.Equal("off", screen.Game.Store.GetString("Settings_Interstitials", string.Empty));
    }

    private static void Press(int count)
    {
        for (var i = 0; i < count; i++)
        {
            AdTriggerMgr.Instance!.IncClickCount();
        }
    }

    // A window's closing animation runs before it leaves the open list.
    private const double MainWindowOpenAnimation = 0.5;
}
