/*
 * Checks the simulated advertisement service through its three modes: one with a countdown screen,
 * one that rewards at once and one that has nothing to show. Tests create the service through
 * Service, which attaches the counters, ask for an advertisement, then run frames or click on the
 * headless host to move the countdown or close the screen. They compare rewards granted with
 * advertisements reported as shown, since the two can differ. The constructor resets shared static
 * state and Dispose takes the log sink out again.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Framework.Tests.Ads;

public sealed class MockAdvertisingTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly CaptureLogSink _logs = new();
    /// <summary>
    /// Granted rewards are counted apart from shown advertisements, because closing a rewarded one
    /// early raises the second count but not the first.
    /// </summary>
    private int _rewards;
    private int _rewardedShown;
    private int _interstitialShown;

    /// <summary>
    /// The statics are reset before the loop and event system are built on them. The log sink is
    /// registered globally, so it has to be paired with the removal in Dispose, which xUnit calls
    /// after each test case.
    /// </summary>
    public MockAdvertisingTests()
    {
        var store = new MemoryKeyValueStore();
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1)));
        Canvas.ResetStatics();
        Text.ResetStatics();
        var loop = new GameLoop(Scene.Active, store);
        EventSystem.Install(loop);
        _host = new HeadlessHost(loop);
        Log.AddSink(_logs);
    }

    public void Dispose()
    {
        Log.RemoveSink(_logs);
        EventSystem.ResetStatics();
        Canvas.ResetStatics();
    }

    /// <summary>
    /// The host runs 60 frames a second, so 3 seconds take 180 frames and 0.5 seconds take 30. The
    /// row with time scale 0 shows that the countdown goes on while game time stands still.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 180)]
    [InlineData(3f, 0f, 180)]
    [InlineData(0.5f, 1f, 30)]
    public void A_rewarded_advertisement_grants_once_when_its_real_time_countdown_ends(float seconds, float timeScale, int frames)
    {
        Time.TimeScale = timeScale;
        var ads = Service(MockAdMode.Mock, seconds);

        ads.ShowRewarded("fly_boost", () => _rewards++);

        var view = ads.View!;
        Assert.True(view.GameObject.ActiveInHierarchy);
        Assert.Equal("Advertisement", view.TitleText);
        Assert.Equal("Rewarded ad", view.KindText);
        // The placement name is for the program and must not show up in the texts the player sees.
        Assert.DoesNotContain("fly_boost", view.KindText + view.TitleText, StringComparison.Ordinal);
        // The number shown is rounded up, so half a second reads "1" and not "0".
        Assert.Equal(((int)MathF.Ceiling(seconds)).ToString(System.Globalization.CultureInfo.InvariantCulture), view.CountText);
        Assert.False(ads.IsRewardedReady);

        // One frame short of the end nothing may be granted yet.
        _host.RunFrames(frames - 1);
        Assert.Equal(0, _rewards);
        Assert.True(ads.IsShowing);

        _host.Step();
        // Two more seconds of frames would reveal a reward that is granted twice.
        _host.RunFrames(120);

        Assert.Equal(1, _rewards);
        Assert.Equal(1, _rewardedShown);
        Assert.False(view.GameObject.ActiveInHierarchy);
        Assert.True(ads.IsRewardedReady);
    }

    [Fact]
    public void The_screen_is_above_every_window_and_swallows_the_pointer_while_shown()
    {
        var window = new GameObject("Window").AddComponent<Canvas>();
        // A high sort order for an ordinary window, which the advertisement must still cover.
        window.SortOrder = 1000;
        var button = Button(window, "Buy");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var ads = Service(MockAdMode.Mock);

        ads.ShowRewarded("Spin", () => _rewards++);
        _host.Click(Center(button));
        Assert.Equal(0, clicks);

        // Slightly over the 3 second default, so the countdown has surely ended and the rewarded
        // screen has closed by itself. The same click then reaches the window.
        _host.RunSeconds(3.1);
        _host.Click(Center(button));

        Assert.Equal(1, clicks);
        Assert.Equal(1, _rewards);
    }

    [Fact]
    public void Closing_a_rewarded_advertisement_early_grants_nothing()
    {
        var ads = Service(MockAdMode.Mock);
        ads.ShowRewarded("Offline", () => _rewards++);
        _host.RunSeconds(1);

        _host.Click(Center(ads.View!.CloseButton));
        // Runs well past the 2 seconds that were left, to show that the closed countdown does not
        // grant the reward later.
        _host.RunSeconds(5);

        Assert.Equal(0, _rewards);
        Assert.Equal(1, _rewardedShown);
        Assert.False(ads.IsShowing);
        Assert.True(_logs.Contains("Rewarded advertisement Offline closed early: no reward"));
    }

    [Fact]
    public void A_request_while_one_is_showing_is_refused_with_a_warning()
    {
        var ads = Service(MockAdMode.Mock);
        ads.ShowRewarded("Spin", () => _rewards++);

        // Adding 100 makes the two callbacks easy to tell apart: had the refused request been
        // honoured or had it replaced the first, the total would be 101 or 100, not 1.
        ads.ShowRewarded("TipGift", () => _rewards += 100);
        ads.ShowInterstitial();
        _host.RunSeconds(3.1);

        Assert.Equal(1, _rewards);
        Assert.Equal(1, _rewardedShown);
        Assert.Equal(0, _interstitialShown);
        Assert.True(_logs.Contains("An advertisement is already showing: rewarded advertisement TipGift refused"));
        Assert.True(_logs.Contains("An advertisement is already showing: interstitial advertisement refused"));
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown_and_never_rewards()
    {
        var ads = Service(MockAdMode.Mock);
        ads.ShowInterstitial();
        var close = ads.View!.CloseButton;
        // The close button stays hidden during the countdown here, unlike in a rewarded
        // advertisement, which can be closed early at the price of the reward.
        Assert.False(close.GameObject.ActiveInHierarchy);

        _host.RunSeconds(3.1);
        // The end of the countdown does not close an interstitial; it stays up for a while with
        // the close button shown.
        Assert.True(ads.IsShowing);
        Assert.True(close.GameObject.ActiveInHierarchy);

        _host.Click(Center(close));

        Assert.False(ads.IsShowing);
        Assert.Equal(1, _interstitialShown);
        Assert.Equal(0, _rewardedShown);
    }

    [Fact]
    public void An_interstitial_left_open_closes_by_itself()
    {
        var ads = Service(MockAdMode.Mock);
        ads.ShowInterstitial();

        // The countdown, then the time the screen lingers, then a small margin for frame rounding.
        _host.RunSeconds(3 + MockAdView.InterstitialLinger + 0.1);

        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void Instant_mode_rewards_at_once_and_still_reports_the_advertisement_shown()
    {
        var ads = Service(MockAdMode.Instant);

        ads.ShowRewarded("upgrade_labs", () => _rewards++);
        ads.ShowInterstitial();

        // No frame has run, so the reward and both reports must happen inside the calls
        // themselves.
        Assert.Equal(1, _rewards);
        Assert.Equal(1, _rewardedShown);
        Assert.Equal(1, _interstitialShown);
        // No screen is built in this mode.
        Assert.Null(ads.View);
    }

    [Fact]
    public void Unavailable_mode_is_never_ready_and_shows_nothing()
    {
        var ads = Service(MockAdMode.Unavailable);

        ads.ShowRewarded("Spin", () => _rewards++);
        ads.ShowInterstitial();
        // Longer than a full countdown, so a hidden one would have ended and raised a counter.
        _host.RunSeconds(4);

        Assert.False(ads.IsRewardedReady);
        Assert.False(ads.IsInterstitialReady);
        Assert.Equal(0, _rewards + _rewardedShown + _interstitialShown);
        Assert.True(_logs.Contains("No advertisement available: rewarded advertisement Spin not shown"));
    }

    [Fact]
    public void A_failing_reward_is_logged_and_the_screen_still_closes()
    {
        var ads = Service(MockAdMode.Mock);
        // The reward is the caller's code, so its exception must not keep the screen open or
        // escape from the frame.
        ads.ShowRewarded("Spin", () => throw new InvalidOperationException("boom"));

        _host.RunSeconds(3.1);

        Assert.False(ads.IsShowing);
        Assert.True(_logs.ContainsText("The reward of advertisement Spin failed"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void An_unusable_length_falls_back_to_three_seconds(float seconds)
    {
        // Built directly, because the constructor itself checks the length. It must replace the
        // value and log exactly one warning.
        var ads = new MockAdvertising(MockAdMode.Mock, seconds);

        Assert.Equal(MockAdvertising.DefaultSeconds, ads.Seconds);
        Assert.Equal(1, _logs.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Gives the centre in screen pixels, as the host's clicks expect. The component's object must
    /// have a RectTransform.
    /// </summary>
    private static Vector2 Center(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// The Image gives the button a graphic for the pointer to hit.
    /// </summary>
    private static Button Button(Canvas canvas, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 200f);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// The counters are attached before the service is returned, because Instant mode reports
    /// within the show call and a later listener would miss it.
    /// </summary>
    private MockAdvertising Service(MockAdMode mode, float seconds = MockAdvertising.DefaultSeconds)
    {
        var ads = new MockAdvertising(mode, seconds);
        ads.RewardedShown.Add(() => _rewardedShown++);
        ads.InterstitialShown.Add(() => _interstitialShown++);
        return ads;
    }
}
