/*
 * Follows bought or stored upgrade levels into the values they change: hero prices and factory
 * income, the flying bonus's cash, and auto-collect time. Each test boots a manager from its own
 * rows, notes the value without the level, then compares it with the value after. Most rows cost
 * next to nothing, so a small wallet suffices.
 */
namespace Zantor.Tests.Meta.Upgrade;

public sealed class UpgradeEffectsTests : UpgradeFixture, IDisposable
{
    /// <summary>
    /// The class names IDisposable again so that a call through the interface, as xUnit makes,
    /// reaches this method and not the fixture's. The fixture's cleanup must still be called from
    /// here.
    /// </summary>
    public new void Dispose()
    {
        FlyMgr.ResetStatics();
        base.Dispose();
    }

    [Fact]
    public void Price_and_belt_levels_raise_the_income_of_their_own_world_and_shared_ones_of_every_world()
    {
        Boot(
            Row(1, UpgradeType.Common, ProfitType.ProductPrice, profit: 0.1f, baseCost: 1, grind: 0),
            Row(2, UpgradeType.Common, ProfitType.ConveyorSpeed, profit: 0.05f, baseCost: 1, grind: 0),
            Row(3, UpgradeType.Epic, ProfitType.ProductPrice, profit: 0.05f, fac: 0, baseCost: 1, grind: 0));
        Data.AddCoin(100);
        Data.AddDiamond(100);
        // A hero is put on each board before the first readings, so that there is a price and an
        // income to compare.
        var hero = Equip(Fac1);
        var fac2 = Factories.FactoryOfID(2)!;
        fac2.Init();
        var hero2 = Equip(fac2);
        var price = hero.UnitPrice;
        var price2 = hero2.UnitPrice;
        var income = Fac1.IncomePerSec;

        Info(1).Upgrade(false);
        Assert.Equal(price * 1.1, hero.UnitPrice, 4);
        Assert.Equal(income * 1.1, Fac1.IncomePerSec, 4);
        Assert.Equal(price2, hero2.UnitPrice);

        Info(2).Upgrade(false);
        Assert.Equal(1.05f, Fac1.mStateBaseSpeedMulti.Val, 5);
        // Price and belt speed multiply each other in the income, 1.1 × 1.05.
        Assert.Equal(income * 1.1 * 1.05, Fac1.IncomePerSec, 4);
        Assert.Equal(1f, fac2.mStateBaseSpeedMulti.Val);

        Info(3).Upgrade(false);
        // Levels of the same kind add up before they multiply: 10% and 5% give 1.15, not 1.1 ×
        // 1.05 = 1.155. The row with factory 0 reaches both worlds.
        Assert.Equal(price * 1.15, hero.UnitPrice, 4);
        Assert.Equal(price2 * 1.05, hero2.UnitPrice, 4);
    }

    [Fact]
    public void Cash_gift_levels_raise_the_free_cash_of_the_bonus_object()
    {
        Boot(Row(1, UpgradeType.Common, ProfitType.FreeCash, profit: 0.25f, baseCost: 1, grind: 0));
        // Equal bounds take the chance out of the reward: 100 per second for 30 seconds is 3000,
        // and two levels of 25% make it 4500.
        Data.FlyCashRewardMinSeconds = Data.FlyCashRewardMaxSeconds = 30;
        Assert.Equal(3000, FlyRewardWindow.CoinRewardOf(100));

        Data.AddCoin(10);
        Info(1).Upgrade(false);
        Info(1).Upgrade(false);

        Assert.Equal(4500, FlyRewardWindow.CoinRewardOf(100));
    }

    [Fact]
    public void Auto_collect_levels_lengthen_auto_collect_by_their_minutes()
    {
        Store.SetInt("UpgradeLv_1", 2);
        Boot(Row(1, UpgradeType.Epic, ProfitType.AutoCollectTime, profit: 0.5f, fac: 0));
        var fly = FlyMgr.Create();

        fly.OpenAutoCollect();
        // Two stored levels of 0.5 minutes add 60 seconds.
        Assert.Equal(Data.MaxAutoCollectSecs + 60, fly.GetAutoCollectTime());
        Tick(fly, 119);
        Assert.True(fly.AutoCollectOpen);
        Tick(fly, 2);
        Assert.False(fly.AutoCollectOpen);
    }

    private static HeroInfo Equip(FactoryInfo fac)
    {
        var hero = fac.OnSuccessUpSummon(false, ItemType.Hero, 2, false)!;
        Assert.True(fac.MoveTo(hero, ItemType.Hero, 0).mSuccess);
        return hero.mHeroInfo!;
    }

    private static void Tick(FlyMgr fly, int seconds)
    {
        // Four quarter-second steps make one second, with the manager updated after each, so the
        // end is found within a frame.
        for (var i = 0; i < seconds * 4; i++)
        {
            Engine.Time.Advance(0.25f);
            fly.LogicUpdate();
        }
    }
}
