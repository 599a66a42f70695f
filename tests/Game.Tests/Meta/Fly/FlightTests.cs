/*
 * Follows the flying bonus from its arrival to its departure, its tap and the choice of reward it
 * carries. FlyGame drives the game in quarter-second frames, so times are checked as frame counts:
 * 120 seconds are 480 frames. Tests of timing wait for a flight to come, while the others open one
 * directly with OpenFly. Draw repeats flights to see which rewards can turn up under a given state
 * of the game.
 */
using System.Numerics;
using Engine;

namespace Zantor.Tests.Meta.Fly;

public sealed class FlightTests : IDisposable
{
    private readonly FlyGame _fly = new();

    public void Dispose() => _fly.Dispose();

    [Fact]
    public void The_bonus_comes_after_120_s_leaves_after_30_s_is_gone_at_32_s_and_the_next_comes_120_s_later()
    {
        // 120 s of quarter-second frames: the flight opens on the 480th.
        Assert.Equal(480, _fly.FramesUntilFlight(600));
        Assert.True(_fly.View.GameObject.ActiveSelf);
        Assert.True(_fly.Game.Capture.Contains("OnShowFlyReward"));

        // 119 frames are 29.75 seconds, and the next one completes the 30 after which it starts to
        // leave.
        _fly.Frames(119);
        Assert.False(_fly.View.IsLeaving);
        _fly.Frames(1);
        Assert.True(_fly.View.IsLeaving);
        Assert.True(_fly.View.GameObject.ActiveSelf);

        // Leaving takes 8 more frames, or 2 seconds. IsShowFly must hold until the last of them,
        // although the bonus is already on its way out.
        _fly.Frames(7);
        Assert.True(_fly.Fly.IsShowFly);
        _fly.Frames(1);
        Assert.False(_fly.Fly.IsShowFly);
        Assert.False(_fly.View.GameObject.ActiveSelf);

        // The second wait is again a full 480 frames, counted from the moment the first flight is
        // gone.
        Assert.Equal(480, _fly.FramesUntilFlight(600));
    }

