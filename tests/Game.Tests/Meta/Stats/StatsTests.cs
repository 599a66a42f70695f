/*
 * Checks the statistics window against the game it reports on: the income breakdown, the order of
 * the hero rows and the lifetime figures. The income test takes its board from
 * BoardWithEveryFactor, which switches on the factors that raise income, so that a missing one
 * breaks the sums. The lifetime test plays a short game, ends it and boots a second one on the
 * same store to see the figures again. Each test boots and disposes its own screen.
 */
using Engine;
using Game.Tests;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta.Stats;

public sealed class StatsTests
{
    [Fact]
    public void The_income_table_of_a_board_with_every_factor_adds_up_to_the_income_shown()
    {
        using var screen = new MainScreen();
        var factory = BoardWithEveryFactor(screen);

        // Taps speed up only while few windows are open and wear off by the frame, so the table
        // opens and the main screen refreshes in the one frame after tapping.
        DataMgr.Instance.AddTouchAcc();
        screen.Game.Host.RunFrames(10);
        StatsWindow.OpenWindow();
        screen.Window.FixedLogicUpdate();
        var window = StatsWindow.Instance!;
        Assert.True(window.hasOpen);
        var b = window.Breakdown;

        // Every factor is in play, so a table that leaves one out cannot add up.
        Assert.Equal(1.5, b.WorldFactor);
        Assert.Equal(2f, b.ProfitBuff);
        Assert.Equal(2f, b.Boost);
        Assert.True(b.PriceUpgrades > 1f && b.Achievements > 1.0 && b.BeltUpgrades > 1f, "an upgrade or achievement factor is missing");
        Assert.True(b.FarmerFactor > 1f && b.RadioFactor > 1f && b.Taps > 0f, "a speed factor is missing");
        Assert.Equal(3, b.Heroes.Count);
        Assert.Contains(b.Heroes, h => h.FoodFactor > 1f);
        foreach (var hero in b.Heroes)
        {
            // PriceOf is held against the hero's actual price. Floating-point results may differ
            // in the last digits, so the tolerance is a billionth of that price.
            Assert.Equal(hero.UnitPrice, b.PriceOf(hero), 1e-9 * hero.UnitPrice);
            Assert.Equal(hero.UnitPrice / b.Interval, hero.PerSecond);
        }

        Assert.Equal(factory.BaseInterval / b.Speed, b.Interval);
        Assert.Equal(factory.IncomePerSec, b.Total);
        // The total must match exactly, but adding up the rows may round differently, so the sum
        // gets a margin of a billionth.
        Assert.Equal(factory.IncomePerSec, b.Heroes.Sum(h => h.PerSecond), 1e-9 * b.Total);
        var shown = screen.Top.txtIncomePerSec!.Value;
        // The top bar's text ends in two characters of its own, which are cut off and replaced by
        // /s before the two are compared.
        Assert.Equal(shown[..^2] + "/s", window.txtIncome!.Value);
        Assert.Equal(window.txtIncome.Value, window.txtHeroTotal!.Value);
        Assert.Equal("×1.5", window.txtWorld!.Value);
        Assert.Equal("Farmer LV 3", window.txtFarmerName!.Value);
    }

    [Fact]
    public void Hero_rows_read_in_slot_order_with_their_levels_whatever_order_they_were_equipped_in()
    {
        using var screen = new MainScreen();
        var factory = screen.Factory;

        // Equipped right to left: slot 4 gets a level 3, slot 1 a level 2.
        foreach (var (slot, level) in ((int, int)[])[(4, 3), (1, 2)])
        {
            var hero = factory.OnSuccessUpSummon(false, ItemType.Hero, level, false)!;
            Assert.True(factory.MoveTo(hero, ItemType.Hero, slot).mSuccess);
        }

        StatsWindow.OpenWindow();
        screen.Game.Host.RunFrames(5);
        var window = StatsWindow.Instance!;
        // Slots count from 0 in the code and from 1 on the screen, so slot 1 reads Slot 2. As the
        // lower slot it must take the first row, although it was filled last.
        Assert.Equal(("Slot 2", "LV 2"), (window.heroSlot[0]!.Value, window.heroLevel[0]!.Value));
        Assert.Equal(("Slot 5", "LV 3"), (window.heroSlot[1]!.Value, window.heroLevel[1]!.Value));
    }

