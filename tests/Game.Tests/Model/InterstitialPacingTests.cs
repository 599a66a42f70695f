/*
 * Drives the interstitial gate of the data manager with a fake service that counts what is really
 * shown. Play moves the game's time and Clock the wall time; the gate takes account of both, and
 * its last showing survives a Restart.
 */
using Engine;

namespace Zantor.Tests.Model;

/// <summary>Every request for an interstitial, whoever makes it, passes one gate: five minutes apart, a minute after a rewarded one, and the player's switch.</summary>
public sealed class InterstitialPacingTests : ModelTestBase
{
    private readonly FakeAdvertising _ads = new() { IsRewardedReady = true };

    public InterstitialPacingTests() => Platform.Advertising = _ads;

    [Fact]
    public void Requests_from_any_source_within_five_minutes_of_the_last_one_are_refused()
    {
        Assert.True(Data.ShowIntertitialAd());
        Play(299);
        Assert.False(Data.ShowIntertitialAd());
        Assert.Equal(1, _ads.Interstitials);

        Play(1);
        Assert.True(Data.ShowIntertitialAd());
        Assert.Equal(2, _ads.Interstitials);
    }

    [Fact]
    public void None_comes_within_a_minute_of_a_rewarded_advertisement()
    {
        // No interstitial has been shown yet, so the refusal at 59 seconds comes from the rewarded
        // advertisement alone.
        Data.ShowRewardAD("Spin", () => { });
        Play(59);
        Assert.False(Data.ShowIntertitialAd());
        Play(1);
        Assert.True(Data.ShowIntertitialAd());
        Assert.Equal(1, _ads.Interstitials);
    }

    [Fact]
    public void Turned_off_none_is_shown_and_turned_on_again_they_come_back()
    {
        var on = false;
        // The switch is a function asked at each request. The refused request does not start the
        // five minutes, or the next one would fail too.
        Data.InterstitialsOn = () => on;
        Assert.False(Data.ShowIntertitialAd());
        on = true;
        Assert.True(Data.ShowIntertitialAd());
        Assert.Equal(1, _ads.Interstitials);
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(299, false)]
    [InlineData(300, true)]

    // A stamp ahead of the clock (the clock moved back) counts from the restart on the game's clock.
    [InlineData(-3600, false)]
    public void A_restart_remembers_when_the_last_one_was_shown(int secondsLater, bool shown)
    {
        Data.ShowIntertitialAd();
        Clock.Now = Clock.Now.AddSeconds(secondsLater);
        Restart();
        // Restart resets Platform, so the fake must be installed again.
        Platform.Advertising = _ads;

        Assert.Equal(shown, Data.ShowIntertitialAd());
        // Whatever the first answer was, 300 seconds of play are enough. This matters for the
        // stamp an hour ahead, which would otherwise block requests for more than an hour.
        Play(300);
        Assert.True(Data.ShowIntertitialAd());
    }

    [Fact]
    public void Time_away_counts_toward_the_five_minutes()
    {
        Data.ShowIntertitialAd();
        // Only 10 seconds are played, so the five minutes must come from the wall clock.
        Play(10);
        Clock.Now = Clock.Now.AddMinutes(5);
        Assert.True(Data.ShowIntertitialAd());
    }

    private static void Play(double seconds)
    {
        // Time moves in half-second steps, 598 of them for 299 seconds; the small margin keeps
        // rounding from adding one more. No model update runs, so the gate must work out the time
        // when it is asked.
        for (var t = 0.0; t < seconds - 1e-6; t += 0.5)
        {
            Time.Advance(0.5f);
        }
    }
}
