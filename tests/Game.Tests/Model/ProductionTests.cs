/*
 * Checks how the model turns equipped items into money: the unit price of a hero, the interval
 * between products, the income rates and the coins that reach the wallet. Most tests create the
 * factories, place items through FactoryInfo, then either read the derived values at once or run
 * frames and compare the wallet. CreateFactories has to come first, because Fac1 and Factories
 * read the registry it builds. A fresh store gives factory 1 an unequipped level 1 hero as its
 * first item, and many of the figures start from it.
 */
using Zantor;

namespace Zantor.Tests.Model;

public sealed class ProductionTests : ModelTestBase
{
    /// <summary>
    /// Price is 10 x 1.5^(world - 1) x level x (1 + 0.1 x food level), doubled by the buff. World 3
    /// at level 1 gives 10 x 2.25 = 22.5; world 1 at level 4 with level 2 food gives 40 x 1.2 = 48,
    /// and 96 with the buff.
    /// </summary>
    public static TheoryData<int, int, int, bool, double> UnitPrices => new()
    {
        { 1, 1, 0, false, 10 },
        { 2, 1, 0, false, 15 },
        { 3, 1, 0, false, 22.5 },
        { 1, 4, 2, false, 48 },
        { 1, 4, 2, true, 96 },
    };

    [Theory]
    [MemberData(nameof(UnitPrices))]
    public void Unit_price_follows_world_level_food_and_profit_buff(int facID, int level, int food, bool buff, double price)
    {
        CreateFactories();
        var fac = Open(facID);
        // The first argument chooses where the item lands: false puts it in the bag, true straight
        // into a slot. Food goes to slot 0, so the hero must be moved to slot 0 as well to gain
        // from it.
        var hero = fac.OnSuccessUpSummon(false, ItemType.Hero, level, false)!;
        if (food > 0)
        {
            fac.OnSuccessUpSummon(true, ItemType.Food, food, false);
        }

        if (buff)
        {
            Data.OpenProfitBuff(-1);
        }

        fac.MoveTo(hero, ItemType.Hero, 0);

        Assert.Equal(price, hero.mHeroInfo!.UnitPrice, 4);
    }

    [Fact]
    public void Unit_price_follows_merges_and_the_end_of_the_buff()
    {
        CreateFactories();
        var hero = Fac1.mItems[0];
        Data.OpenProfitBuff(5);
        Assert.Equal(20, hero.mHeroInfo!.UnitPrice);

        // Advancing the clock runs no frame, so the 70 frames (about 1.17 s) are needed for the
        // model to notice that the 5 second buff is over.
        Clock.Advance(TimeSpan.FromSeconds(6));
        RunFrames(70, 1 / 60f);
        Assert.Equal(10, hero.mHeroInfo.UnitPrice);

        var other = Fac1.OnSuccessUpSummon(false, ItemType.Hero, 1, false)!;
        // Two level 1 heroes merge into one of level 2, which is 2 x 10 without the buff; the
        // first argument is the one that survives.
        Fac1.MergeInBag(hero, other);
        Assert.Equal(20, hero.mHeroInfo.UnitPrice);
    }

    /// <summary>
    /// A level adds 2.5 % and the two kinds multiply: levels 8 and 8 give 1.2 x 1.2 = 1.44, so the
    /// base interval of 4 s becomes 4 / 1.44 = 2.78 s. No frame runs before the asserts, so the
    /// change has to show at once.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f, 4f)]
    [InlineData(1, 0, 1.025f, 3.902439f)]
    [InlineData(1, 1, 1.050625f, 3.8072576f)]
    [InlineData(8, 8, 1.44f, 2.7777777f)]
    public void Farmer_and_radio_shorten_the_base_interval_at_once(int farmer, int radio, float speed, float interval)
    {
        CreateFactories();
        var fac = Fac1;
        EquipLevels(fac, ItemType.Farmer, farmer);
        EquipLevels(fac, ItemType.Radio, radio);

        Assert.Equal(speed, fac.mStateBaseSpeedMulti.Val, 5);
        Assert.Equal(interval, fac.BaseInterval, 5);
    }

