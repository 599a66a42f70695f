/*
 * Boots the whole game and checks the windows and services around its start-up: the loading
 * window's life, the progress messages it hears, the tip for a missing advertisement, and the
 * interstitial timer. Tests that need a running game call Started first; the loading tests begin
 * before that point, while the window is still open.
 */
using Engine;
using Game.Tests;
using Tessel;

namespace Zantor.Tests.Screens;

public sealed class StartUpWindowsTests
{
    [Fact]
    public void The_loading_window_is_up_while_tables_load_and_fades_out_when_start_up_ends()
    {
        using var game = new GameHost();
        var loading = LoadingWindow.Instance!;
        Assert.Equal(WindowType.System, loading.windowInfo.windowType);

        var framesLoading = 0;
        // The window is checked before each step, so it must be up in every frame until inited
        // turns true. The limit of 30 keeps a stuck start-up from looping forever.
        while (!GameLaunch.Instance.inited && framesLoading < 30)
        {
            Assert.True(loading.hasOpen);
            Assert.True(loading.GameObject.ActiveInHierarchy);
            game.Host.Step();
            framesLoading++;
        }

        Assert.True(GameLaunch.Instance.inited);
        Assert.True(framesLoading > 1, "the tables loaded within one frame");
        Assert.False(loading.hasOpen);
        Assert.DoesNotContain(nameof(LoadingWindow), WindowMgr.Instance.openList);
        // hasOpen drops at once, but the object stays active until the fade has ended.
        game.Host.RunFrames(30);
        Assert.False(loading.GameObject.ActiveSelf);
        Assert.Equal(0, game.Capture.Count(LogLevel.Error));
    }

    [Fact]
    public void The_loading_window_hears_loading_progress_only_while_it_is_open()
    {
        using var game = new GameHost();
        // A message without its value draws a warning and one with 0.5 does not, so the count is
        // 1.
        Send.SendMsg(SendType.LoadingProgress);
        Send.SendMsg(SendType.LoadingProgress, 0.5f);
        Assert.Equal(1, ProgressWarnings(game));

        game.Started();
        // The same faulty message now adds no warning, which shows that the closed window has
        // stopped listening.
        Send.SendMsg(SendType.LoadingProgress);
        Assert.Equal(1, ProgressWarnings(game));
    }

    [Fact]
    public void With_no_advertisement_ready_a_rewarded_request_shows_the_wait_tip_and_grants_nothing()
    {
        using var game = new GameHost().Started();
        Platform.Advertising = new UnavailableAdvertising();
        var granted = false;

        DataMgr.Instance.ShowRewardAD("Offline", () => granted = true);
        game.Host.Step();

        var tip = MsgTipWindow.Instance!;
        Assert.True(tip.hasOpen);
        Assert.Equal("The ad is not ready yet", tip.txtTitle!.Value);
        Assert.False(granted);
        // The count handed to DataMgr must agree with the window list, the tip included.
        Assert.Equal(WindowMgr.Instance.openList.Count, DataMgr.Instance.OpenWindowCount!());
    }

    [Fact]
    public void Start_up_creates_the_interstitial_trigger_and_the_logic_tick_advances_it()
    {
        using var game = new GameHost().Started();
        Assert.True(AdTriggerMgr.HasInstance);

        // 60 frames of 1/60 s make one second, give or take a tenth.
        game.Host.RunFrames(60);

        Assert.InRange(AdTriggerMgr.Instance!.mCurShowAdTime, 0.9f, 1.1f);
    }

    private static int ProgressWarnings(GameHost game) =>
        game.Capture.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("LoadingProgress", StringComparison.Ordinal));
}
