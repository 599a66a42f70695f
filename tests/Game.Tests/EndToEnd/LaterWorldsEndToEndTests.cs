/*
 * Plays a later world through two runs on one save folder. In the first run OpenWorlds gets there,
 * the pointer collects the first trophy and buys the first common upgrade, and the price of the
 * hero is noted before the quit. The second run must come up in the same world with the same
 * trophy, upgrade level and price. The managers are reached through static instances, so the same
 * expressions read the first run before the quit and the second one after it.
 */
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.EndToEnd;

public sealed class LaterWorldsEndToEndTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object for each case, so each world starts from its own empty folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-later-worlds-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The first goal is 15 products for each world plus 15: world 4 asks for 4 * 15 + 15 = 75,
    /// world 25 for 390.
    /// </summary>
    [Theory]
    [InlineData(4, 75)]
    [InlineData(7, 120)]
    [InlineData(25, 390)]
    public void A_later_world_has_trophies_to_collect_and_common_upgrades_to_buy_and_a_restart_keeps_both(int world, int firstGoal)
    {
        // Ids start at a hundred times the world plus one, so the first trophy of world 4 is 401.
        var trophy = (world * 100) + 1;
        var upgrade = (world * 100) + 1;
        double unitPrice;
        // The screen is declared after the store and so is disposed first, while the store is
        // still open.
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var screen = new MainScreen(store: store))
        {
            OpenWorlds(world);
            var host = screen.Game.Host;
            screen.NextRefresh();

            screen.Press(screen.Left.btnAchievement!.btnMain!);
            host.RunFrames(20);
            var trophies = AchievementWindow.Instance!;
            Assert.True(trophies.hasOpen);
            Assert.Equal("WORLD " + world, trophies.txtWorld!.Value);
            Assert.Equal(7, trophies.mListView!.Count);
            var first = trophies.mListView.GetRow(1)!.GetComponent<AchievementView>()!;
            Assert.Equal("Finish " + firstGoal + " products", first.txtDesc!.Value);
            Assert.True(first.unActive!.ActiveSelf);

            // Adds the whole goal at once instead of waiting for the products; the frames after it
            // let the open row show the change.
            AchievementMgr.Instance!.AddAchievement(world, 1, firstGoal);
            host.RunFrames(32);
            Assert.Equal(firstGoal + "/" + firstGoal, first.txtFill!.Value);
            screen.Press(first.btnComplete!);
            host.RunFrames(20);
            Assert.Equal("Reward: +5 % profit", trophies.txtTip!.Value);
            screen.Press(trophies.btnOK!);
            host.RunFrames(5);
            screen.Press(trophies.btnClose!);
            host.RunFrames(30);

            screen.Press(screen.Left.btnUpgrade!.btnMain!);
            host.RunFrames(20);
            var upgrades = UpgradeWindow.Instance!;
            Assert.True(upgrades.hasOpen);
            // The seven common upgrades of a world have consecutive ids, 401 to 407 in world 4.
            Assert.Equal(Enumerable.Range(upgrade, 7), upgrades.common!.infoList.Select(u => u.refUpgrade.Index));
            var rows = upgrades.common.viewList.Where(v => v.GameObject.ActiveSelf).ToList();
            var row = rows.Single(v => v.curUpgradeID == upgrade);
            // Read before the press, so that the difference further down is what the purchase
            // took.
            var coins = DataMgr.Instance.mKeyCoin.Val;
            var cost = row.upgradeInfo!.GetCost();
            Assert.Equal(Util.ShortStr(cost, false), row.txtCost!.Value);
            screen.Press(row.btnUpgrade!);
            host.RunFrames(20);
            Assert.Equal(1, row.upgradeInfo.Level);
            Assert.Equal("LV 1", row.txtLv!.Value);
            // Subtracting from a large balance rounds, so the drop may exceed the cost by a
            // billionth of the balance; for 1e15 coins that is 1e6.
            Assert.InRange(coins - DataMgr.Instance.mKeyCoin.Val, cost, cost + (coins * 1e-9));
            screen.Press(upgrades.btnClose!);
            host.RunFrames(30);
            // Read after the trophy and the upgrade, so the second run matches it only if both
            // still count towards the price.
            unitPrice = EquippedHeroPrice();
            screen.Game.Host.Quit();
        }

        using var reopened = SqliteKeyValueStore.Open(_dir);
        using var again = new MainScreen(store: reopened);
        Assert.Equal(world, FactoryDataMgr.Instance!.CurFacID);
        var kept = AchievementMgr.Instance!.GetDataList(world);
        Assert.Equal((trophy, AchievementState.Complete), (kept[0].refAchievement.Index, kept[0].State));
        Assert.Equal(AchievementState.Doing, kept[1].State);
        Assert.Equal(1, UpgradeMgr.Instance!.GetTypeList(UpgradeType.Common, world).Single(u => u.refUpgrade.Index == upgrade).Level);
        Assert.Equal(unitPrice, EquippedHeroPrice(), 6);
        // World 1 must be untouched, which shows that progress is kept separately for each world.
        Assert.Equal(AchievementState.Doing, AchievementMgr.Instance.GetDataList(1)[0].State);
        Assert.All(UpgradeMgr.Instance.GetTypeList(UpgradeType.Common, 1), u => Assert.Equal(0, u.Level));
    }

    private static void OpenWorlds(int world)
    {
        var factories = FactoryDataMgr.Instance!;
        DataMgr.Instance.mKeyGuideLevel.Val = GuideMgr.StepDone;
        DataMgr.Instance.AddCoin(1e15);
        // World 1 is open from the start, so the loop begins at 2. The worlds are entered one
        // after another, and the message names the one that failed.
        for (var w = 2; w <= world; w++)
        {
            factories.NextFactor(true);
            Assert.True(factories.EnterNextWorld(), "world " + w + " did not open");
        }

        // A hero at work, so the price the trophy and the upgrade raise is on the board.
        var factory = factories.CurFactoryInfo!;
        var hero = factory.mItems.First(i => i.mItemType == ItemType.Hero);
        Assert.True(factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);
    }

    /// <summary>
    /// Needs a hero in a slot, since First throws when there is none.
    /// </summary>
    private static double EquippedHeroPrice() =>
        FactoryDataMgr.Instance!.CurFactoryInfo!.mItems.First(i => i.mIsEquiped && i.mItemType == ItemType.Hero).mHeroInfo!.UnitPrice;
}
