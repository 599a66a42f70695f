/*
 * Wins the food prize in a running main screen and checks where it lands and what replaces it when
 * there is no room. Most of the tests wrap the screen in Watch, which records coin flights and
 * prize coins, and the two on the bag use Win to play the wheel or a mission through its window.
 * One test calls FoodPrize.Pay directly to see which world receives the food. The last one runs
 * the game twice on the same store directory, to show that an equipped food and its effect on the
 * price are saved.
 */
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta;

/// <summary>The food that the wheel's item slot and a mission's item reward give, played through their windows.</summary>
public sealed class FoodPrizeTests : IDisposable
{
    /// <summary>
    /// A directory of its own for each case, as xUnit creates the class anew. The restart test
    /// keeps its database here, and its using blocks have closed the store before Dispose deletes
    /// the directory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-food-").FullName;
    /// <summary>
    /// Filled by the handlers that Watch registers, as is the list of coin changes below; both stay
    /// empty on a screen that was not passed through it.
    /// </summary>
    private readonly List<object[]> _flights = [];
    private readonly List<double> _coinChanges = [];

    public void Dispose() => Directory.Delete(_dir, true);

    public static TheoryData<string> Sources => new() { "wheel", "mission" };

    [Theory]
    [MemberData(nameof(Sources))]
    public void With_room_in_the_bag_the_prize_is_a_food_one_level_below_the_best_and_no_summon(string source)
    {
        using var screen = Watch(new MainScreen());
        var factory = screen.Factory;
        // The first argument true puts this food to work at once instead of in the bag, so the
        // prize is the one food not equipped. The best level is 4, so the prize must be level 3.
        Assert.NotNull(factory.OnSuccessUpSummon(true, ItemType.Food, 4, false));
        // Read after the level 4 food was made, so the comparison below covers the prize alone:
        // neither the summon level nor the summon price may move.
        var summons = factory.mKeySummonLV.Val;
        var bag = factory.mBagItemCount;
        var price = factory.SummonTimesUpCost;

        Win(screen, source);

        var food = Assert.Single(factory.mItems, i => i.mItemType == ItemType.Food && !i.mIsEquiped);
        Assert.Equal(3, food.mLevel);
        Assert.Equal(bag + 1, factory.mBagItemCount);
        Assert.Equal((summons, price), (factory.mKeySummonLV.Val, factory.SummonTimesUpCost));
        Assert.Equal(0, DataMgr.Instance.mKeyDiamond.Val);
        Assert.Empty(_coinChanges);
        Assert.Empty(_flights);
        AssertTip("A level 3 food is in your bag!");
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void With_a_full_bag_the_prize_is_a_minute_of_base_income_without_the_profit_buff_said_in_a_tip(string source)
    {
        using var screen = Watch(new MainScreen());
        var factory = screen.Factory;
        EquipHero(screen);
        // Fills the bag with heroes rather than food, so a food found afterwards could only be the
        // prize.
        while (factory.mBagItemCount < GameLaunch.Instance.mBagCount)
        {
            factory.OnSuccessUpSummon(false, ItemType.Hero, 1, false);
        }

        // A level-1 hero is paid 10 per product, 20 under the buff, every 4 s: 2.5 coins a second at base.
        DataMgr.Instance.OpenProfitBuff(600);
        var items = factory.mItems.Count;

        Win(screen, source);

        Assert.Equal(items, factory.mItems.Count);
        Assert.DoesNotContain(factory.mItems, i => i.mItemType == ItemType.Food);
        // 2.5 coins a second for 60 seconds is 150. Had the buff been counted in, it would be 300.
        Assert.Equal([150d], _coinChanges);
        Assert.Equal(0, DataMgr.Instance.mKeyDiamond.Val);
        var flight = Assert.Single(_flights);
        Assert.Equal((CurrencyType.Cash, 20), ((CurrencyType)flight[0], (int)flight[2]));
        AssertTip("Bag full: 150 coins instead of food");
    }

    [Fact]
    public void While_the_player_looks_at_a_world_not_yet_open_the_food_goes_to_the_open_world_before_it()
    {
        using var screen = Watch(new MainScreen());
        // Moves the view to the next world without unlocking it, so the factory on screen differs
        // from the one that must receive the food.
        FactoryDataMgr.Instance!.NextFactor(true);
        screen.Game.Host.RunFrames(5);
        Assert.False(screen.Factory.IsUnlock);

        FoodPrize.Pay();

        // World 1 holds no food yet, so there is no best level to go below and the prize is level
        // 1.
        var first = FactoryDataMgr.Instance.FactoryOfID(1)!;
        Assert.Single(first.mItems, i => i.mItemType == ItemType.Food && i.mLevel == 1);
        Assert.Empty(screen.Factory.mItems);
    }

    [Fact]
    public void A_food_from_the_wheel_equipped_next_to_a_hero_raises_its_price_and_both_survive_a_restart()
    {
        // The store is opened before the screen and so is disposed after it. The second block
        // opens the same directory only when both are closed, which makes it a real restart.
        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var screen = Watch(new MainScreen(store: store)))
        {
            var hero = EquipHero(screen);
            Assert.Equal(10d, hero.mHeroInfo!.UnitPrice);
            Win(screen, "wheel");
            WindowMgr.Instance.CloseWindow<SpinWindow>();
            screen.Game.Host.RunFrames(30);

            var food = screen.Factory.mItems.Single(i => i.mItemType == ItemType.Food);
            // A food works on the hero at the same position, so it is dropped on the hero's own
            // index. At level 1 it lifts the price from 10 to 11.
            screen.Drag(food, Factory.FoodsGroup, hero.mItemPos);

            Assert.True(food.mIsEquiped);
            Assert.Equal(11d, hero.mHeroInfo.UnitPrice, 5);
            screen.Game.Host.RunFrames(60);
        }

        using (var store = SqliteKeyValueStore.Open(_dir))
        using (var screen = new MainScreen(store: store))
        {
            var items = screen.Factory.mItems;
            var food = Assert.Single(items, i => i.mItemType == ItemType.Food);
            var hero = Assert.Single(items, i => i.mItemType == ItemType.Hero && i.mIsEquiped);
            Assert.True(food.mIsEquiped);
            Assert.Equal((1, hero.mItemPos), (food.mLevel, food.mItemPos));
            // The price is checked again after loading, because it shows that the food still acts
            // on the hero and was not merely stored as equipped.
            Assert.Equal(11d, hero.mHeroInfo!.UnitPrice, 5);
        }
    }