    [Fact]
    public void Lifetime_figures_count_summons_merges_coins_worlds_and_the_best_hero_and_survive_a_restart()
    {
        // Both games share this store and the first is disposed before the second boots, so the
        // figures shown by the second have to come from what was saved.
        var store = new MemoryKeyValueStore();
        using (var screen = new MainScreen(store: store))
        {
            var factory = screen.Factory;
            DataMgr.Instance.AddCoin(1e7);
            factory.UpSummon();
            factory.UpSummon();
            var heroes = factory.mItems.Where(i => i.mItemType == ItemType.Hero && !i.mIsEquiped).ToList();
            // The third hero is made at the level of the first so that the two can merge. It costs
            // nothing yet counts as a summon, which makes 3, and the merge gives the level 2
            // checked below.
            var extra = factory.OnSuccessUpSummon(false, ItemType.Hero, heroes[0].mLevel, false)!;
            Assert.True(factory.MergeInBag(extra, heroes[0]).mSuccess);
            var factories = FactoryDataMgr.Instance!;
            factories.NextFactor(true);
            Assert.True(factories.EnterNextWorld());

            var stats = StatsMgr.Instance!;
            Assert.Equal(3, stats.mKeySummons.Val);
            Assert.Equal(1, stats.mKeyMerges.Val);
            Assert.Equal(1e7, stats.mKeyCoinsEarned.Val);
            // The 30 and 40 are the two paid summons and 2e6 is the next world: 2000070 together,
            // shown as 2M after the restart.
            Assert.Equal(30 + 40 + 2e6, stats.mKeyCoinsSpent.Val);
            Assert.Equal(2, StatsMgr.WorldsOpened());
            Assert.Equal(2, stats.BestHeroLevel());
            screen.Game.Host.RunSeconds(3);
        }

        using (var again = new MainScreen(store: store))
        {
            again.Press(again.Top.btnStats!);
            var window = StatsWindow.Instance!;
            Assert.Equal(("3", "1", "10M", "2M"), (window.txtSummons!.Value, window.txtMerges!.Value, window.txtCoinsEarned!.Value, window.txtCoinsSpent!.Value));
            Assert.Equal(("2", "LV 2"), (window.txtWorlds!.Value, window.txtBestHero!.Value));
            Assert.StartsWith("00:0", window.txtPlayTime!.Value, StringComparison.Ordinal);
        }
    }

    // World 2 with three heroes (one fed), a farmer and a radio, the profit buff, the boost, taps,
    // a price and a belt upgrade and a collected achievement.
    private static FactoryInfo BoardWithEveryFactor(MainScreen screen)
    {
        var factories = FactoryDataMgr.Instance!;
        // The coins have to come first, because the next world is paid from them.
        DataMgr.Instance.AddCoin(1e12);
        factories.NextFactor(true);
        Assert.True(factories.EnterNextWorld());
        // Read only after the world has changed, so that the heroes go to the factory now in play.
        // Its RefFactoryID also picks the upgrades and the achievement below.
        var factory = factories.CurFactoryInfo!;
        for (var slot = 0; slot < 3; slot++)
        {
            var hero = factory.OnSuccessUpSummon(false, ItemType.Hero, slot + 1, false)!;
            Assert.True(factory.MoveTo(hero, ItemType.Hero, slot).mSuccess);
        }

        Assert.True(factory.MoveTo(factory.OnSuccessUpSummon(false, ItemType.Food, 2, false)!, ItemType.Food, 1).mSuccess);
        Assert.True(factory.MoveTo(factory.OnSuccessUpSummon(false, ItemType.Farmer, 3, false)!, ItemType.Farmer, 0).mSuccess);
        Assert.True(factory.MoveTo(factory.OnSuccessUpSummon(false, ItemType.Radio, 2, false)!, ItemType.Radio, 0).mSuccess);
        foreach (var type in new[] { ProfitType.ProductPrice, ProfitType.ConveyorSpeed })
        {
            var upgrade = UpgradeMgr.Instance!.GetTypeList(UpgradeType.Common, factory.RefFactoryID).First(u => u.refUpgrade.ProfitType == type);
            Assert.True(upgrade.Upgrade(false), "the " + type + " upgrade was not bought");
        }

        var achievements = AchievementMgr.Instance!;
        var achievement = achievements.GetDataList(factory.RefFactoryID)[0];
        // Progress is raised by the whole condition at once, so that the achievement can be
        // completed straight away and its factor counts in the income.
        achievements.AddAchievement(factory.RefFactoryID, achievement.refAchievement.FloorNum, achievement.GetCondition());
        achievement.Complete();
        DataMgr.Instance.OpenProfitBuff(-1);
        DataMgr.Instance.OpenBoost();
        screen.NextRefresh();
        return factory;
    }
}