    [Fact]
    public void The_bonus_enters_from_the_right_edge_stays_on_screen_while_it_hops_and_leaves_past_an_edge()
    {
        _fly.Fly.OpenFly();
        var view = _fly.View.GetComponent<RectTransform>()!;
        Assert.True(view.ScreenRect.Center.X > Screen.Width - 30, "it starts at the right edge");

        // The flight in is skipped, because the bonus starts at the edge and need not be fully on
        // screen before it arrives.
        _fly.Seconds(FlyRewardView.MOVE_TIME);
        var spots = new HashSet<(int, int)>();
        // 112 frames are 28 seconds. With the flight in before them, they end just as the bonus
        // begins to leave, so the checks cover the whole hovering time.
        for (var i = 0; i < 112; i++)
        {
            var rect = view.ScreenRect;
            Assert.InRange(rect.Center.X, 0, Screen.Width);
            Assert.InRange(rect.Center.Y, 0, Screen.Height);
            Assert.True(rect.Width >= 100 && rect.Height >= 100, "a target a finger can hit");
            // Positions are rounded to squares of 40 pixels, so small jitter around one point does
            // not pass as movement.
            spots.Add(((int)rect.Center.X / 40, (int)rect.Center.Y / 40));
            _fly.Frames(1);
        }

        Assert.True(spots.Count > 10, "it moves between hover points");
        Assert.True(_fly.View.IsLeaving);
        _fly.Seconds(FlyRewardView.MOVE_TIME);
        var last = view.ScreenRect.Center;
        Assert.True(last.X < 40 || last.X > Screen.Width - 40, "it left through a side");
        Assert.False(_fly.View.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_bonus_hides_it_and_opens_the_offer_of_the_reward_it_carries()
    {
        // The helper returns the kind that the flight carried, which the offer window has to show
        // unchanged.
        var type = _fly.TapFlight();

        Assert.False(_fly.View.GameObject.ActiveSelf);
        Assert.False(_fly.Fly.IsShowFly);
        Assert.True(_fly.Offer.hasOpen);
        Assert.Equal(type, _fly.Offer.mFlyRewardType);
    }

    [Theory]
    [InlineData(FlyRewardType.Boost)]
    [InlineData(FlyRewardType.Profit)]
    public void No_flight_offers_a_boost_while_it_runs_nor_the_profit_buff_while_it_is_in_effect(FlyRewardType running)
    {
        // Without income the profit reward is not offered in the first place, so the hero has to
        // be earning before the draws.
        _fly.EquipStartingHero();
        // Shows that 60 flights do bring this kind while it is not running. Its absence below
        // would prove little otherwise.
        Assert.Contains(running, Draw(60));

        if (running == FlyRewardType.Boost)
        {
            DataMgr.Instance.OpenBoost();
        }
        else
        {
            DataMgr.Instance.OpenProfitBuff(-1);
        }

        var offered = Draw(60);
        Assert.DoesNotContain(running, offered);
        // Coin still turns up, so the running reward was taken out and the remaining draw goes on.
        Assert.Contains(FlyRewardType.Coin, offered);
    }

    [Fact]
    public void Where_nothing_earns_no_flight_offers_free_cash_or_doubled_profit()
    {
        Assert.Equal(0, FactoryDataMgr.Instance!.IncomeBasePerSec);
        var offered = Draw(60);
        Assert.DoesNotContain(FlyRewardType.Coin, offered);
        Assert.DoesNotContain(FlyRewardType.Profit, offered);

        // With a hero at work the same number of flights offers cash again, which ties the
        // exclusion to the income.
        _fly.EquipStartingHero();
        Assert.Contains(FlyRewardType.Coin, Draw(60));
    }

    [Fact]
    public void A_full_bag_takes_the_extra_hero_out_of_the_flights_and_keeps_its_button_shut()
    {
        _fly.FillBag();

        Assert.DoesNotContain(FlyRewardType.AddHero, Draw(60));
        // The button is a second way to the same reward, so it has to pass the same check on the
        // bag as the flights do.
        _fly.Fly.OpenFlyBtn(FlyRewardType.AddHero);
        Assert.False(_fly.Fly.mFlyBtnLogics[FlyRewardType.AddHero].IsShowFlyBtn);
        Assert.True(_fly.Game.Capture.Contains("FlyMgr IsFlyTypeEnable false AddHero"));
    }

    [Fact]
    public void With_every_configured_kind_excluded_the_flight_is_skipped_with_an_error_and_the_count_runs_again()
    {
        // The single configured kind is already running, which leaves nothing to draw from.
        DataMgr.Instance.FlyRewardTypes = [FlyRewardType.Boost];
        DataMgr.Instance.OpenBoost();
        var errors = _fly.Game.Capture.Count(LogLevel.Error);

        _fly.Fly.OpenFly();

        Assert.False(_fly.Fly.IsShowFly);
        Assert.False(_fly.View.GameObject.ActiveSelf);
        // Compared with the count taken before, so errors logged during start-up do not matter.
        Assert.Equal(errors + 1, _fly.Game.Capture.Count(LogLevel.Error));
        // A skipped flight must still restart the wait, or no bonus would come again.
        Assert.Equal(480, _fly.FramesUntilFlight(600));
    }

    /// <summary>
    /// Collects the distinct kinds seen over the given number of flights. Hide ends each flight
    /// untapped, so no reward is taken and the state under test stays as it was.
    /// </summary>
    private HashSet<FlyRewardType> Draw(int flights)
    {
        var seen = new HashSet<FlyRewardType>();
        for (var i = 0; i < flights; i++)
        {
            _fly.Fly.OpenFly();
            seen.Add(_fly.View.curRewardType);
            _fly.View.Hide();
        }

        return seen;
    }
}
