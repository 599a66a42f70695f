/*
 * Boots the whole game through its launcher, once with upgrades on and once with them off. The
 * first test checks the shipped upgrade rows for coverage and sane contents; the second checks
 * that code asking for upgrade profits gets neutral values when no manager exists.
 */
using Engine;
using Game.Tests;

namespace Zantor.Tests.Meta.Upgrade;

public sealed class UpgradeLaunchTests
{
    [Fact]
    public void The_launcher_builds_the_shipped_upgrades_with_rows_for_every_designed_world()
    {
        using var game = new GameHost().Started();
        var upgrades = UpgradeMgr.Instance!;

        Assert.Equal(0, game.Capture.Count(LogLevel.Error));
        // A world added to the factory table needs Common rows of its own, or this fails.
        foreach (var fac in RefFactory.cacheMap.Keys)
        {
            Assert.NotEmpty(upgrades.GetTypeList(UpgradeType.Common, fac));
        }

        var epic = upgrades.GetTypeList(UpgradeType.Epic, 1);
        Assert.NotEmpty(epic);
        Assert.All(epic, e => Assert.Equal(0, e.refUpgrade.FactoryID));
        // The placeholder is where the profit text goes into the description.
        Assert.All(upgrades.upgradeDic.Values.SelectMany(l => l), u => Assert.Contains("{0}", u.refUpgrade.Desc, StringComparison.Ordinal));

        // The first level of each world-1 row costs less than a few minutes of a starting board.
        Assert.All(upgrades.GetTypeList(UpgradeType.Common, 1), u => Assert.InRange(u.GetCost(), 1, 1000));
    }

    [Fact]
    public void Switched_off_there_is_no_manager_and_every_factor_is_one()
    {
        using var game = new GameHost(s => s.Launcher.mEnableUpgrade = false).Started();

        Assert.False(UpgradeMgr.HasInstance);
        // Neutral means 1 for a multiplier but 0 for a sum, so callers need no check of their own
        // for a missing manager.
        Assert.Equal(1f, UpgradeProfits.Multi(ProfitType.ProductPrice, 1));
        Assert.Equal(0f, UpgradeProfits.Sum(ProfitType.BoostTime, 0));
        Assert.Equal(DataMgr.Instance.MAX_BOOST_TIME, DataMgr.Instance.mRealMaxBoostTime);
        Assert.Equal(0, game.Capture.Count(LogLevel.Error));
    }
}
