/*
 * Tests AdTriggerMgr alone, with hand-driven time and a fake advertising service. Play advances
 * the clock and calls LogicUpdate, Press calls IncClickCount, and either count can request an
 * interstitial. An advertisement shown or requested by another route must set both counts back to
 * zero. The constructor switches off the pacing rules, so the tests see the bare counting.
 */
using Engine;
using Tessel;
using Zantor.Tests.Model;

namespace Zantor.Tests.Meta;

public sealed class AdTriggerTests : ModelTestBase
{
    /// <summary>
    /// Half a second is exact in binary, so sums of frames reach 89.5 and 90 without rounding
    /// error.
    /// </summary>
    private const float Frame = 0.5f;
    private readonly FakeAdvertising _ads = new();
    private readonly AdTriggerMgr _trigger;

    public AdTriggerTests()
    {
        Platform.Advertising = _ads;

        // The mechanism at the default spacing, with no pacing; the shipped scene spaces them by five minutes.
        Data.TriggerAdAfterSecs = 90;
        // With a gap of zero, two interstitials may follow each other directly, as the test with
        // the window's request needs.
        Data.mInterstitials.MinGapSecs = 0;
        Data.mInterstitials.QuietAfterRewardedSecs = 0;
        _trigger = LogicSingleton<AdTriggerMgr>.Create();
    }

    [Fact]
    public void Ninety_seconds_of_play_request_one_interstitial_and_start_the_count_again()
    {
        PlayToTheNinetiethSecond(shownBefore: 0);

        Assert.Equal(0f, _trigger.mCurShowAdTime);
        Assert.True(Logs.Contains("AdTriggerMgr  ShowInterstitialAD "));
        Assert.True(Logs.Contains("DataMgr  ShowInterstitialAD "));
        Assert.True(Logs.Contains("AdTriggerMgr OnInterShownEvent"));

        // The second round expects the full ninety seconds again, so the count restarts from zero
        // and leaves no remainder.
        PlayToTheNinetiethSecond(shownBefore: 1);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(3)]
    public void The_set_number_of_presses_requests_one_interstitial_and_the_next_press_counts_one(int presses)
    {
        Data.TriggerAdAfterClickCount = presses;
        // Sixty seconds stay below the limit of 90, so the advertisement that follows can come
        // only from the presses.
        Play(60f);

        Press(presses - 1);
        Assert.Equal(0, _ads.Interstitials);
        Press(1);

        Assert.Equal(1, _ads.Interstitials);
        Assert.Equal(0, _trigger.mClickCount);
        Assert.Equal(0f, _trigger.mCurShowAdTime);

        Press(1);
        Assert.Equal(1, _trigger.mClickCount);

        // The play-time count started again with the presses' advertisement.
        Play(60f);
        // Without the restart the count would stand at 120 seconds and a second advertisement
        // would have been shown.
        Assert.Equal(1, _ads.Interstitials);
    }

    [Fact]
    public void A_rewarded_advertisement_watched_at_second_80_restarts_the_ninety_seconds()
    {
        // At 80 seconds one would be due 10 seconds later. After the reset the helper expects none
        // for another 89.5.
        Play(80f);
        Press(5);

        _ads.ShowRewarded("Spin", () => { });

        Assert.True(Logs.Contains("AdTriggerMgr OnRVShownEvent"));
        Assert.Equal(0, _trigger.mClickCount);
        PlayToTheNinetiethSecond(shownBefore: 0);
    }

    [Fact]
    public void A_rewarded_request_through_the_wallet_resets_even_when_no_advertisement_is_ready()
    {
        Play(80f);
        Press(5);

        // The test above calls the service directly and is heard through its shown event. This one
        // goes through the wallet, where the request itself must reset the counts.
        Data.ShowRewardAD("Offline", () => { });

        Assert.Equal(0f, _trigger.mCurShowAdTime);
        Assert.Equal(0, _trigger.mClickCount);
    }

    [Fact]
    public void An_interstitial_requested_by_a_window_resets_the_click_count_too()
    {
        Press(10);

        Data.ShowIntertitialAd();
        // The earlier 10 presses would make 24 with these, past the default limit of 15. The total
        // of 1 is the window's own, and the fifteenth press after it brings the second.
        Press(14);

        Assert.Equal(1, _ads.Interstitials);
        Press(1);
        Assert.Equal(2, _ads.Interstitials);
    }

    [Fact]
    public void A_service_put_in_place_after_start_up_is_heard_and_the_old_one_is_not()
    {
        var later = new FakeAdvertising();
        Platform.Advertising = later;
        // One update lets the manager notice the new service and move its hooks there. Until then
        // it would still be listening to the old one.
        Play(Frame);
        Press(4);

        _ads.ShowInterstitial();
        Assert.Equal(4, _trigger.mClickCount);
        later.ShowInterstitial();

        Assert.Equal(0, _trigger.mClickCount);
    }

    [Fact]
    public void Reset_forgets_the_manager_and_its_hooks()
    {
        AdTriggerMgr.ResetStatics();
        _ads.ShowInterstitial();

        Assert.False(AdTriggerMgr.HasInstance);
        // An entry left on this list would keep the discarded manager reachable from the wallet.
        Assert.Equal(0, Data.OnAdRequest.Count);
        Assert.False(Logs.Contains("AdTriggerMgr OnInterShownEvent"));
    }

    /// <summary>
    /// The clock moves before each update, so Play(Frame) is exactly one update and Play(89.5) is
    /// 179.
    /// </summary>
    private void Play(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            Time.Advance(Frame);
            _trigger.LogicUpdate();
        }
    }

    // No interstitial one frame before the ninety seconds are up, exactly one more when they are.
    private void PlayToTheNinetiethSecond(int shownBefore)
    {
        Play(89.5f);
        Assert.Equal(shownBefore, _ads.Interstitials);
        Play(Frame);
        Assert.Equal(shownBefore + 1, _ads.Interstitials);
    }

    private void Press(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _trigger.IncClickCount();
        }
    }
}
