/*
 * Checks the prize wheel on a booted game: the draw by weight, the layout and labels, the length
 * and end of a turn, the pay, and the limit on spins. Tests that need a known result rewrite the
 * static RefSpin.cacheMap through Table or OnlyDraw, which call SpinMgr.Create to read the rows
 * again; this has to come before the window is opened. They then press spin and step frames until
 * the wheel stops. The constructor's two listeners fill _flights and _prizes, which show what was
 * sent and paid.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta.Spin;

/// <summary>The prize wheel on the booted game with the shipped table: its slots round the wheel, drawn by weight.</summary>
public sealed class SpinTests : IDisposable
{
    // Keys of the shipped table: a Coin slot of 120 s and a Diamond slot of 5, the third and fourth, and the food.
    private const int CoinSlot = 3;
    private const int DiamondSlot = 4;
    private const int FoodSlot = 9;

    private readonly MainScreen _screen = new();
    // What a level-1 hero is paid per product; every other coin change is a prize.
    private const double ProductPay = 10;

    /// <summary>
    /// Holds the raw arguments of the ShowFlyCoin messages: the currency at 0, a Vector3 at 1 and
    /// the number of pieces at 2, as AssertFlight reads them.
    /// </summary>
    private readonly List<object[]> _flights = [];
    /// <summary>
    /// Sorted out by amount alone: a prize of exactly 10 would go unseen, and product pay other
    /// than 10 would count as a prize, so tests that read this list need level-1 heroes on the
    /// board.
    /// </summary>
    private readonly List<double> _prizes = [];

    public SpinTests()
    {
        Send.RegisterMsg(SendType.ShowFlyCoin, args => _flights.Add(args));
        EquipHeroes(1);
        DataMgr.Instance.OnCoinChange3.Add((_, _, change) =>
        {
            if (change != ProductPay)
            {
                _prizes.Add(change);
            }
        });
    }

    private SpinWindow Wheel => SpinWindow.Instance!;

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// The running weights are 50, 80 and 100. A draw of 50 is reached by the first and gives key
    /// 1, while 51 needs the second and gives key 2; the cases stand on both sides of these
    /// borders.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(80, 2)]
    [InlineData(81, 3)]
    [InlineData(100, 3)]
    public void A_draw_falls_to_the_first_slot_whose_running_weight_reaches_it(int draw, int key)
    {
        var manager = Table((1, 50), (2, 30), (3, 20));

        Assert.Equal(100, manager.totalProbability);
        Assert.Equal(key, manager.IndexOfDraw(draw));
    }

    [Fact]
    public void Slots_of_weight_0_are_never_drawn_unless_all_are_and_an_empty_wheel_draws_0()
    {
        var some = Table((1, 0), (2, 5), (3, 0));
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(2, some.GetSpinIndex()));

        // With a total weight of 0 the last slot is given, and with no slots the result is 0, so
        // neither case may throw.
        Assert.Equal(3, Table((1, 0), (2, 0), (3, 0)).GetSpinIndex());
        Assert.Equal(0, Table().GetSpinIndex());
    }

    [Fact]
    public void A_slot_that_would_take_coins_or_diamonds_away_is_left_off_the_wheel_with_an_error()
    {
        Table((1, 50), (2, 30), (3, 20));
        // The rows are changed after Table has built its manager, so Create must run again to read
        // them. Of the total of 100 only the 50 of key 1 may stay, or draws above 50 would have no
        // slot to fall to.
        RefSpin.cacheMap[2].Value = -60;
        RefSpin.cacheMap[3].RewardType = RewardType.Diamond;
        RefSpin.cacheMap[3].Value = -5;

        var manager = SpinMgr.Create();

        Assert.Equal([1], manager.infoList.Select(info => info.refSpin.Index));
        Assert.Equal(50, manager.totalProbability);
        Assert.True(_screen.Game.Capture.ContainsText("RefSpin key:2 pays -60 Coin; left off the wheel"));
        Assert.True(_screen.Game.Capture.ContainsText("RefSpin key:3 pays -5 Diamond; left off the wheel"));
    }

    [Fact]
    public void The_slots_go_round_the_wheel_in_table_order_with_their_prizes_at_the_present_income()
    {
        var wheel = Open();
        var n = RefSpin.cacheMap.Count;

        Assert.Equal(n, wheel.viewList.Count(v => v.ItemGO.ActiveSelf));
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(-360f * i / n, wheel.viewList[i].angle, 3);
            Assert.Equal(Mod360(-360f * i / n), Mod360(MathUtil.ToEuler(wheel.viewList[i].ItemGO.Transform.LocalRotation).Z), 3);
        }

        // One hero earns 2.5 coins a second, so the 120 s of the coin slot are worth 300. The
        // diamond slot shows its table number.
        Assert.Equal("300", View(CoinSlot).txtCount!.Value);
        Assert.Equal("5", View(DiamondSlot).txtCount!.Value);
        Assert.Equal("FOOD", View(FoodSlot).txtCount!.Value);
        Assert.True(IconLook(View(CoinSlot), "Coin") && !IconLook(View(CoinSlot), "Diamond"));
        Assert.True(IconLook(View(DiamondSlot), "Diamond") && !IconLook(View(DiamondSlot), "Coin"));
        Assert.True(IconLook(View(FoodSlot), "Food") && !IconLook(View(FoodSlot), "Coin") && !IconLook(View(FoodSlot), "Diamond"));

        // Round the wheel no two neighbours share a colour, the last and the first included.
        for (var i = 0; i < n; i++)
        {
            Assert.NotEqual(wheel.viewList[i].imgWedge!.Color, wheel.viewList[(i + 1) % n].imgWedge!.Color);
        }

        // The labels follow the income at each opening.
        Close();
        // EquipHeroes adds to the hero already at work, which makes four: 4 × 300 = 1200, written
        // 1.2K.
        EquipHeroes(3);
        Open();
        Assert.Equal("1.2K", View(CoinSlot).txtCount!.Value);
    }

    [Fact]
    public void A_watched_advertisement_turns_the_wheel_two_to_four_turns_in_three_seconds_onto_the_drawn_slot_eased()
    {
        OnlyDraw(DiamondSlot);
        var wheel = Open();

        var (turned, atHalf) = SpinAndTrack(wheel);

        // Slot 3 of n sits at -360·3/n degrees: from rest at 0 the wheel turns that + 1080 and stops there.
        var place = 360f * 3 / RefSpin.cacheMap.Count;
        Assert.Equal(place + 1080f, turned, 0.5f);
        // The 0.75 is 1 − (1 − 0.5)², the share covered at half time by a turn that starts fast
        // and slows down evenly; a steady turn would give 0.5.
        Assert.Equal((place + 1080f) * 0.75f, atHalf, 15f);
        Assert.Equal(place, wheel.WheelAngle, 0.5f);
        Assert.True(_screen.Game.Capture.Contains("Get Spin: " + DiamondSlot));

        // The next turn starts where this one stopped: three full turns onto the same slot.
        (turned, _) = SpinAndTrack(wheel);
        Assert.Equal(1080f, turned, 0.5f);
        Assert.Equal(place, wheel.WheelAngle, 0.5f);
        Assert.Equal(["Spin", "Spin"], _screen.Ads.Placements);
    }

    [Fact]
    public void A_coin_slot_pays_its_seconds_of_the_income_when_the_wheel_stops_and_sends_twenty_coins()
    {
        OnlyDraw(CoinSlot);
        var wheel = Open();
        Assert.Equal("300", View(CoinSlot).txtCount!.Value);

        _screen.Press(wheel.btnSpin!);
        // One second is well inside the three-second turn, so a prize paid at the press instead of
        // at the stop would be caught here.
        _screen.Game.Host.RunSeconds(1);
        Assert.Empty(_prizes);
        Assert.Empty(_flights);

        // The credit takes the income of the moment the wheel stops: two heroes by then.
        EquipHeroes(1);
        RunUntilStopped(wheel);

        // Two heroes earn 5 a second and 120 × 5 = 600, although the slot read 300 when spin was
        // pressed.
        Assert.Equal([600d], _prizes);
        Assert.Equal(Util.ShortStr(DataMgr.Instance.mKeyCoin.Val, false), wheel.txtCoins!.Value);
        AssertFlight(CurrencyType.Cash, 20);
    }

    /// <summary>
    /// A tablePrize of 0 marks the cases where the table amount is too small: no hero earns
    /// nothing, and one product of 10 in 4000 s makes 120 s worth 0.3. There the prize is the
    /// summon cost rounded up. At 4 s a product the table gives 120 / 4 × 10 = 300, and that is
    /// paid.
    /// </summary>
    [Theory]
    [InlineData(0, 4f, 0d)]
    [InlineData(1, 4000f, 0d)]
    [InlineData(1, 4f, 300d)]
    public void A_coin_slot_is_never_offered_or_paid_as_0_and_pays_its_table_where_the_income_outweighs_a_summon(int heroes, float secsPerProduct, double tablePrize)
    {
        var factory = _screen.Factory;
        foreach (var hero in factory.mItems.FindAll(it => it.mIsEquiped && it.mItemType == ItemType.Hero).Skip(heroes))
        {
            Assert.True(factory.Delete(hero).mSuccess);
        }

        GameLaunch.Instance.mBaseInterval = secsPerProduct;
        var expected = tablePrize > 0 ? tablePrize : Math.Ceiling(factory.SummonTimesUpCost);
        Assert.True(expected >= 1);
        // This list has no filter, so a prize equal to the product pay is kept. It holds product
        // pay too, hence the search for the prize among the changes.
        var changes = new List<double>();
        DataMgr.Instance.OnCoinChange3.Add((_, _, change) => changes.Add(change));

        Assert.Equal(expected, SpinMgr.Instance!.GetSpinInfo(CoinSlot)!.GetRewardValue());
        Assert.Equal(2d, SpinMgr.Instance.GetSpinInfo(DiamondSlot - 2)!.GetRewardValue());
        OnlyDraw(CoinSlot);
        var wheel = Open();
        Assert.Equal(Util.ShortStr(expected, false), View(CoinSlot).txtCount!.Value);
        Assert.All(wheel.viewList.Where(v => v.ItemGO.ActiveSelf), v => Assert.NotEqual("0", v.txtCount!.Value));

        _screen.Press(wheel.btnSpin!);
        RunUntilStopped(wheel);

        Assert.Contains(expected, changes);
        Assert.DoesNotContain(0d, changes);
    }

    [Fact]
    public void A_diamond_slot_pays_its_diamonds_and_sends_them_to_fly()
    {
        OnlyDraw(DiamondSlot);
        var wheel = Open();

        _screen.Press(wheel.btnSpin!);
        RunUntilStopped(wheel);

        Assert.Equal(5, DataMgr.Instance.mKeyDiamond.Val);
        Assert.Equal("5", wheel.txtDiamonds!.Value);
        AssertFlight(CurrencyType.Diamond, 5);
    }

    [Fact]
    public void While_the_wheel_turns_the_spin_and_close_buttons_and_Esc_do_nothing()
    {
        var wheel = Open();
        _screen.Press(wheel.btnSpin!);
        _screen.Game.Host.RunFrames(10);
        Assert.True(wheel.IsSpinning);

        _screen.Press(wheel.btnSpin!);
        _screen.Press(wheel.btnClose!);
        _screen.Game.Host.PressKey(Key.Escape);
        _screen.Game.Host.RunFrames(10);

        Assert.True(wheel.hasOpen);
        Assert.Single(_screen.Ads.Placements);
        RunUntilStopped(wheel);
        Assert.Single(_flights);

        _screen.Press(wheel.btnClose!);
        _screen.Game.Host.RunFrames(20);
        Assert.False(wheel.hasOpen);
    }

    [Fact]
    public void Without_an_advertisement_the_wheel_does_not_turn_and_nothing_is_paid()
    {
        _screen.Ads.IsRewardedReady = false;
        var wheel = Open();

        _screen.Press(wheel.btnSpin!);
        // Four seconds outlast a three-second turn, so a spin that had begun would have stopped
        // and paid by now.
        _screen.Game.Host.RunSeconds(4);

        Assert.False(wheel.IsSpinning);
        Assert.Equal(0f, wheel.WheelAngle);
        Assert.Empty(_flights);
        Assert.Empty(_prizes);
        Assert.Equal(0, DataMgr.Instance.mKeyDiamond.Val);
    }

    [Fact]
    public void The_side_menu_spin_button_opens_the_wheel_and_counts_the_spins_left_while_an_advertisement_is_ready()
    {
        var button = _screen.Window.mMainLeftView!.btnSpin!;
        _screen.NextRefresh();
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(SpinCharges.MaxSpins, button.BadgeCount);

        _screen.Ads.IsRewardedReady = false;
        _screen.NextRefresh();
        Assert.Equal(0, button.BadgeCount);

        _screen.Press(button.btnMain!);
        _screen.Game.Host.RunFrames(20);
        Assert.True(Wheel.hasOpen);
    }

    [Fact]
    public void After_the_last_spin_the_wheel_and_its_menu_button_show_the_wait_and_take_no_spin_until_one_is_back()
    {
        var wheel = Open();
        var caption = wheel.btnSpin!.GameObject.GetComponentInChildren<Text>(true)!;
        Assert.Equal("WATCH AD TO SPIN (3 LEFT)", caption.Value);
        for (var i = 0; i < SpinCharges.MaxSpins; i++)
        {
            _screen.Press(wheel.btnSpin!);
            RunUntilStopped(wheel);
        }

        Assert.Equal("NEXT SPIN IN 20:00", caption.Value);
        Assert.False(wheel.btnSpin!.IsInteractable());
        _screen.Press(wheel.btnSpin!);
        _screen.Game.Host.RunSeconds(1);
        Assert.False(wheel.IsSpinning);
        Assert.Equal(SpinCharges.MaxSpins, _screen.Ads.Placements.Count);

        Close();
        var button = _screen.Window.mMainLeftView!.btnSpin!;
        // The wait is 20 minutes: 5 gone leave 15:00, and the 15 added below bring back one spin,
        // not the full three.
        _screen.Game.Clock.Now = _screen.Game.Clock.Now.AddMinutes(5);
        _screen.NextRefresh();
        Assert.Equal(0, button.BadgeCount);
        Assert.Equal("15:00", button.txtCaption!.Value);

        _screen.Game.Clock.Now = _screen.Game.Clock.Now.AddMinutes(15);
        _screen.NextRefresh();
        Assert.Equal((1, MainWindow.SpinCaption), (button.BadgeCount, button.txtCaption.Value));
        wheel = Open();
        Assert.Equal("WATCH AD TO SPIN (1 LEFT)", caption.Value);
        Assert.True(wheel.btnSpin!.IsInteractable());
    }

    /// <summary>
    /// Replaces the static slot table with coin rows of 60 s and builds a manager from it. Called
    /// with no rows, it leaves an empty wheel.
    /// </summary>
    private static SpinMgr Table(params (int Key, int Weight)[] rows)
    {
        RefSpin.cacheMap.Clear();
        foreach (var (key, weight) in rows)
        {
            RefSpin.cacheMap[key] = new RefSpin { Index = key, RewardType = RewardType.Coin, Value = 60, Probability = weight };
        }

        return SpinMgr.Create();
    }

    /// <summary>
    /// Keeps the slots on the wheel but gives weight to one alone, so that a spin has a known end.
    /// A key missing from the table would leave a total of 0, and the last slot would be drawn.
    /// </summary>
    private static void OnlyDraw(int key)
    {
        foreach (var row in RefSpin.cacheMap.Values)
        {
            row.Probability = row.Index == key ? 1 : 0;
        }

        SpinMgr.Create();
    }

    /// <summary>
    /// The remainder in C# takes the sign of the dividend, so 360 is added and the remainder taken
    /// again: −30 stays −30 at first, then becomes 330.
    /// </summary>
    private static float Mod360(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static bool IconLook(SpinView view, string look) => view.imgIcon!.Transform.Find(look)?.GameObject.ActiveSelf == true;

    private SpinView View(int key) => Wheel.viewList.Single(v => v.spinInfo?.refSpin.Index == key);

    private SpinWindow Open()
    {
        SpinWindow.OpenWindow();
        _screen.Game.Host.RunFrames(20);
        Assert.True(Wheel.hasOpen);
        return Wheel;
    }

    private void Close()
    {
        WindowMgr.Instance.CloseWindow<SpinWindow>();
        _screen.Game.Host.RunFrames(20);
    }

    /// <summary>Presses spin and follows the wheel frame by frame: the whole turn, and how far it had got after half the time.</summary>
    private (float Turned, float AtHalf) SpinAndTrack(SpinWindow wheel)
    {
        _screen.Press(wheel.btnSpin!);
        Assert.True(wheel.IsSpinning);
        float turned = 0f, atHalf = 0f, last = wheel.WheelAngle;
        for (var frame = 1; wheel.IsSpinning; frame++)
        {
            Assert.True(frame <= 200, "the wheel still turns after 200 frames");
            _screen.Game.Host.Step();
            var now = wheel.WheelAngle;
            // The angle may pass 360, so the step is taken round the circle: from 350 to 10 gives
            // 20. This holds only for forward steps under a full turn; a small step back would
            // count as nearly 360.
            turned += Mod360(now - last);
            last = now;
            // A turn of 3 s is 180 frames, so frame 90 is half time and the limit of 200 leaves a
            // little room.
            if (frame == 90)
            {
                atHalf = turned;
            }
        }

        return (turned, atHalf);
    }

    private void RunUntilStopped(SpinWindow wheel)
    {
        for (var frame = 0; wheel.IsSpinning; frame++)
        {
            Assert.True(frame <= 200, "the wheel still turns after 200 frames");
            _screen.Game.Host.Step();
        }
    }

    private void AssertFlight(CurrencyType currency, int count)
    {
        var flight = Assert.Single(_flights);
        Assert.Equal((currency, count), ((CurrencyType)flight[0], (int)flight[2]));
        Assert.IsType<Vector3>(flight[1]);
    }

    /// <summary>
    /// Adds to the heroes already on the board, taking an idle one before summoning a new one at
    /// level 1. The count of equipped heroes serves as the next slot number, which is right only
    /// while the slots are filled from 0 without gaps.
    /// </summary>
    private void EquipHeroes(int count)
    {
        var factory = _screen.Factory;
        for (var i = 0; i < count; i++)
        {
            var hero = factory.mItems.Find(it => it.mItemType == ItemType.Hero && !it.mIsEquiped) ?? factory.OnSuccessUpSummon(false, ItemType.Hero, 1, false)!;
            Assert.True(factory.MoveTo(hero, ItemType.Hero, factory.mItems.Count(it => it.mIsEquiped && it.mItemType == ItemType.Hero)).mSuccess);
        }
    }
}
