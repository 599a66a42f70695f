using Tessel;

namespace Zantor;

/// <summary>
/// Where a factory's income per second comes from: the factors of every product's price, the
/// factors of the time per product, and each equipped hero's price and share. The shares are
/// summed in the order and the precision the factory sums its income in, so they add up to it.
/// Measured into the same lists each time, so a refresh allocates nothing.
/// </summary>
public sealed class IncomeBreakdown
{
    private readonly List<HeroIncome> _heroes = [];

    public IReadOnlyList<HeroIncome> Heroes => _heroes;

    public int World { get; private set; }

    /// <summary>1.5 for every world after the first.</summary>
    public double WorldFactor { get; private set; }

    public float ProfitBuff { get; private set; }

    /// <summary>The product price upgrades of this world.</summary>
    public float PriceUpgrades { get; private set; }

    /// <summary>The achievements' price factor of this world.</summary>
    public double Achievements { get; private set; }

    public float BaseSeconds { get; private set; }

    public int FarmerLevel { get; private set; }

    public float FarmerFactor { get; private set; }

    public int RadioLevel { get; private set; }

    public float RadioFactor { get; private set; }

    /// <summary>The conveyor speed upgrades of this world.</summary>
    public float BeltUpgrades { get; private set; }

    public float Boost { get; private set; }

    /// <summary>What tapping the scene adds to the speed factor now.</summary>
    public float Taps { get; private set; }

    /// <summary>Boost and taps together, at most 3.</summary>
    public float Speed { get; private set; }

    /// <summary>Seconds per product with every speed factor.</summary>
    public float Interval { get; private set; }

    public double Total { get; private set; }

    public void Measure(FactoryInfo factory)
    {
        var data = DataMgr.Instance;
        World = factory.RefFactoryID;
        WorldFactor = IncomeFormula.WorldFactor(World);
        ProfitBuff = data.QueryProfitMulti();
        PriceUpgrades = UpgradeProfits.Multi(ProfitType.ProductPrice, World);
        Achievements = AchievementMgr.PriceMulti(World);
        BaseSeconds = GameLaunch.Instance.mBaseInterval;
        FarmerLevel = factory.TypeLevelOfIndex(ItemType.Farmer, 0);
        FarmerFactor = IncomeFormula.HelperFactor(FarmerLevel);
        RadioLevel = factory.TypeLevelOfIndex(ItemType.Radio, 0);
        RadioFactor = IncomeFormula.HelperFactor(RadioLevel);
        BeltUpgrades = UpgradeProfits.Multi(ProfitType.ConveyorSpeed, World);
        Boost = data.GetBoostSpeedMul();
        Taps = data.mTouchSpeed - 1f;
        Speed = factory.SpeedMulti;
        Interval = factory.BaseInterval / Speed;

        _heroes.Clear();
        var total = 0.0;
        // Slot by slot, so the rows read in the order the heroes stand.
        var items = factory.mItems;
        for (var slot = 0; slot < GameLaunch.Instance.mHeroCount; slot++)
        {
            var item = HeroAt(items, slot);
            if (item == null || FactoryInfo.ProducingHero(item) is not { } hero)
            {
                continue;
            }

            var food = factory.TypeLevelOfIndex(ItemType.Food, item.mItemPos);
            var price = hero.UnitPrice;
            var perSecond = IncomeFormula.PerSecond(price, Interval);
            total += perSecond;
            _heroes.Add(new HeroIncome(item.mItemPos, item.mLevel, IncomeFormula.LevelFactor(item.mLevel), food, IncomeFormula.FoodFactor(food), price, perSecond));
        }

        Total = total;
    }

    /// <summary>A hero's price from the factors shown, multiplied as the hero's own price is.</summary>
    public double PriceOf(in HeroIncome hero) =>
        IncomeFormula.UnitPrice(WorldFactor, hero.LevelFactor, hero.FoodFactor, ProfitBuff, PriceUpgrades, Achievements);

    private static ItemInfo? HeroAt(List<ItemInfo> items, int slot)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.mIsEquiped && item.mItemType == ItemType.Hero && item.mItemPos == slot)
            {
                return item;
            }
        }

        return null;
    }
}
