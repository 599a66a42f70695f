/*
 * Plays the main screen as a new player meets it: summoning, stepping between worlds, offers, buff
 * bars, flying coins and the Escape key. Each test boots its own MainScreen with three items in
 * the bag and no coins, sets up what it needs through the managers or messages, and then presses
 * controls at their centres. Many texts and states are brought up to date by a half-second
 * refresh, so NextRefresh stands between a change in the data and the check of what is shown.
 * Advertisements go to a fake that records the placements asked for, which lets a test tell a
 * paid, a free and a refused action apart.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor.Tests.Screens;

public sealed class MainWindowTests
{
    [Fact]
    public void The_main_window_opens_at_start_up_with_balance_income_and_summon_price()
    {
        using var screen = new MainScreen();

        Assert.True(screen.Window.hasOpen);
        Assert.Equal("0", screen.Top.mCoinTxt!.Value);
        Assert.Equal("0/S", screen.Top.txtIncomePerSec!.Value);
        Assert.Equal("ADD", screen.Runner.txtDesc!.Value);

        // A new player's first summon is a gift; past the guide it has its price.
        Assert.Equal("FREE", screen.Runner.txtCost!.Value);
        PastTheGuide(screen);
        Assert.Equal("30", screen.Runner.txtCost!.Value);
        Assert.False(screen.Runner.txtSubDesc!.GameObject.ActiveSelf);
        // Last, so it covers the start-up and the step past the guide alike.
        Assert.Equal(0, screen.Game.Capture.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Clicks_whose_press_and_release_arrive_within_one_frame_each_press_the_button(int clicks)
    {
        // Both coins and room suffice for two summons, so the number of clicks alone decides how
        // many items arrive.
        using var screen = new MainScreen();
        DataMgr.Instance.AddCoin(1000);
        screen.NextRefresh();
        var host = screen.Game.Host;

        host.MovePointer(MainScreen.CentreOf(screen.Runner));
        // No frame passes between these calls, so a button that looked only at the pointer's state
        // once per frame would miss the clicks.
        for (var i = 0; i < clicks; i++)
        {
            host.PointerDown();
            host.PointerUp();
        }

        host.Step();

        // Three starting items plus one for each click: 4 or 5.
        Assert.Equal(3 + clicks, screen.Factory.mBagItemCount);
    }

    [Fact]
    public void Pressing_summon_buys_items_until_the_bag_is_full_then_says_so_and_a_press_tells_how_to_make_room()
    {
        using var screen = new MainScreen();
        DataMgr.Instance.AddCoin(1000);
        screen.NextRefresh();
        Assert.Equal(3, screen.Factory.mBagItemCount);

        screen.Press(screen.Runner);
        Assert.Equal(4, screen.Factory.mBagItemCount);
        // 1000 less the price of 30; the next summon then costs 40.
        Assert.Equal(970, DataMgr.Instance.mKeyCoin.Val);
        Assert.Equal("40", screen.Runner.txtCost!.Value);

        // Two more presses take the bag from 4 to its limit of 6.
        screen.Press(screen.Runner);
        screen.Press(screen.Runner);
        Assert.Equal(6, screen.Factory.mBagItemCount);
        Assert.Equal("BAG FULL", screen.Runner.txtDesc!.Value);
        Assert.Equal("MAKE ROOM", screen.Runner.txtCost.Value);
        // A full bag leaves the button pressable, since the press is what brings up the advice on
        // making room.
        Assert.True(screen.Runner.btnMain!.IsInteractable());
        Assert.False(screen.Runner.goADInfo!.ActiveSelf);

        var coins = DataMgr.Instance.mKeyCoin.Val;
        screen.Press(screen.Runner);
        Assert.Equal(6, screen.Factory.mBagItemCount);
        // Neither coins nor an advertisement may be spent on a summon that has nowhere to go.
        Assert.Equal(coins, DataMgr.Instance.mKeyCoin.Val);
        Assert.Empty(screen.Ads.Placements);
        Assert.Equal(DataMgr.Instance.Strings.BagFull, MsgTipWindow.Instance!.txtTitle!.Value);

        // Room again, the button is the summon button again.
        screen.Factory.Delete(screen.Factory.mItems.First(i => !i.mIsEquiped));
        // The label returns with the refresh, not with the deletion itself.
        screen.NextRefresh();
        Assert.Equal("ADD", screen.Runner.txtDesc.Value);
    }

    [Fact]
    public void Short_of_coins_the_summon_button_shows_the_badge_and_a_press_watches_an_advertisement_for_a_free_item()
    {
        using var screen = new MainScreen();
        // Within the guide the summon is free; beyond it the price is 30 and the balance 0, which
        // is what brings up the badge.
        PastTheGuide(screen);
        Assert.True(screen.Runner.goADInfo!.ActiveSelf);
        Assert.True(screen.Runner.btnMain!.IsInteractable());

        screen.Press(screen.Runner);

        Assert.Equal(["upgrade_commonlv"], screen.Ads.Placements);
        Assert.Equal(4, screen.Factory.mBagItemCount);
        // The item is paid for by the advertisement, so the balance stays at 0 and does not go
        // below it.
        Assert.Equal(0, DataMgr.Instance.mKeyCoin.Val);
        Assert.True(screen.Game.Capture.Contains("SuccessAD"));
    }

    [Fact]
    public void An_advertisement_that_is_not_ready_gives_no_item()
    {
        using var screen = new MainScreen();
        PastTheGuide(screen);
        // Switched off only after the boot, because MainScreen starts with a ready advertisement.
        screen.Ads.IsRewardedReady = false;

        screen.Press(screen.Runner);

        Assert.Equal(3, screen.Factory.mBagItemCount);
        Assert.False(screen.Game.Capture.Contains("SuccessAD"));
    }

    [Fact]
    public void Balance_and_income_texts_follow_at_the_next_refresh_in_the_short_form()
    {
        using var screen = new MainScreen();
        var factory = screen.Factory;
        var hero = factory.mItems.First(i => i.mItemType == ItemType.Hero);
        // Seated through the model, as this test is about the texts and not the gesture.
        factory.MoveTo(hero, ItemType.Hero, 0);
        DataMgr.Instance.AddCoin(123456);

        screen.NextRefresh();

        var income = FactoryDataMgr.Instance!.IncomePerSec;
        Assert.True(income > 0);
        Assert.Equal(Util.ShortStr(income, true) + "/S", screen.Top.txtIncomePerSec!.Value);
        Assert.EndsWith("/S", screen.Top.txtIncomePerSec.Value);
        // Compared with the balance at this moment, since the hero may have earned on top of
        // 123,456. For the same reason the check below looks only at the leading digits.
        Assert.Equal(Util.ShortStr(DataMgr.Instance.mKeyCoin.Val, true), screen.Top.mCoinTxt!.Value);
        Assert.StartsWith("123", screen.Top.mCoinTxt.Value);
    }

    [Fact]
    public void World_buttons_step_forward_onto_a_locked_world_and_back_with_the_red_point_and_summon_button_following()
    {
        using var screen = new MainScreen();
        var bottom = screen.Bottom;
        Assert.False(bottom.btnPre!.GameObject.ActiveSelf);
        Assert.True(bottom.btnNext!.GameObject.ActiveSelf);
        Assert.True(bottom.NextRedPoint!.ActiveSelf);

        // World 2 is still locked, so there is no way further forward and nothing to summon there;
        // the way back must appear.
        screen.Press(bottom.btnNext);

        Assert.Equal(2, FactoryDataMgr.Instance!.CurFacID);
        Assert.False(bottom.btnNext.GameObject.ActiveSelf);
        Assert.True(bottom.btnPre.GameObject.ActiveSelf);
        Assert.False(screen.Runner.GameObject.ActiveSelf);

        screen.Press(bottom.btnPre);

        Assert.Equal(1, FactoryDataMgr.Instance.CurFacID);
        Assert.True(bottom.btnNext.GameObject.ActiveSelf);
        Assert.True(screen.Runner.GameObject.ActiveSelf);
        Assert.Equal(0, screen.Game.Capture.Count(LogLevel.Error));
    }

    [Fact]
    public void With_enough_coins_the_gate_opens_the_next_world_and_the_main_screen_shows_it()
    {
        using var screen = new MainScreen();
        // 500,000 more than the gate costs, so the rest can be checked on the coin counter.
        DataMgr.Instance.AddCoin(2_500_000);
        screen.Press(screen.Bottom.btnNext!);
        screen.Game.Host.RunFrames(30);
        var gate = NewWorldWindow.Instance!;
        Assert.True(gate.hasOpen);

        screen.Press(gate.mBtnEnter!);
        screen.Game.Host.RunFrames(30);

        Assert.True(screen.Factory.IsUnlock);
        Assert.Equal(2, screen.Factory.RefFactoryID);
        Assert.False(gate.hasOpen);
        Assert.True(screen.Runner.GameObject.ActiveSelf);
        // Hidden while world 2 was locked, the forward button is back once it is open.
        Assert.True(screen.Bottom.btnNext!.GameObject.ActiveSelf);
        // World 2 has its own summon price, and the button must not keep the 30 of world 1.
        Assert.Equal("60", screen.Runner.txtCost!.Value);
        Assert.Equal(Util.ShortStr(500_000d, true), screen.Top.mCoinTxt!.Value);
    }

    /// <summary>
    /// The two sides of the boundary: 0 seconds means the offer is over, a tenth of a second still
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.1f, true)]
    public void An_offer_button_is_hidden_at_exactly_zero_seconds_and_shown_with_any_time_left(float secs, bool shown)
    {
        using var screen = new MainScreen();
        var button = screen.Right.btnCoins!;

        button.SetLeftTime(secs);

        Assert.Equal(shown, button.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_declined_fly_offer_shows_its_button_with_the_countdown_and_pressing_it_closes_it_and_grants_the_boost()
    {
        using var screen = new MainScreen();
        FlyMgr.Instance!.OpenFlyBtn(FlyRewardType.Boost);
        var button = screen.Right.btnBoost!;
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal("00:15", button.txtLeftTime!.Value);

        // 15 less 2.6 leaves 12.4 seconds, shown as 12.
        screen.Game.Host.RunSeconds(2.6);
        Assert.Equal("00:12", button.txtLeftTime.Value);

        screen.Press(button);

        // The reward comes through one advertisement, and the press also ends the offer although
        // time was left.
        Assert.Equal(["fly_boost"], screen.Ads.Placements);
        Assert.True(DataMgr.Instance.BoostOpen);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.True(screen.Top.mSpeedTopBuffView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_profit_and_add_hero_offers_share_one_placement_and_grant_their_rewards()
    {
        using var screen = new MainScreen();
        FlyMgr.Instance!.OpenFlyBtn(FlyRewardType.Profit);
        FlyMgr.Instance.OpenFlyBtn(FlyRewardType.AddHero);
        screen.NextRefresh();

        screen.Press(screen.Right.btnProfit!);
        screen.Press(screen.Right.btnAddHero!);

        // Both offers ask for the same placement name, so the list holds it twice, in the order
        // pressed.
        Assert.Equal(["fly_addhero", "fly_addhero"], screen.Ads.Placements);
        Assert.True(DataMgr.Instance.ProfitOpen);
        // The hero offer adds one item to the three in the bag; the profit offer adds none.
        Assert.Equal(4, screen.Factory.mBagItemCount);
        Assert.False(screen.Right.btnProfit!.GameObject.ActiveSelf);
        Assert.False(screen.Right.btnAddHero!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_offer_button_hides_while_its_accelerator_runs_and_an_ended_accelerator_does_not_bring_back_a_spent_offer()
    {
        using var screen = new MainScreen();
        FlyMgr.Instance!.OpenFlyBtn(FlyRewardType.Boost);
        var button = screen.Right.btnBoost!;

        // The button reacts to the buff at once, so no frame is stepped here.
        DataMgr.Instance.OpenBoost();
        Assert.False(button.GameObject.ActiveSelf);

        // Sent by hand with false, as when the boost ends. The offer itself is still open, so its
        // button returns.
        Send.SendMsg(SendType.SpeedBoostOpen, false);
        Assert.True(button.GameObject.ActiveSelf);

        // With the offer closed, the same message must not show the button again.
        FlyMgr.Instance.CloseFlyBtn(FlyRewardType.Boost);
        Send.SendMsg(SendType.SpeedBoostOpen, false);
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_profit_button_of_the_top_bar_opens_the_profit_offer_only_where_something_earns(bool heroAtWork)
    {
        using var screen = new MainScreen();
        if (heroAtWork)
        {
            // The hero is seated by a real drag; with it at work the factory has an income for the
            // profit offer to raise.
            var hero = screen.Factory.mItems.First(i => i.mItemType == ItemType.Hero);
            screen.Drag(hero, Factory.HerosGroup, 0);
            Assert.True(hero.mIsEquiped);
        }

        var button = screen.Top.GameObject.GetComponentInChildren<ProfitBtn>()!;
        screen.Press(button);
        screen.Game.Host.RunFrames(30);

        Assert.Equal(heroAtWork, FlyRewardWindow.Instance!.hasOpen);
        // The tip's text is read only while the tip is open, so a closed tip counts as null.
        // Without income the press must explain itself there.
        Assert.Equal(heroAtWork ? null : ShopItemInfo.NoIncome, MsgTipWindow.Instance!.hasOpen ? MsgTipWindow.Instance.txtTitle!.Value : null);
        if (heroAtWork)
        {
            Assert.Equal(FlyRewardType.Profit, FlyRewardWindow.Instance.mFlyRewardType);
        }
    }

    /// <summary>
    /// The buff lasts 60 seconds here: 15 gone leaves 45 / 60 = 0.75, and 45 gone leaves 15 / 60 =
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(15, 0.75f, "00:45")]
    [InlineData(45, 0.25f, "00:15")]
    public void The_profit_bar_shows_what_is_left_of_the_buffs_real_length(int passed, float fill, string shown)
    {
        using var screen = new MainScreen();
        var view = screen.Top.mProfitTopBuffView!;
        screen.NextRefresh();
        Assert.False(view.GameObject.ActiveSelf);

        // Passing -1 asks for the standard length instead of naming one.
        DataMgr.Instance.OpenProfitBuff(-1);
        // The buff's time follows the game's clock, so it is moved directly and no frames need to
        // be run for it.
        screen.Game.Clock.Advance(TimeSpan.FromSeconds(passed));
        screen.NextRefresh();

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(fill, view.imgProgress!.FillAmount, 2);
        Assert.Equal(shown, view.txtLeftTime!.Value);
    }

    [Fact]
    public void An_extended_profit_buff_measures_its_bar_against_the_whole_stretch()
    {
        using var screen = new MainScreen();
        var view = screen.Top.mProfitTopBuffView!;
        DataMgr.Instance.OpenProfitBuff(60);
        screen.Game.Clock.Advance(TimeSpan.FromSeconds(20));
        // Granted with 40 seconds still to go, so it adds up to 100 and does not start over at 60.
        // Measured against one grant alone, the 90 seconds left at the end would be more than a
        // full bar.
        DataMgr.Instance.OpenProfitBuff(60);
        screen.Game.Clock.Advance(TimeSpan.FromSeconds(10));
        screen.NextRefresh();

        // 120 s granted in all, 30 s of them gone.
        Assert.Equal(0.75f, view.imgProgress!.FillAmount, 2);
        Assert.Equal("01:30", view.txtLeftTime!.Value);
    }

    [Fact]
    public void The_coin_fly_sends_pooled_coins_from_the_start_to_the_coin_counter()
    {
        using var screen = new MainScreen();
        // The icon's position converted to the space the coins fly in, so it can be compared with
        // their targets directly.
        var counter = MainWindow.FlyPoint(screen.Top.mCoinIcon!.RectTransform);

        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, new Vector3(0, 300, 0), 5);
        var coins = FlyingCoins();
        Assert.Equal(5, coins.Count);
        Assert.All(coins, c => Assert.Equal(counter, c.targetPos));

        // Two seconds are enough for the coins to arrive and go back to the pool.
        screen.Game.Host.RunSeconds(2);
        Assert.Empty(FlyingCoins());

        // A message with the wrong kind of content must start no coins and leave a line in the
        // log, and must not throw.
        Send.SendMsg(SendType.ShowFlyCoin, "not a currency");
        Assert.Empty(FlyingCoins());
        Assert.True(screen.Game.Capture.Contains("ShowFlyEffect"));
    }

    [Fact]
    public void Diamonds_fly_as_gems_to_the_diamond_count_which_shows_the_diamonds_held()
    {
        using var screen = new MainScreen();
        var counter = MainWindow.FlyPoint(screen.Top.mDiamondIcon!);
        Assert.Equal("0", screen.Top.txtDiamond!.Value);

        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, new Vector3(0, 300, 0), 5);
        var gems = FlyingCoins();
        Assert.Equal(5, gems.Count);
        // Target and colour are compared as one pair, so a gem heading for the coin counter fails
        // as well as one in the coin colour.
        Assert.All(gems, g => Assert.Equal((counter, WinMeta.DiamondColor), (g.targetPos, g.imgCoin!.Color)));
        // The flight is only for show: the diamonds are added separately, and the count follows
        // while the game runs.
        DataMgr.Instance.AddDiamond(5);
        screen.Game.Host.RunSeconds(2);
        Assert.Empty(FlyingCoins());
        Assert.Equal("5", screen.Top.txtDiamond.Value);

        // The pool gives the same pieces back as coins, and a big reward flies a handful.
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Cash, Vector3.Zero, 3);
        // A reused piece still has the gem colour from its last flight unless it is set again at
        // each start.
        Assert.All(FlyingCoins(), c => Assert.Equal(WinMain.CoinColor, c.imgCoin!.Color));
        screen.Game.Host.RunSeconds(2);
        Send.SendMsg(SendType.ShowFlyCoin, CurrencyType.Diamond, Vector3.Zero, 500);
        // 500 diamonds must not mean 500 flying pieces; the number stops at MaxFlying.
        Assert.Equal(MainWindow.MaxFlying, FlyingCoins().Count);
    }

    [Fact]
    public void Escape_closes_the_topmost_closable_window_and_never_the_main_screen()
    {
        using var screen = new MainScreen();
        FlyRewardWindow.OpenWindow(FlyRewardType.Coin);
        screen.Game.Host.RunFrames(30);
        Assert.True(FlyRewardWindow.Instance!.hasOpen);

        screen.Game.Host.PressKey(Key.Escape);
        screen.Game.Host.RunFrames(30);
        Assert.False(FlyRewardWindow.Instance.hasOpen);

        // With the offer gone the main window is the topmost one left, and this second press must
        // have no effect on it.
        screen.Game.Host.PressKey(Key.Escape);
        screen.Game.Host.RunFrames(30);
        Assert.True(screen.Window.hasOpen);
        Assert.Contains("MainWindow", WindowMgr.Instance.openList);
    }

    /// <summary>
    /// Searches without asking for inactive objects, so pieces resting in the pool are not counted
    /// as flying.
    /// </summary>
    private static List<FxCoinProxy> FlyingCoins()
    {
        var coins = new List<FxCoinProxy>();
        UIRootTwoD.Instance!.systemCanvas!.GameObject.GetComponentsInChildren(coins);
        return coins;
    }

    private static void PastTheGuide(MainScreen screen)
    {
        // Sets the saved guide step straight to its end. The refresh after it is needed because
        // the summon button takes its price and badge from there.
        DataMgr.Instance.mKeyGuideLevel.Val = GuideMgr.StepDone;
        screen.NextRefresh();
    }
}
