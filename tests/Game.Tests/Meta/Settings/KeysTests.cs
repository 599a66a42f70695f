/*
 * Sends key presses to a booted main screen and checks their effect on summoning, the boost offer,
 * world changes, interface scale and full screen. Each test builds its own MainScreen, and Press
 * delivers one key and steps one frame, so the following assertion sees the result. State is read
 * back through the game's singletons, the recorded ad placements and the key-value store. The
 * blocker test runs the same keys once for each thing that can cover the game.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta.Settings;

public sealed class KeysTests
{
    [Fact]
    public void Space_summons_B_takes_the_boost_offer_and_digits_and_arrows_move_between_open_worlds()
    {
        using var screen = new MainScreen();
        DataMgr.Instance.AddCoin(1e7);
        screen.NextRefresh();
        Press(screen, Key.Space);
        // A new game has 3 items in the bag, so one summon makes 4, and its price of 30 is taken
        // from the 1e7 coins.
        Assert.Equal(4, screen.Factory.mBagItemCount);
        Assert.Equal(1e7 - 30, DataMgr.Instance.mKeyCoin.Val);

        // B is pressed first with no offer up and must do nothing. Only after OpenFlyBtn shows the
        // offer does the same key play the ad and open the boost.
        Press(screen, Key.B);
        Assert.False(DataMgr.Instance.BoostOpen);
        FlyMgr.Instance!.OpenFlyBtn(FlyRewardType.Boost);
        Press(screen, Key.B);
        Assert.Equal(["fly_boost"], screen.Ads.Placements);
        Assert.True(DataMgr.Instance.BoostOpen);

        var factories = FactoryDataMgr.Instance!;
        // World 2 is still closed here, so the digit must leave the player in world 1. After Right
        // and EnterNextWorld have opened it, the same digit moves there.
        Press(screen, Key.Alpha2);
        Assert.Equal(1, factories.CurFacID);
        Press(screen, Key.Right);
        Assert.True(factories.EnterNextWorld());
        Press(screen, Key.Left);
        Assert.Equal(1, factories.CurFacID);
        Press(screen, Key.Alpha2);
        Assert.Equal(2, factories.CurFacID);
        Press(screen, Key.Alpha1);
        Assert.Equal(1, factories.CurFacID);
        // World 5 has not been opened, so the digit is ignored and the current world stays 1.
        Press(screen, Key.Alpha5);
        Assert.Equal(1, factories.CurFacID);
    }

    [Fact]
    public void With_the_developer_overlay_on_B_is_its_board_filler_and_not_the_boost_offer()
    {
        using var screen = new MainScreen();
        DebugMgr.Instance.IsDebug = true;
        FlyMgr.Instance!.OpenFlyBtn(FlyRewardType.Boost);
        Press(screen, Key.B);

        Assert.False(DataMgr.Instance.BoostOpen);
        Assert.Empty(screen.Ads.Placements);
        // B fills the board with six equipped heroes here, while the offer opened above stays
        // untaken: no boost and no ad placement.
        Assert.Equal(6, screen.Factory.mItems.Count(i => i.mIsEquiped && i.mItemType == ItemType.Hero));
    }

    // The upgrade, mission and trophy windows are pages over the whole screen: they hide the game without dimming it.
    public static TheoryData<string> Blockers => new() { "settings", "upgrades", "missions", "trophies", "text window", "advertisement" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Play_keys_do_nothing_while_a_modal_window_a_text_window_or_an_advertisement_is_up(string blocker)
    {
        using var screen = new MainScreen();
        DataMgr.Instance.AddCoin(1e7);
        screen.NextRefresh();
        FlyMgr.Instance!.OpenFlyBtn(FlyRewardType.Boost);
        var ads = new MockAdvertising(MockAdMode.Mock, 30f);
        // Set only for the three page windows, whose names are looked up in openList further down.
        // For the other blockers it stays null and that check passes without a lookup.
        string? opened = null;
        switch (blocker)
        {
            case "settings":
                screen.Press(screen.Top.btnSettings!);
                break;
            case "upgrades":
                screen.Press(screen.Left.btnUpgrade!.btnMain!);
                opened = nameof(UpgradeWindow);
                break;
            case "missions":
                screen.Press(screen.Left.btnMission!.btnMain!);
                opened = nameof(MissionWindow);
                break;
            case "trophies":
                screen.Press(screen.Left.btnAchievement!.btnMain!);
                opened = nameof(AchievementWindow);
                break;
            case "text window":
                // The window belongs to the tests, so its template is registered here and built in
                // code. This has to come before OpenWindow, which needs a template to create the
                // window from.
                WindowMgr.Instance.RegTemplate(nameof(NameEntryWindow), new Prefab("Win_" + nameof(NameEntryWindow), () =>
                {
                    var root = UiTemplates.Stretch(nameof(NameEntryWindow), null);
                    root.AddComponent<WindowInfo>();
                    root.AddComponent<NameEntryWindow>();
                    return root.GameObject;
                }));
                NameEntryWindow.OpenWindow();
                break;
            default:
                // The mock has to be installed as the platform's advertising before the
                // interstitial starts, so that the game sees this ad as the one showing.
                Platform.Advertising = ads;
                ads.ShowInterstitial();
                break;
        }

        screen.Game.Host.RunFrames(20);
        Assert.True(opened == null || WindowMgr.Instance.openList.Contains(opened), opened + " did not open");
        // Each of these keys has a visible effect in open play: a summon, the boost offer that was
        // opened above, and two ways to change world.
        foreach (var key in new[] { Key.Space, Key.B, Key.Right, Key.Alpha2 })
        {
            Press(screen, key);
        }

        // These are the untouched starting values. The coins and the offer were supplied
        // beforehand, so neither a lack of money nor a missing offer can explain why nothing
        // happened.
        Assert.Equal(3, screen.Factory.mBagItemCount);
        Assert.False(DataMgr.Instance.BoostOpen);
        Assert.Equal(1, FactoryDataMgr.Instance!.CurFacID);
        // Once Escape has closed the window, Space summons again and the bag goes from 3 to 4,
        // which shows that the open window was what held the keys back.
        if (blocker == "settings")
        {
            Press(screen, Key.Escape);
            screen.Game.Host.RunFrames(20);
            Assert.False(SettingsWindow.Instance!.hasOpen);
            Press(screen, Key.Space);
            Assert.Equal(4, screen.Factory.mBagItemCount);
        }
    }

    [Fact]
    public void Ctrl_plus_minus_and_zero_step_and_reset_the_scale_and_F11_switches_full_screen_even_over_a_window()
    {
        using var screen = new MainScreen();
        var settings = SettingsMgr.Instance!;
        var balance = screen.Top.mCoinTxt!.RectTransform;
        // Measured at 100 %, before any scale key, to serve as the base for the 1.25 comparison
        // below.
        var height = balance.ScreenRect.Height;
        screen.Press(screen.Top.btnSettings!);

        // Control stays held through all the scale presses and is released before F11, which is
        // pressed alone.
        screen.Game.Host.HoldControl(true);
        Press(screen, Key.Plus);
        Press(screen, Key.Plus);
        // Two presses climb two steps, from 100 through 110 to 125; the single Minus below then
        // returns to 110.
        Assert.Equal(125, settings.ScalePercent);
        Assert.Equal(1.25f, Canvas.InterfaceScale);
        Assert.Equal(height * 1.25f, balance.ScreenRect.Height, 2);
        Assert.Equal("125 %", SettingsWindow.Instance!.txtScale!.Value);
        Press(screen, Key.Minus);
        Assert.Equal(110, settings.ScalePercent);
        Press(screen, Key.Alpha0);
        Assert.Equal(100, settings.ScalePercent);
        for (var i = 0; i < 5; i++)
        {
            Press(screen, Key.Minus);
        }

        Assert.Equal(75, settings.ScalePercent);
        screen.Game.Host.HoldControl(false);
        // The empty default cannot equal "75", so this fails if the scale was never written to the
        // store.
        Assert.Equal("75", screen.Game.Store.GetString("Settings_Scale", string.Empty));

        Press(screen, Key.F11);
        Assert.True(Screen.FullScreen);
        Assert.Equal("ON", ValueOf(SettingsWindow.Instance.btnFullScreen!));
        Press(screen, Key.F11);
        Assert.False(Screen.FullScreen);
        Assert.Equal("off", screen.Game.Store.GetString("Settings_FullScreen", string.Empty));
    }

    private static void Press(MainScreen screen, Key key)
    {
        // PressKey only hands the key to the host; the step after it runs the frame in which the
        // game reacts.
        screen.Game.Host.PressKey(key);
        screen.Game.Host.Step();
    }

    private static string ValueOf(KoButton button) => button.GameObject.GetComponentInChildren<Text>(true)!.Value;
}
