/*
 * Drives the bonus offer window and its side button in a booted game and checks what the player
 * gets, sees and hears about. A test equips a hero or opens a side button where it needs one, then
 * opens the offer directly or by tapping the flying bonus. It presses the offer's buttons and
 * steps frames so that the effects can land. Results are read from the offer, the managers'
 * singletons and the messages that FlyGame records. The last tests cover the free cash amount and
 * the length of auto collect without the window.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor.Tests.Meta.Fly;

public sealed class OfferTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case boots its own game and
    /// Dispose shuts it down before the next one here starts.
    /// </summary>
    private readonly FlyGame _fly = new();

    public void Dispose() => _fly.Dispose();

    public static TheoryData<FlyRewardType> Kinds => [FlyRewardType.AddHero, FlyRewardType.AutoCollect, FlyRewardType.Boost, FlyRewardType.Coin, FlyRewardType.Profit];

    /// <summary>
    /// The side button is opened before the offer, so its closing can be seen as an effect of the
    /// reward and not as a button that was never there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_watched_advertisement_grants_the_reward_closes_the_offer_and_its_side_button(FlyRewardType type)
    {
        _fly.EquipStartingHero();
        _fly.Fly.OpenFlyBtn(type);
        Assert.True(_fly.Fly.mFlyBtnLogics[type].IsShowFlyBtn);
        // Coins and bag are read once the hero is at work and before the offer opens, so the
        // differences below come from what follows.
        var coins = DataMgr.Instance.mKeyCoin.Val;
        var bag = _fly.Factory.mBagItemCount;

        FlyRewardWindow.OpenWindow(type);
        _fly.Frames(2);
        _fly.Press(_fly.Offer.btnSumit!);
        _fly.Frames(2);

        Assert.False(_fly.Offer.hasOpen);
        Assert.False(_fly.Fly.mFlyBtnLogics[type].IsShowFlyBtn);
        Assert.Equal((type, false), _fly.FlyBtnMessages[^1]);
        Assert.True(_fly.Game.Capture.Contains("OnAdClick"));
        switch (type)
        {
            case FlyRewardType.AddHero:
                Assert.Equal(bag + 1, _fly.Factory.mBagItemCount);
                break;
            case FlyRewardType.AutoCollect:
                Assert.True(_fly.Fly.AutoCollectOpen);
                break;
            case FlyRewardType.Boost:
                Assert.True(DataMgr.Instance.BoostOpen);
                break;
            case FlyRewardType.Coin:
                // The amount differs from draw to draw, so it is read from the offer. It must be
                // above 0, or the next check would also pass when nothing was paid.
                Assert.True(_fly.Offer.mCoinReward > 0);
                Assert.Equal(coins + _fly.Offer.mCoinReward, DataMgr.Instance.mKeyCoin.Val, 6);
                var message = Assert.Single(_fly.FlyCoinMessages);
                Assert.Equal(CurrencyType.Cash, message[0]);
                Assert.IsType<Vector3>(message[1]);
                Assert.Equal(20, message[2]);
                break;
            case FlyRewardType.Profit:
                Assert.True(DataMgr.Instance.ProfitOpen);
                // The two frames after the press take half a second off the 60 s buff, hence a
                // range instead of an exact time.
                Assert.InRange(DataMgr.Instance.QueryProfitMultiTime(), 59, 60);
                break;
        }
    }

    [Fact]
    public void An_advertisement_that_is_not_watched_grants_nothing_and_keeps_the_offer_open()
    {
        // Replaces the instant advertisements set up by FlyGame, and has to do so before the
        // button is pressed.
        Platform.Advertising = new MockAdvertising(MockAdMode.Unavailable);
        FlyRewardWindow.OpenWindow(FlyRewardType.Boost);
        _fly.Frames(2);

        _fly.Press(_fly.Offer.btnSumit!);

        Assert.True(_fly.Offer.hasOpen);
        Assert.False(DataMgr.Instance.BoostOpen);
    }

    /// <summary>
    /// The kind of the bonus is not chosen here: TapFlight reads it from the view before the tap,
    /// and the rest of the test follows that kind.
    /// </summary>
    [Fact]
    public void Closing_the_offer_leaves_its_side_button_for_15_s()
    {
        var type = _fly.TapFlight();
        _fly.Frames(2);

        _fly.Press(_fly.Offer.btnClose!);

        var logic = _fly.Fly.mFlyBtnLogics[type];
        Assert.False(_fly.Offer.hasOpen);
        Assert.True(logic.IsShowFlyBtn);
        Assert.Equal((type, true), _fly.FlyBtnMessages[^1]);
        Assert.InRange(logic.mFlyBtnLeftTime, 14.4f, 15f);

        // The press itself took one short frame; 15 s is 60 quarter-second frames.
        _fly.Frames(59);
        // After 59 frames 59 × 0.25 = 14.75 s are gone, plus the short frame of the press, so a
        // little under 0.25 s is left and the next frame uses it up.
        Assert.True(logic.IsShowFlyBtn);
        Assert.InRange(logic.mFlyBtnLeftTime, 0.01f, 0.3f);
        _fly.Frames(1);
        Assert.False(logic.IsShowFlyBtn);
        Assert.Equal(0f, logic.mFlyBtnLeftTime);
        Assert.Equal((type, false), _fly.FlyBtnMessages[^1]);
    }

    [Fact]
    public void The_extra_hero_side_button_closes_as_soon_as_the_bag_is_full()
    {
        _fly.Fly.OpenFlyBtn(FlyRewardType.AddHero);
        // One second with room in the bag shows that the button stays by itself, so its closing
        // below is due to the full bag.
        _fly.Frames(4);
        Assert.True(_fly.Fly.mFlyBtnLogics[FlyRewardType.AddHero].IsShowFlyBtn);

        _fly.FillBag();
        _fly.Frames(1);

        Assert.False(_fly.Fly.mFlyBtnLogics[FlyRewardType.AddHero].IsShowFlyBtn);
        Assert.Equal((FlyRewardType.AddHero, false), _fly.FlyBtnMessages[^1]);
    }

    [Fact]
    public void The_boost_offer_names_the_boost_length_in_force()
    {
        // Adds 30 s to the usual 60 s before the offer opens; the text must give the sum, 90, and
        // not a fixed number.
        DataMgr.Instance.ResetMaxBoostTimeByAdd(30);

        FlyRewardWindow.OpenWindow(FlyRewardType.Boost);

        Assert.Equal("DOUBLE SPEED FOR 90 S!", _fly.Offer.txtDesc!.Value);
    }

    /// <summary>
    /// A null text marks the coin offer, which shows its reward label in place of the description.
    /// The extra hero swaps the icon for a model in the same way.
    /// </summary>
    [Theory]
    [InlineData(FlyRewardType.Coin, "Free Coins", null)]
    [InlineData(FlyRewardType.Boost, "Boost", "DOUBLE SPEED FOR 60 S!")]
    [InlineData(FlyRewardType.Profit, "Profit", "PROFIT ×2 FOR 60 S!")]
    [InlineData(FlyRewardType.AutoCollect, "Auto Collect", "The factory merges and equips by itself for a while")]
    [InlineData(FlyRewardType.AddHero, "NEW HERO", "A LEVEL 1 HERO FOR YOU")]
    public void The_offer_shows_the_title_and_text_of_its_kind(FlyRewardType type, string title, string? desc)
    {
        FlyRewardWindow.OpenWindow(type);
        var offer = _fly.Offer;

        Assert.Equal(title, offer.txtTitle!.Value);
        Assert.Equal(desc != null, offer.txtDesc!.GameObject.ActiveSelf);
        Assert.Equal(desc == null, offer.txtReward!.GameObject.ActiveSelf);
        if (desc != null)
        {
            Assert.Equal(desc, offer.txtDesc.Value);
        }

        Assert.Equal(type == FlyRewardType.AddHero, offer.mContainerOfHeroModel!.GameObject.ActiveSelf);
        Assert.Equal(type != FlyRewardType.AddHero, offer.imgIcon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_extra_hero_offer_turns_the_model_of_the_best_hero_once_every_five_seconds()
    {
        // A level 3 hero joins the starting one, so model, colour and text must all follow the
        // higher level. The number at the end of the model's name is that level.
        _fly.Factory.OnSuccessUpSummon(false, ItemType.Hero, 3, false);
        FlyRewardWindow.OpenWindow(FlyRewardType.AddHero);

        var model = _fly.Offer.mHeroModel!;
        Assert.Equal("HeroShow_1_3(Clone)", model.Name);
        Assert.Equal("A LEVEL 3 HERO FOR YOU", _fly.Offer.txtDesc!.Value);
        var meshes = new List<MeshRenderer>();
        model.GetComponentsInChildren(meshes);
        Assert.Contains(meshes, m => m.Color == ItemLooks.OfLevel(3));
        Assert.All(meshes, m => Assert.Equal(FlyRewardWindow.UiLayer, m.GameObject.Layer));
        Assert.NotNull(_fly.Offer.mContainerOfHeroModel!.GetComponent<UiModelView>());
        Assert.False(LayerMask.Includes(Camera.Main!.CullingMask, FlyRewardWindow.UiLayer), "the scene camera would draw the offer's hero in the scene too");

        var spin = _fly.Offer.mContainerOfHeroModel!.GetComponent<FlyModelSpin>()!;
        // A turn takes 5 s, so 1.25 s is a quarter of it, 90 degrees, and 2.5 s is half. At 5 s
        // the angle may lie just before or just after the wrap at 360, so both sides are accepted.
        _fly.Seconds(1.25f);
        Assert.Equal(90f, YawOf(model.Transform), 1);
        _fly.Seconds(1.25f);
        Assert.InRange(spin.Angle, 179f, 181f);
        _fly.Seconds(2.5f);
        Assert.True(spin.Angle < 1f || spin.Angle > 359f, "one full turn in five seconds");

        // Closed and opened again, the model goes back to the pool and comes out once more.
        _fly.Press(_fly.Offer.btnClose!);
        _fly.Frames(2);
        FlyRewardWindow.OpenWindow(FlyRewardType.AddHero);
        // The same object must come back, and a child count of 1 shows that no second model was
        // left in the container.
        Assert.Same(model, _fly.Offer.mHeroModel);
        Assert.Equal(1, _fly.Offer.mContainerOfHeroModel!.Transform.ChildCount);
    }

    [Fact]
    public void With_no_hero_on_the_board_the_offer_shows_and_names_the_level_1_hero_it_gives()
    {
        // Single also checks that the game starts with exactly one hero; once it is deleted there
        // is no best hero to take the level from.
        _fly.Factory.Delete(_fly.Factory.mItems.Single(i => i.mItemType == ItemType.Hero));

        FlyRewardWindow.OpenWindow(FlyRewardType.AddHero);

        Assert.Equal("A LEVEL 1 HERO FOR YOU", _fly.Offer.txtDesc!.Value);
        Assert.Equal("HeroShow_1_1(Clone)", _fly.Offer.mHeroModel!.Name);
    }

    private static float YawOf(Transform t)
    {
        // Turns the forward axis by the rotation and measures its angle about the vertical. Atan2
        // gives -180 to 180 degrees; adding 360 and taking the remainder makes it 0 to 360, so -90
        // becomes 270.
        var front = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, t.LocalRotation);
        return (MathF.Atan2(front.X, front.Z) * MathUtil.Rad2Deg + 360f) % 360f;
    }

    /// <summary>
    /// An income of 100 gives 100 × 30 = 3000 up to 100 × 60 = 6000. At 1e9 even 30 seconds would
    /// be 3e10, so the cap of 2e6 decides both ends. Zero, negative and NaN incomes must give 0.
    /// </summary>
    [Theory]
    [InlineData(100, 3000, 6000)]
    [InlineData(0, 0, 0)]
    [InlineData(double.NaN, 0, 0)]
    [InlineData(-5, 0, 0)]
    [InlineData(1e9, 2e6, 2e6)] // never more than the next world (world 2) costs
    [InlineData(double.MaxValue, 2e6, 2e6)]
    public void Free_cash_is_base_income_times_30_to_60_seconds_and_never_a_broken_amount(double income, double min, double max)
    {
        // The amount can differ from call to call, so one call would prove little about the range.
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(FlyRewardWindow.CoinRewardOf(income), min, max);
        }
    }

    [Fact]
    public void Auto_collect_runs_for_its_set_length_and_then_announces_its_end()
    {
        var announced = new List<bool>();
        // Kept in a variable because the same delegate has to be handed to UnregisterMsg at the
        // end.
        BroadcastCallBack onAuto = args => announced.Add((bool)args[0]);
        Send.RegisterMsg(SendType.AutoCollectOpen, onAuto);

        _fly.Fly.OpenAutoCollect();
        // 59.75 s is 239 frames of 0.25 s, which leaves one frame of the 60 s; that frame must end
        // it.
        _fly.Seconds(59.75f);
        Assert.True(_fly.Fly.AutoCollectOpen);
        Assert.InRange(_fly.Fly.GetAutoCollectTime(), 0.2f, 0.3f);
        _fly.Frames(1);

        Assert.False(_fly.Fly.AutoCollectOpen);
        Assert.Equal([true, false], announced);
        Send.UnregisterMsg(SendType.AutoCollectOpen, onAuto);
    }
}
