/*
 * Plays the upgrade window as a user does, with pointer, keys and advertisements on the booted
 * game, and compares what the screen shows with the model behind it. UpgradeScreen supplies the
 * game and finds the views. Labels, badge and buttons refresh on a half-second beat, so tests call
 * NextRefresh between changing the wallet and reading the screen. One test runs the game twice
 * over a database in a temporary folder to see what a restart keeps.
 */
using Engine;
using Tessel;

namespace Zantor.Tests.Meta.Upgrade;

public sealed class UpgradeWindowTests : IDisposable
{
    /// <summary>
    /// Index of a shipped Common row of world 1 whose level adds 10% to the product price.
    /// </summary>
    private const int PriceRow = 101;

    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-upgrade-e2e-").FullName;

    /// <summary>
    /// The test's using blocks have closed the database by now, so its folder can be deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_price_level_bought_in_the_window_raises_the_income_shown_by_its_promise_counts_for_missions_and_a_restart_keeps_it()
    {
        string shownAfter;
        // Disposal runs in reverse order, so the game goes down before the store it writes to is
        // closed.
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var s = new UpgradeScreen(store))
        {
            var hero = s.Factory.mItems.Single(i => i.mItemType == ItemType.Hero);
            s.Drag(hero, Factory.HerosGroup, 0);
            Assert.True(hero.mIsEquiped);
            var upgrade = s.Upgrade(PriceRow);
            // Waits for the equipped hero to earn the price. The cap of 200 rounds makes a board
            // without income fail at the purchase below instead of looping forever.
            for (var i = 0; i < 200 && DataMgr.Instance.mKeyCoin.Val < upgrade.GetCost(); i++)
            {
                s.Host.RunFrames(60);
            }

            // The label lags behind the model, so it has to be refreshed before the two are
            // compared.
            s.NextRefresh();
            var income = s.Factory.IncomePerSec;
            Assert.Equal(Util.ShortStr(income, true) + "/S", s.IncomeText.Value);

            s.Press(s.MenuButton.btnMain!);
            Assert.True(s.Window.hasOpen);
            s.Press(s.Row(PriceRow).btnUpgrade!);
            Assert.Equal(1, upgrade.Level);
            Assert.Equal(1, MissionMgr.Instance!.mKeyUpgradeAttrTimes.Val);

            // A free level of a row that leaves the income as it is.
            s.Press(s.Row(103).btnFree!);
            Assert.Equal(1, s.Upgrade(103).Level);
            s.Press(s.Window.btnClose!);
            s.NextRefresh();

            // Asks for the gain of one level, whatever is already bought.
            var promise = upgrade.GetProfitStr(1);
            Assert.Equal("+10%", promise);
            // No price level was owned before, so the first one multiplies the income by exactly
            // 1.1.
            Assert.Equal(income * 1.1, s.Factory.IncomePerSec, 6);
            shownAfter = s.IncomeText.Value;
            Assert.Equal(Util.ShortStr(income * 1.1, true) + "/S", shownAfter);
            s.Game.Host.Quit();
        }

        using var reopened = SqliteKeyValueStore.Open(_dir);
        using var again = new UpgradeScreen(reopened);
        again.NextRefresh();
        // Both the paid and the free level must come back from the database.
        Assert.Equal((1, 1), (again.Upgrade(PriceRow).Level, again.Upgrade(103).Level));
        Assert.Equal(shownAfter, again.IncomeText.Value);
    }

    [Fact]
    public void The_menu_button_opens_the_window_its_tabs_switch_the_lists_and_Esc_closes_it_keeping_the_tab()
    {
        using var s = new UpgradeScreen();
        Assert.True(s.MenuButton.GameObject.ActiveSelf);

        s.Press(s.MenuButton.btnMain!);
        Assert.True(s.Window.hasOpen);
        Assert.True(s.Window.common!.ItemGO.ActiveSelf);
        Assert.False(s.Window.epic!.ItemGO.ActiveSelf);
        Assert.All(s.Window.common.infoList, u => Assert.Equal(1, u.refUpgrade.FactoryID));

        s.Press(s.Window.epic.btnTitle!);
        Assert.Equal(UpgradeType.Epic, s.Window.upgradeType);
        Assert.True(s.Window.epic.ItemGO.ActiveSelf);
        Assert.False(s.Window.common.ItemGO.ActiveSelf);

        s.Host.PressKey(Key.Escape);
        // Gives the window time to finish closing before its state is read and the menu button is
        // pressed again.
        s.Host.RunFrames(30);
        Assert.False(s.Window.hasOpen);
        s.Press(s.MenuButton.btnMain!);
        Assert.True(s.Window.epic.ItemGO.ActiveSelf);
    }

    [Fact]
    public void The_badge_counts_the_upgrades_that_can_be_bought_now()
    {
        using var s = new UpgradeScreen();
        s.NextRefresh();
        Assert.Equal(0, s.MenuButton.BadgeCount);
        Assert.False(s.MenuButton.goBadge!.ActiveSelf);

        // The wallet gets the exact price of one coin row and one diamond row, yet the badge shows
        // 3: rows are counted as affordable from the full wallet, without deducting one purchase
        // before looking at the next.
        DataMgr.Instance.AddCoin(s.Upgrade(102).GetCost());
        DataMgr.Instance.AddDiamond(s.Upgrade(1).GetCost());
        s.NextRefresh();

        Assert.Equal(3, s.MenuButton.BadgeCount);
        Assert.Equal("3", s.MenuButton.txtBadge!.Value);
    }

    [Fact]
    public void The_open_window_follows_the_coins_within_half_a_second()
    {
        using var s = new UpgradeScreen();
        s.Press(s.MenuButton.btnMain!);
        var row = s.Row(PriceRow);
        // Without coins the buy button is greyed out and the free offer takes its place. Having
        // the price turns both around.
        Assert.True(row.trBtnUnactive!.ActiveSelf);
        Assert.True(row.btnFree!.GameObject.ActiveSelf);

        DataMgr.Instance.AddCoin(s.Upgrade(PriceRow).GetCost());
        s.NextRefresh();

        Assert.False(row.trBtnUnactive.ActiveSelf);
        Assert.False(row.btnFree.GameObject.ActiveSelf);
        Assert.Equal(Util.ShortStr(s.Upgrade(PriceRow).GetCost(), false), row.txtCost!.Value);
    }

    /// <summary>
    /// With 0 rewards the advertisement is shown but not earned, so its placement is recorded in
    /// both cases while level and mission counter move only in the first.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_free_level_comes_only_with_a_watched_advertisement_costs_nothing_and_counts_for_missions(int rewards, int level)
    {
        using var s = new UpgradeScreen();
        s.Ads.RewardsPerShow = rewards;
        s.Press(s.MenuButton.btnMain!);
        var row = s.Row(PriceRow);
        Assert.Equal("level+1", row.txtFreeCount!.Value);

        s.Press(row.btnFree!);

        Assert.Equal([UpgradeView.FreePlacement], s.Ads.Placements);
        Assert.Equal(level, s.Upgrade(PriceRow).Level);
        Assert.Equal(level, MissionMgr.Instance!.mKeyUpgradeAttrTimes.Val);
        Assert.Equal(0, DataMgr.Instance.mKeyCoin.Val);
        Assert.Equal("LV " + level, row.txtLv!.Value);
    }
}