    /// <summary>
    /// Boost adds 1 to the touch speed and does not multiply it: 2 with boost is 3, not 4. Heroes
    /// of level 1 and 2 earn 10 + 20 = 30 per interval, so the base rate stays 7.5 per second while
    /// the speeded one reaches 22.5.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 1f, 2f)]
    [InlineData(false, 2f, 2f)]
    [InlineData(true, 2f, 3f)]
    public void Boost_and_taps_raise_only_the_speeded_income(bool boost, float touch, float multi)
    {
        CreateFactories();
        Fac1.MoveTo(Fac1.mItems[0], ItemType.Hero, 0);
        var hero2 = Fac1.OnSuccessUpSummon(false, ItemType.Hero, 2, false)!;
        Fac1.MoveTo(hero2, ItemType.Hero, 1);
        if (boost)
        {
            Data.OpenBoost();
        }

        Data.mTouchSpeed = touch;

        Assert.Equal(multi, Fac1.SpeedMulti);
        Assert.Equal(30.0 / 4, Fac1.IncomeBasePerSec, 10);
        Assert.Equal(30.0 / (4f / multi), Fac1.IncomePerSec, 10);
        Assert.Equal(Fac1.IncomeBasePerSec, Factories.IncomeBasePerSec);
        Assert.Equal(4f / multi, Fac1.Interval, 5);
    }

    [Fact]
    public void An_item_summoned_straight_into_a_slot_is_priced_by_its_own_slot_and_speeds_the_factory_at_once()
    {
        CreateFactories();
        Assert.True(Fac1.MoveTo(Fac1.mItems[0], ItemType.Hero, 0).mSuccess);
        Fac1.OnSuccessUpSummon(true, ItemType.Food, 1, false);
        Fac1.OnSuccessUpSummon(true, ItemType.Food, 2, false);
        Assert.Equal(4f, Fac1.BaseInterval);

        // Slot 0 is taken, so the hero lands in slot 1 and is priced by the level 2 food there
        // (12), while the hero in slot 0 keeps the 11 of its level 1 food.
        var hero = Fac1.OnSuccessUpSummon(true, ItemType.Hero, 1, false)!;
        Fac1.OnSuccessUpSummon(true, ItemType.Farmer, 1, false);

        Assert.Equal((true, 1), (hero.mIsEquiped, hero.mItemPos));
        Assert.Equal(12, hero.mHeroInfo!.UnitPrice, 4);
        Assert.Equal(11, Fac1.mItems[0].mHeroInfo!.UnitPrice, 4);
        Assert.Equal(4f / 1.025f, Fac1.BaseInterval, 5);
    }

    [Fact]
    public void No_equipped_hero_means_no_income_and_no_products()
    {
        CreateFactories();
        var products = Capture<LGEventAddProduct>();
        // Ten seconds, more than two base intervals, so a hero wrongly producing from the bag
        // would show up.
        RunFrames(600, 1 / 60f);
        Assert.Equal((0d, 0d, 0d), (Fac1.IncomeBasePerSec, Fac1.IncomePerSec, Data.mKeyCoin.Val));
        Assert.Empty(products);
    }

    [Fact]
    public void An_equipped_hero_pays_once_per_interval_and_announces_each_product()
    {
        CreateFactories();
        var hero = Fac1.mItems[0];
        Fac1.MoveTo(hero, ItemType.Hero, 0);
        var products = Capture<LGEventAddProduct>();
        var earned = Capture<LGEventEarnCoin>();

        RunFrames(60 * 12, 1 / 60f);

        // Twelve seconds hold three intervals of 4 s, but 720 added float steps can end just short
        // of 12, which leaves the third product out.
        Assert.InRange(products.Count, 2, 3);
        Assert.Equal(10.0 * products.Count, Data.mKeyCoin.Val);
        Assert.Equal(products.Count, earned.Count);
        Assert.All(products, p => Assert.Equal((1, hero.mItemID, 10d), (p.mFactoryID, p.mTargetID, p.mCoin)));
        Assert.All(earned, p => Assert.Equal((1, hero.mItemID, 10d), (p.mFactoryID, p.mTargetID, p.mCoin)));
    }

    [Fact]
    public void A_frame_longer_than_the_interval_still_yields_one_product()
    {
        CreateFactories();
        Fac1.MoveTo(Fac1.mItems[0], ItemType.Hero, 0);
        Data.OpenBoost();
        HoldTouchSpeed(2);

        RunFrames(1, 10f);

        Assert.Equal(10, Data.mKeyCoin.Val);
        // One 10 s frame at triple speed adds 30 to the pass time. A single interval of 4 is taken
        // off for the one product, and the other 26 are kept, not dropped.
        Assert.Equal(30f - 4f, Fac1.mItems[0].mHeroInfo!.mPassTime, 4);
    }

