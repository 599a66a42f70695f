/*
 * Buys from the shop on a booted game and checks coins, diamonds, tips and badges. Most tests
 * equip heroes first, because time warps pay by income and are refused without it, then open the
 * shop, add diamonds and press a row's button. The constructor listens for ShowFlyCoin from the
 * start, so each test can tell whether a coin flight was sent. Badges and warp titles are read
 * after a refresh, since they follow diamonds and income only then.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta.Shop;

/// <summary>The shop opened on the booted game, bought from by pressing its rows' buttons.</summary>
public sealed class ShopTests : IDisposable
{
    private readonly MainScreen _screen = new();
    private readonly List<object[]> _flights = [];

    public ShopTests() => Send.RegisterMsg(SendType.ShowFlyCoin, args => _flights.Add(args));

    private ShopWindow Shop => ShopWindow.Instance!;

    private static double Coins => DataMgr.Instance.mKeyCoin.Val;

    private static double Diamonds => DataMgr.Instance.mKeyDiamond.Val;

    /// <summary>
    /// Null while the tip window is closed, so that an old text left in it is not taken for a new
    /// message.
    /// </summary>
    private static string? Tip => MsgTipWindow.Instance!.hasOpen ? MsgTipWindow.Instance.txtTitle!.Value : null;

    public void Dispose() => _screen.Dispose();

    // Level-1 heroes each earn 10 coins every 4 s.
    [Theory]
    [InlineData(4, 0, 36000, "+36K coins!")]
    [InlineData(4, 1, 144000, "+144K coins!")]
    [InlineData(1, 0, 9000, "+9K coins!")]
    public void A_time_warp_pays_its_seconds_of_base_income_at_once_for_exactly_its_price(int heroes, int row, double paid, string tip)
    {
        EquipHeroes(heroes);
        var view = OpenShop().timeWarpGroup!.viewList[row];
        var price = view.info!.mRefShop.Param;
        // Exactly the price is added, so a balance of 0 after the purchase proves that neither
        // more nor less was charged.
        DataMgr.Instance.AddDiamond(price);
        var coins = Coins;

        _screen.Press(view.button!);

        // Four heroes earn 4 × 10 / 4 = 10 coins a second, so the one-hour warp pays 36000 and the
        // four-hour warp 144000.
        Assert.Equal(coins + paid, Coins, 6);
        Assert.Equal(0, Diamonds);
        Assert.Equal(tip, Tip);
        var flight = Assert.Single(_flights);
        Assert.Equal((CurrencyType.Cash, 20), ((CurrencyType)flight[0], (int)flight[2]));
        Assert.IsType<Vector3>(flight[1]);
    }

    // On a world just opened nothing earns yet: a warp would take its diamonds for 0 coins.
    [Fact]
    public void Without_income_a_time_warp_is_refused_and_charges_nothing()
    {
        var view = OpenShop().timeWarpGroup!.viewList[3];
        DataMgr.Instance.AddDiamond(view.info!.mRefShop.Param);
        var coins = Coins;

        _screen.Press(view.button!);

        Assert.Equal(coins, Coins);
        Assert.Equal(view.info.mRefShop.Param, Diamonds);
        Assert.Equal(ShopItemInfo.NoIncome, Tip);
        Assert.Empty(_flights);
    }

    // The badge counts what a press would buy: where nothing earns yet, the refused warps are not among them.
    [Fact]
    public void The_shop_badge_leaves_out_the_time_warps_while_nothing_earns()
    {
        // Enough for each single good on sale, so that income alone decides what the badge counts.
        DataMgr.Instance.AddDiamond(1_000_000);
        var badge = _screen.Left.btnShop!;
        _screen.Window.RefreshShopBadge();
        // The three boosts; once a hero earns, the four time warps join them and make 7.
        Assert.Equal(3, badge.BadgeCount);

        EquipHeroes(1);
        _screen.Window.RefreshShopBadge();
        Assert.Equal(7, badge.BadgeCount);
    }

    [Fact]
    public void The_time_warp_titles_show_what_they_would_pay_now_and_follow_the_income()
    {
        EquipHeroes(1);
        var views = OpenShop().timeWarpGroup!.viewList;
        // One hero earns 2.5 coins a second: 3600 seconds give 9K and 24 hours give 216K.
        Assert.Equal(["9K", "36K", "108K", "216K"], views.Select(v => v.txtTitle!.Value));
        Assert.Equal(["1H", "4H", "12H", "24H"], views.Select(v => v.txtMul!.Value));

        // Three more heroes join the one already equipped, which makes four and quadruples each
        // title.
        EquipHeroes(3);
        _screen.NextRefresh();

        Assert.Equal(["36K", "144K", "432K", "864K"], views.Select(v => v.txtTitle!.Value));
    }

    [Fact]
    public void The_rows_show_the_shipped_goods_with_their_prices_and_the_diamonds_held()
    {
        DataMgr.Instance.AddDiamond(12);
        var shop = OpenShop();

        Assert.Equal(["150", "500", "1300", "2400"], shop.timeWarpGroup!.viewList.Select(v => v.txtCost!.Value));
        Assert.Equal(["5 Min", "15 Min", "60 Min"], shop.boostGroup!.viewList.Select(v => v.txtTitle!.Value));
        Assert.All(shop.boostGroup.viewList, v => Assert.Equal("X2", v.txtMul!.Value));
        Assert.Equal(["20", "50", "150"], shop.boostGroup.viewList.Select(v => v.txtCost!.Value));
        Assert.Equal("12", shop.txtDiamond!.Value);
        // In these rows Param is the price in diamonds and Value the length in seconds, for time
        // warps and boosts alike.
        Assert.Equal([3600, 4 * 3600, 12 * 3600, 24 * 3600], shop.timeWarpGroup.viewList.Select(v => v.info!.mRefShop.Value));
        Assert.Equal([5 * 60, 15 * 60, 60 * 60], shop.boostGroup.viewList.Select(v => v.info!.mRefShop.Value));

        DataMgr.Instance.AddDiamond(8);
        Assert.Equal("20", shop.txtDiamond.Value);
    }

    [Fact]
    public void A_boost_opens_the_profit_buff_for_its_length_and_one_bought_during_the_buff_adds_its_length()
    {
        var view = OpenShop().boostGroup!.viewList[0];
        DataMgr.Instance.AddDiamond(2 * view.info!.mRefShop.Param);

        _screen.Press(view.button!);
        Assert.True(DataMgr.Instance.ProfitOpen);
        // The buff runs on the clock, so a second may already have gone when it is read.
        Assert.InRange(DataMgr.Instance.QueryProfitMultiTime(), 299, 300);
        Assert.True(_screen.Game.Capture.Contains("Shop Item Unlocked"));

        _screen.Game.Clock.Advance(TimeSpan.FromSeconds(100));
        _screen.Press(view.button!);

        // 300 seconds less the 100 passed, plus 300 bought, makes 500; a purchase that restarted
        // the buff would show 300.
        Assert.InRange(DataMgr.Instance.QueryProfitMultiTime(), 499, 500);
        Assert.Equal(0, Diamonds);
        Assert.Empty(_flights);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_diamond_short_nothing_is_charged_or_paid_and_the_row_says_not_much_diamonds(bool timeWarp)
    {
        // With a hero earning, the missing diamond is the only reason left to refuse the time
        // warp.
        EquipHeroes(1);
        var shop = OpenShop();
        var view = timeWarp ? shop.timeWarpGroup!.viewList[0] : shop.boostGroup!.viewList[0];
        DataMgr.Instance.AddDiamond(view.info!.mRefShop.Param - 1);
        var (coins, diamonds) = (Coins, Diamonds);

        _screen.Press(view.button!);

        Assert.Equal((coins, diamonds), (Coins, Diamonds));
        Assert.False(DataMgr.Instance.ProfitOpen);
        Assert.Equal("Not enough diamonds", Tip);
        Assert.Empty(_flights);
    }

    [Fact]
    public void Buying_straight_through_the_good_checks_the_diamonds_again()
    {
        // Takes the good from the manager and calls Unlock without the row's button, so a check
        // made only in the row would not stop it. The global:: prefix selects the ItemType of the
        // global namespace over one found through the enclosing namespaces.
        var good = ShopMgr.Instance!.GetTypeList(global::ItemType.TimeWarp)[0];
        DataMgr.Instance.AddDiamond(good.mRefShop.Param - 1);

        good.Unlock();
        _screen.Game.Host.RunFrames(2);

        Assert.Equal(good.mRefShop.Param - 1, Diamonds);
        Assert.Equal(DataMgr.Instance.Strings.NoEnoughtDiamond, Tip);
    }

    [Fact]
    public void The_close_button_and_Esc_close_the_shop()
    {
        _screen.Press(OpenShop().btnClose!);
        _screen.Game.Host.RunFrames(20);
        Assert.False(Shop.hasOpen);
        Assert.True(_screen.Game.Capture.Contains("OnCloseClick"));

        OpenShop();
        _screen.Game.Host.PressKey(Key.Escape);
        _screen.Game.Host.RunFrames(20);
        Assert.False(Shop.hasOpen);
    }

    [Fact]
    public void The_side_menu_shop_button_opens_the_shop_and_counts_the_goods_the_diamonds_buy_now()
    {
        var button = _screen.Window.mMainLeftView!.btnShop!;
        EquipHeroes(1);
        _screen.NextRefresh();
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(0, button.BadgeCount);

        // The cheapest time warp (a hero earns, so it pays) and the three boosts.
        DataMgr.Instance.AddDiamond(150);
        // Within 150 diamonds are the warp at 150 and the boosts at 20, 50 and 150. Each good is
        // compared with the whole balance, not with what would remain after buying the others.
        _screen.NextRefresh();
        Assert.Equal(4, button.BadgeCount);

        _screen.Press(button.btnMain!);
        _screen.Game.Host.RunFrames(20);
        Assert.True(Shop.hasOpen);
    }

    // A row whose price or length is below zero would pay diamonds for a purchase, or take coins
    // or profit time away; it is left out with an error and the good rows stay on sale.
    [Fact]
    public void Goods_with_a_negative_price_or_length_are_left_out_of_the_shop_with_an_error()
    {
        // One row has a negative price and two a negative length, one of each type, and all are
        // otherwise well formed.
        RefShop.cacheMap[91] = Row(91, "TimeWarp", -5, 3600);
        RefShop.cacheMap[92] = Row(92, "TimeWarp", 5, -3600);
        RefShop.cacheMap[93] = Row(93, "Boost", 5, -600);
        // The manager is reset and created again so that it builds its lists from the cache with
        // the bad rows in it.
        ShopMgr.ResetStatics();
        var shop = ShopMgr.Create();

        Assert.Equal([1, 2, 3, 4], shop.GetTypeList(global::ItemType.TimeWarp).Select(g => g.mRefShop.ItemId));
        Assert.Equal([11, 12, 13], shop.GetTypeList(global::ItemType.Boost).Select(g => g.mRefShop.ItemId));
        foreach (var id in new[] { 91, 92, 93 })
        {
            Assert.True(_screen.Game.Capture.ContainsText("RefShop key:" + id), "no error for good " + id);
        }
    }

    private ShopWindow OpenShop()
    {
        ShopWindow.OpenWindow();
        _screen.Game.Host.RunFrames(20);
        Assert.True(Shop.hasOpen);
        return Shop;
    }

    private static RefShop Row(int id, string type, int price, int value)
    {
        var row = new RefShop();
        // Goes through the table's own text loader; the invariant culture keeps the minus sign the
        // same on each machine.
        row.LoadByLine(new Dictionary<string, string> { ["ItemId"] = id.ToString(System.Globalization.CultureInfo.InvariantCulture), ["ItemType"] = type, ["Param"] = price.ToString(System.Globalization.CultureInfo.InvariantCulture), ["Value"] = value.ToString(System.Globalization.CultureInfo.InvariantCulture), ["Desc"] = "bad" }, 1);
        return row;
    }

    private void EquipHeroes(int count)
    {
        var factory = _screen.Factory;
        for (var i = 0; i < count; i++)
        {
            // Uses a hero that is not yet equipped if there is one and otherwise summons one, so
            // count means heroes added, not the total.
            var hero = factory.mItems.Find(it => it.mItemType == ItemType.Hero && !it.mIsEquiped) ?? factory.OnSuccessUpSummon(false, ItemType.Hero, 1, false)!;
            // The number of heroes already equipped serves as the next slot index, which holds as
            // long as the slots are filled from 0 without gaps.
            Assert.True(factory.MoveTo(hero, ItemType.Hero, factory.mItems.Count(it => it.mIsEquiped && it.mItemType == ItemType.Hero)).mSuccess);
        }
    }
}
