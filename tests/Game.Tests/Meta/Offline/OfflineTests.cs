/*
 * Checks what the player is paid for time spent away: a share credited at once on return, and a
 * larger amount offered in a window. The constructor equips a hero so that there is income to
 * multiply, and the private Away method plays one absence by losing focus, moving the clock and
 * regaining focus. Tests read the coins before or after Away, depending on whether the share
 * itself or only the later payment is measured. xUnit builds a new instance for each case, so no
 * offer or stamp carries over between cases.
 */
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta.Offline;

/// <summary>Returns to the game through the launcher: focus lost, the wall clock moved, focus regained.</summary>
public sealed class OfflineTests : IDisposable
{
    private readonly MainScreen _screen = new();

    /// <summary>
    /// Moving a hero into hero slot 0 gives the factory an income above zero. Without it the
    /// expected sums would be zero and prove nothing.
    /// </summary>
    public OfflineTests()
    {
        var factory = _screen.Factory;
        var hero = factory.mItems.Find(i => i.mItemType == ItemType.Hero)!;
        Assert.True(factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);
        Income = FactoryDataMgr.Instance!.IncomeBasePerSec;
        Assert.True(Income > 0);
    }

    private double Income { get; }

    private OfflineWindow Offer => OfflineWindow.Instance!;