    /// <summary>
    /// Drags the first hero to position 0 as a player would, and fails here rather than later if
    /// the drop was refused.
    /// </summary>
    private static ItemInfo EquipHero(MainScreen screen)
    {
        var hero = screen.Factory.mItems.First(i => i.mItemType == ItemType.Hero);
        screen.Drag(hero, Factory.HerosGroup, 0);
        Assert.True(hero.mIsEquiped);
        return hero;
    }

    /// <summary>Wins the prize as a player does: the wheel turned onto its item slot, or a finished item mission collected.</summary>
    private static void Win(MainScreen screen, string source)
    {
        var host = screen.Game.Host;
        if (source == "wheel")
        {
            // Item rows get all the weight and the others none, so the spin has to stop on the
            // item slot. This is done before the manager and the window are created.
            foreach (var row in RefSpin.cacheMap.Values)
            {
                row.Probability = row.RewardType == RewardType.Item ? 1 : 0;
            }

            SpinMgr.Create();
            SpinWindow.OpenWindow();
            host.RunFrames(20);
            var wheel = SpinWindow.Instance!;
            var slot = wheel.viewList.Single(v => v.ItemGO.ActiveSelf && v.spinInfo!.refSpin.RewardType == RewardType.Item);
            Assert.Equal(SpinView.FoodCaption, slot.txtCount!.Value);
            screen.Press(wheel.btnSpin!);
            // The frame limit turns a wheel that does not stop into a failed test instead of an
            // endless loop.
            for (var frame = 0; wheel.IsSpinning; frame++)
            {
                Assert.True(frame <= 200, "the wheel still turns after 200 frames");
                host.Step();
            }

            return;
        }

        var missions = MissionMgr.Instance!;
        var mission = missions.mMissionDataList.First(d => d.refMission.RewardType == RewardType.Item);
        // Takes the slot that already has this kind of mission, so that no kind stands in two
        // slots; if there is none, the third slot is overwritten.
        var info = missions.MissionInfoByType(mission.refMission.MissionType) ?? missions.mCurMissionList[2];
        info.SetData(mission);
        // Adds the whole target at once, which finishes the mission whatever its kind or size.
        info.IncData(info.mTarget.Val);
        MissionWindow.OpenWindow();
        host.RunFrames(20);
        var card = MissionWindow.Instance!.viewList.Single(v => v.missionInfo == info);
        Assert.Equal(MissionView.FoodCaption, card.txtReward!.Value);
        Assert.True(card.foodLook!.ActiveSelf && !card.gemLook!.ActiveSelf);
        screen.Press(card.btnComplete!);
        host.Step();
    }

    private static void AssertTip(string text)
    {
        var tip = MsgTipWindow.Instance!;
        Assert.True(tip.hasOpen);
        Assert.Equal(text, tip.txtTitle!.Value);
    }

    // Every coin change but a product's pay is a prize.
    private MainScreen Watch(MainScreen screen)
    {
        Send.RegisterMsg(SendType.ShowFlyCoin, args => _flights.Add(args));
        DataMgr.Instance.OnCoinChange3.Add((_, _, change) =>
        {
            // A product pays 10, or 20 under the profit buff, and those changes are left out. A
            // prize of exactly 10 or 20 would therefore not be recorded; the 150 expected above
            // is.
            if (change is not (10d or 20d))
            {
                _coinChanges.Add(change);
            }
        });
        return screen;
    }
}