    [Fact]
    public void With_triple_speed_a_hero_produces_every_four_thirds_of_a_second()
    {
        CreateFactories();
        Fac1.MoveTo(Fac1.mItems[0], ItemType.Hero, 0);
        Data.OpenBoost();
        HoldTouchSpeed(2);

        // A product is due each 4 / 3 = 1.33 s: none by 1.30 s, one by 1.40 s, and three by 4.10
        // s. The checks stay clear of the exact moments so that float rounding cannot tip them.
        RunFrames(130, 0.01f);
        Assert.Equal(0, Data.mKeyCoin.Val);
        RunFrames(10, 0.01f);
        Assert.Equal(10, Data.mKeyCoin.Val);
        RunFrames(270, 0.01f);
        Assert.Equal(30, Data.mKeyCoin.Val);
    }

    [Fact]
    public void Only_the_current_open_factory_produces()
    {
        CreateFactories();
        Fac1.MoveTo(Fac1.mItems[0], ItemType.Hero, 0);
        // Factory 1 keeps its equipped hero but is no longer the current one, so ten seconds of
        // frames pay nothing.
        Factories.NextFactor(true);

        RunFrames(600, 1 / 60f);

        Assert.Equal(0, Data.mKeyCoin.Val);
    }

    [Fact]
    public void The_profit_buff_doubles_both_rates_and_its_end_halves_them()
    {
        CreateFactories();
        Fac1.MoveTo(Fac1.mItems[0], ItemType.Hero, 0);
        var before = (Fac1.IncomeBasePerSec, Fac1.IncomePerSec);

        Data.OpenProfitBuff(2);
        Assert.Equal((before.IncomeBasePerSec * 2, before.IncomePerSec * 2), (Fac1.IncomeBasePerSec, Fac1.IncomePerSec));

        Clock.Advance(TimeSpan.FromSeconds(3));
        RunFrames(70, 1 / 60f);
        Assert.Equal(before, (Fac1.IncomeBasePerSec, Fac1.IncomePerSec));
    }

    [Fact]
    public void Worlds_far_beyond_the_designed_ones_pay_infinity_without_breaking_the_wallet()
    {
        CreateFactories();
        // The designed tables end at factory 3. At 5000 the price factor 1.5^4999 exceeds the
        // range of a double and becomes infinity.
        var far = Factories.FactoryOfID(5000)!;
        far.mKeyUnlocked.Val = true;
        var hero = far.OnSuccessUpSummon(true, ItemType.Hero, 1, false)!;
        Factories.mKeyCurFacID.Val = 5000;

        RunFrames(300, 1 / 60f);

        Assert.Equal(double.PositiveInfinity, hero.mHeroInfo!.UnitPrice);
        Assert.Equal(double.PositiveInfinity, Data.mKeyCoin.Val);
        Assert.Equal(double.PositiveInfinity, Factories.IncomePerSec);
        Assert.Equal(double.PositiveInfinity, far.SummonTimesUpCost);
        // Infinity minus infinity is not a number, so paying an infinite cost from an infinite
        // wallet must leave the balance as it was.
        far.UpSummon();
        Assert.Equal(double.PositiveInfinity, Data.mKeyCoin.Val);
    }

    [Fact]
    public void A_removed_hero_stops_observing_its_sources()
    {
        CreateFactories();
        var hero = Fac1.mItems[0];
        // Kept before the delete, which sets hero.mHeroInfo to null. An info still listening to
        // the buff would go from 10 to 20 below.
        var info = hero.mHeroInfo!;
        Fac1.Delete(hero);
        Assert.Null(hero.mHeroInfo);

        Data.OpenProfitBuff(-1);

        Assert.Equal(10, info.UnitPrice);
        Assert.True(Logs.Contains("Dispose ItemInfo " + hero.mItemID));
    }

    /// <summary>
    /// With the acceleration and both its limits at zero, the following frames leave the touch
    /// speed as set. The timing figures rely on this: 2 plus the boost has to stay exactly 3.
    /// </summary>
    private void HoldTouchSpeed(float speed)
    {
        Data.Touch_MaxAcc = 0;
        Data.Touch_MinAcc = 0;
        Data.mTouchAcc = 0;
        Data.mTouchSpeed = speed;
    }

    /// <summary>
    /// Sets the unlock flag directly, so no coins are needed to reach the worlds after the first.
    /// </summary>
    private FactoryInfo Open(int facID)
    {
        var fac = Factories.FactoryOfID(facID)!;
        fac.mKeyUnlocked.Val = true;
        return fac;
    }

    /// <summary>
    /// Level 0 equips nothing, which gives the rows with a plain factor of 1. Otherwise the item
    /// goes through the bag into slot 0 of its own kind.
    /// </summary>
    private static void EquipLevels(FactoryInfo fac, ItemType kind, int level)
    {
        if (level > 0)
        {
            var item = fac.OnSuccessUpSummon(false, kind, level, false)!;
            fac.MoveTo(item, kind, 0);
        }
    }
}