    private double Coins => DataMgr.Instance.mKeyCoin.Val;

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// Columns are seconds away, seconds counted and whether the offer opens. 60 against 61 pins
    /// the offer to more than a minute, and absences beyond 7200 seconds count as 7200.
    /// </summary>
    public static TheoryData<long, long, bool> Absences => new()
    {
        { 5, 5, false },
        { 60, 60, false },
        { 61, 61, true },
        { 3600, 3600, true },
        { 7200, 7200, true },
        { 3 * 3600, 7200, true },
        { 30L * 24 * 3600, 7200, true },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void A_return_credits_a_tenth_of_the_counted_seconds_and_offers_more_after_a_minute(long away, long counted, bool offered)
    {
        var coins = Coins;

        Away(TimeSpan.FromSeconds(away));

        // Three hours away count as 7200 seconds, so 720 seconds of income are credited. The
        // factor must stay the float 0.1f: on 18,000 coins it differs from the double 0.1 by about
        // 0.00003, more than six decimals allow.
        Assert.Equal(coins + (Income * counted * 0.1f), Coins, 6);
        Assert.Equal(offered, Offer.hasOpen);
        Assert.True(_screen.Game.Capture.Contains("passTime " + away));
        if (offered)
        {
            // The offer holds the amount as its rounded text shows it, so the expected value goes
            // through ShownValue instead of being the raw product.
            Assert.Equal(Util.ShownValue(Income * counted, false), Offer.reward, 6);
            Assert.Equal(Util.ShortStr(Income * counted, false), Offer.txtCount!.Value);
            Assert.Equal("50", Offer.txtCost!.Value);
        }
    }

    // A desktop window in the background keeps running: its factory earns all the while, so that
    // time must not be paid once more as an absence when the focus comes back.
    [Fact]
    public void Two_minutes_in_the_background_with_frames_running_are_no_absence_and_open_no_offer()
    {
        var game = _screen.Game;
        game.Host.SetFocus(false);
        // Clock and frames advance together, one second each per turn, which is what sets this
        // apart from Away, where the clock jumps with no frame run.
        for (var s = 0; s < 120; s++)
        {
            game.Clock.Advance(TimeSpan.FromSeconds(1));
            game.Host.RunSeconds(1);
        }

        game.Host.SetFocus(true);
        game.Host.RunFrames(20);

        Assert.False(Offer.hasOpen);
        var counted = game.Capture.Lines.Last(l => l.Message.StartsWith("passTime ", StringComparison.Ordinal)).Message;
        // Cuts the prefix off the last "passTime" line and reads the seconds counted; one second
        // is tolerated, 120 would mean the background time was paid twice.
        Assert.InRange(long.Parse(counted["passTime ".Length..], System.Globalization.CultureInfo.InvariantCulture), 0, 1);
    }

    [Fact]
    public void A_second_return_while_the_offer_is_still_up_adds_to_it()
    {
        Away(TimeSpan.FromHours(3));
        Assert.True(Offer.hasOpen);

        // The 7200-second limit applies to each absence and not to the sum, so the standing offer
        // grows to 7290 seconds of income.
        Away(TimeSpan.FromSeconds(90));

        Assert.True(Offer.hasOpen);
        Assert.Equal(Util.ShownValue(Income * (7200 + 90), false), Offer.reward, 6);
        Assert.Equal(Util.ShortStr(Income * (7200 + 90), false), Offer.txtCount!.Value);
    }

    [Fact]
    public void The_first_start_credits_nothing_and_opens_nothing_and_the_first_pause_stamps_the_clock()
    {
        var mgr = OfflineMgr.Instance!;
        // A stamp of 0 means no pause has been recorded yet, so there is nothing to measure an
        // absence from.
        Assert.Equal(0, mgr.mKeyLastTimes.Val);
        Assert.Equal(0, Coins);
        Assert.False(Offer.hasOpen);
        Assert.False(_screen.Game.Capture.ContainsText("passTime"));

        _screen.Game.Clock.Advance(TimeSpan.FromSeconds(90));
        _screen.Game.Host.SetFocus(false);

        Assert.Equal(Util.CurrentSeconds(), mgr.mKeyLastTimes.Val);
        Assert.Equal(0, Coins);
    }

    /// <summary>
    /// Covers both ends of the refusal: one second backwards is already too much, and 367 days is
    /// past the longest absence accepted, while the 30 days in Absences still pay.
    /// </summary>
    public static TheoryData<TimeSpan> BrokenClocks => new() { TimeSpan.FromHours(-1), TimeSpan.FromSeconds(-1), TimeSpan.FromDays(367), TimeSpan.FromDays(3650) };

    [Theory]
    [MemberData(nameof(BrokenClocks))]
    public void A_clock_moved_back_or_a_year_away_credits_nothing_opens_nothing_warns_and_restamps(TimeSpan away)
    {
        var coins = Coins;
        var seen = 0L;
        // Records the seconds reported to listeners; it stays 0 for the refused absence and
        // becomes 120 after the valid one, which also proves the listener was attached.
        OfflineMgr.Instance!.OnOfflineSeconds.Add(s => seen = s);

        Away(away);

        Assert.Equal(coins, Coins);
        Assert.False(Offer.hasOpen);
        Assert.Equal(0, seen);
        Assert.True(_screen.Game.Capture.ContainsText("cannot be a real absence"));
        Assert.Equal(Util.CurrentSeconds(), OfflineMgr.Instance.mKeyLastTimes.Val);

        // Play goes on from the new stamp as usual.
        Away(TimeSpan.FromSeconds(120));
        Assert.Equal(coins + (Income * 120 * 0.1f), Coins, 6);
        Assert.Equal(120, seen);
    }

    [Fact]
    public void Without_income_a_return_credits_nothing_and_opens_nothing()
    {
        var factory = _screen.Factory;
        // The mIsEquiped test picks the hero the constructor placed; deleting another one would
        // leave the income standing.
        var hero = factory.mItems.Find(i => i.mItemType == ItemType.Hero && i.mIsEquiped)!;
        Assert.True(factory.Delete(hero).mSuccess);
        Assert.Equal(0, FactoryDataMgr.Instance!.IncomeBasePerSec);
        var coins = Coins;

        Away(TimeSpan.FromHours(1));

        Assert.Equal(coins, Coins);
        Assert.False(Offer.hasOpen);
    }

    [Fact]
    public void The_advertisement_pays_twice_the_offer_and_closes_it()
    {
        Away(TimeSpan.FromHours(1));
        // Read after Away, so the tenth already credited is included and the advertisement's
        // double comes on top of it.
        var coins = Coins;
        var flights = new List<object[]>();
        Send.RegisterMsg(SendType.ShowFlyCoin, args => flights.Add(args));

        _screen.Press(Offer.btnAD!);
        _screen.Game.Host.RunFrames(20);

        Assert.Equal(["Offline"], _screen.Ads.Placements);
        Assert.Equal(coins + (2 * Income * 3600), Coins, 6);
        Assert.False(Offer.hasOpen);
        var flight = Assert.Single(flights);
        Assert.Equal(CurrencyType.Cash, flight[0]);
        Assert.Equal(20, flight[2]);
    }

    [Fact]
    public void An_advertisement_not_watched_pays_nothing_and_the_offer_stays()
    {
        Away(TimeSpan.FromHours(1));
        var coins = Coins;
        _screen.Ads.IsRewardedReady = false;

        _screen.Press(Offer.btnAD!);

        Assert.Equal(coins, Coins);
        Assert.True(Offer.hasOpen);
    }

    /// <summary>
    /// The cases sit around the price of 50: 49 is refused and keeps the offer open, 50 leaves 0
    /// diamonds and 51 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(51, true)]
    public void The_diamond_option_pays_three_times_for_fifty_diamonds(int diamonds, bool pays)
    {
        Away(TimeSpan.FromHours(1));
        DataMgr.Instance.AddDiamond(diamonds);
        var coins = Coins;

        _screen.Press(Offer.btnDiamond!);
        _screen.Game.Host.RunFrames(20);

        Assert.Equal(pays ? coins + (3 * Income * 3600) : coins, Coins, 6);
        Assert.Equal(pays ? diamonds - 50 : diamonds, DataMgr.Instance.mKeyDiamond.Val);
        Assert.Equal(!pays, Offer.hasOpen);
        // A closed tip window counts as null, so a paid purchase must show no tip at all.
        Assert.Equal(pays ? null : OfflineWindow.NotMuchDiamonds, MsgTipWindow.Instance!.hasOpen ? MsgTipWindow.Instance.txtTitle!.Value : null);
    }

    [Fact]
    public void Closing_pays_nothing_more_and_asks_for_an_interstitial_and_Esc_does_the_same()
    {
        Away(TimeSpan.FromHours(1));
        var coins = Coins;

        _screen.Press(Offer.btnClose!);
        _screen.Game.Host.RunFrames(20);

        Assert.False(Offer.hasOpen);
        Assert.Equal(coins, Coins);
        Assert.Equal(1, _screen.Ads.Interstitials);

        Away(TimeSpan.FromHours(1));
        Assert.True(Offer.hasOpen);
        // The second absence has credited its own tenth, so the balance is read again before
        // checking that Esc adds nothing.
        coins = Coins;
        _screen.Game.Host.PressKey(Key.Escape);
        _screen.Game.Host.RunFrames(20);

        Assert.False(Offer.hasOpen);
        Assert.Equal(coins, Coins);
        Assert.Equal(2, _screen.Ads.Interstitials);
    }

    /// <summary>Loses focus, moves the wall clock on by <paramref name="away"/>, regains focus and lets the offer open.</summary>
    private void Away(TimeSpan away)
    {
        // The order matters: losing focus stamps the clock, and regaining it measures from that
        // stamp, so the clock has to move in between.
        _screen.Game.Host.SetFocus(false);
        _screen.Game.Clock.Advance(away);
        _screen.Game.Host.SetFocus(true);
        _screen.Game.Host.RunFrames(20);
    }
}
