/*
 * Checks when a window's hooks run relative to its open and close motion, and which position,
 * scale and alpha the motion leaves behind. A test registers AlphaWindow with its WindowInfo
 * settings, often through Motion, then opens or closes it and moves time on with the fixture's
 * Seconds. The outcome is read from two places: the hook names in the static HookJournal, and the
 * window's own transform and canvas group. The test framework makes a new instance for each test,
 * so each one gets its own WindowFixture and disposes it afterwards.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Framework.Tests.UI;

public sealed class WindowMotionTests : IDisposable
{
    /// <summary>
    /// The two positions differ only in Y, so a single coordinate is enough to tell how far a
    /// position motion has got.
    /// </summary>
    private static readonly Vector3 OffScreen = new(0, 2000, 0);
    private static readonly Vector3 OnScreen = new(0, 100, 0);

    private readonly WindowFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    public static TheoryData<OpenAnimType> Motions => [OpenAnimType.Position, OpenAnimType.Scale, OpenAnimType.Alpha, OpenAnimType.ScaleAndAlpha];

    /// <summary>
    /// Gives opening and closing the same motion. Both positions are set whatever the type, so the
    /// scale and alpha cases also have a defined resting place to check.
    /// </summary>
    private static void Motion(WindowInfo info, OpenAnimType type)
    {
        info.openAnimType = type;
        info.closeAnimType = type;
        info.defaultPos = OffScreen;
        info.openPos = OnScreen;
        info.mask = true;
    }

    /// <summary>
    /// With no motion type set, nothing has to be waited for: OnOpen and OnClose are in the journal
    /// without any time being moved on. AddMask comes after OnOpen here, whereas with a motion it
    /// is recorded while OnOpen is still pending.
    /// </summary>
    [Fact]
    public void Without_a_motion_OnOpen_runs_at_once_before_the_mask_and_OnClose_at_once()
    {
        WindowFixture.Register<AlphaWindow>(i => i.mask = true);

        AlphaWindow.OpenWindow();
        AlphaWindow.Instance!.CloseWindow();

        Assert.Equal(
            ["AlphaWindow.InitCtrl", "AlphaWindow.OnPreOpen", "AlphaWindow.InitMsg", "AlphaWindow.OnOpen", "AddMask True",
             "AlphaWindow.ClearMsg", "AlphaWindow.OnPreClose", "AlphaWindow.OnClose"],
            HookJournal.Entries);
        Assert.False(AlphaWindow.Instance.GameObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void With_a_motion_OnOpen_and_OnClose_wait_for_it_on_real_time_also_while_paused(OpenAnimType type)
    {
        WindowFixture.Register<AlphaWindow>(i => Motion(i, type));
        var window = AlphaWindow.Instance!;
        // A motion driven by scaled game time would stand still at zero, so reaching OnOpen below
        // shows that it runs on real time.
        Time.TimeScale = 0f;

        AlphaWindow.OpenWindow();

        Assert.Equal(["InitCtrl", "OnPreOpen", "InitMsg"], HookJournal.Of("AlphaWindow"));
        Assert.Equal("AddMask True", HookJournal.Entries[^1]);
        Assert.True(window.GameObject.ActiveSelf);
        // The motion is still running at 0.25 s and over at 0.35 s, so its length lies between the
        // two. A duration outside that span breaks these steps.
        _ui.Seconds(0.25f);
        Assert.DoesNotContain("OnOpen", HookJournal.Of("AlphaWindow"));
        _ui.Seconds(0.1f);
        Assert.Equal("OnOpen", HookJournal.Of("AlphaWindow")[^1]);
        Assert.Null(window.tweener);
        // The resting state is the same for the four types: on-screen position, full scale, full
        // alpha. A motion must therefore not leave behind a value that it animated only part of
        // the way.
        Assert.Equal(OnScreen, window.Transform.LocalPosition);
        Assert.Equal(Vector3.One, window.Transform.LocalScale);
        Assert.Equal(1f, window.canvasGroup.Alpha);

        window.CloseWindow();
        // ClearMsg and OnPreClose run as soon as the close is asked for. Only OnClose and the
        // deactivation wait for the motion.
        Assert.Equal(["ClearMsg", "OnPreClose"], HookJournal.Of("AlphaWindow")[^2..]);
        _ui.Seconds(0.35f);
        Assert.Equal("OnClose", HookJournal.Of("AlphaWindow")[^1]);
        Assert.False(window.GameObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void Each_motion_ends_where_it_should(OpenAnimType type)
    {
        WindowFixture.Register<AlphaWindow>(i => Motion(i, type));
        var window = AlphaWindow.Instance!;

        AlphaWindow.OpenWindow();
        _ui.Seconds(0.1f);
        // The tuple takes its element names from the members read, so midway.X below is the scale
        // and not the position. The sample is taken 0.1 s in, well before the motion ends.
        var midway = (window.Transform.LocalPosition, window.Transform.LocalScale.X, window.canvasGroup.Alpha);
        _ui.Seconds(0.3f);
        window.CloseWindow();
        _ui.Seconds(0.4f);

        switch (type)
        {
            case OpenAnimType.Position:
                // The bounds are 101 and 1999, one unit inside the two ends, so a window that has
                // not started or has already arrived fails.
                Assert.InRange(midway.LocalPosition.Y, OnScreen.Y + 1, OffScreen.Y - 1);
                // After a close the animated value stays at its closed end and is not put back,
                // which matters for the next opening.
                Assert.Equal(OffScreen, window.Transform.LocalPosition);
                break;
            case OpenAnimType.Scale:
                Assert.InRange(midway.X, 0.01f, 0.99f);
                Assert.Equal(Vector3.Zero, window.Transform.LocalScale);
                break;
            case OpenAnimType.Alpha:
                Assert.InRange(midway.Alpha, 0.01f, 0.99f);
                Assert.Equal(0f, window.canvasGroup.Alpha);
                break;
            case OpenAnimType.ScaleAndAlpha:
                Assert.InRange(midway.X, 0.01f, 0.99f);
                Assert.InRange(midway.Alpha, 0.01f, 0.99f);
                Assert.Equal(Vector3.Zero, window.Transform.LocalScale);
                Assert.Equal(0f, window.canvasGroup.Alpha);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void A_close_during_the_open_motion_skips_OnOpen_and_ends_with_OnClose(OpenAnimType type)
    {
        // The close comes 0.1 s into the opening. The long wait afterwards gives a leftover open
        // motion time to finish, so a late OnOpen would show up in the journal.
        WindowFixture.Register<AlphaWindow>(i => Motion(i, type));
        AlphaWindow.OpenWindow();
        _ui.Seconds(0.1f);

        AlphaWindow.Instance!.CloseWindow();
        _ui.Seconds(1f);

        Assert.Equal(["InitCtrl", "OnPreOpen", "InitMsg", "ClearMsg", "OnPreClose", "OnClose"], HookJournal.Of("AlphaWindow"));
        Assert.False(AlphaWindow.Instance.GameObject.ActiveSelf);
        Assert.Empty(WindowFixture.Manager.openList);
    }

    [Fact]
    public void An_open_during_the_close_motion_skips_OnClose_and_stays_open()
    {
        WindowFixture.Register<AlphaWindow>(i => Motion(i, OpenAnimType.Scale));
        var window = AlphaWindow.Instance!;
        AlphaWindow.OpenWindow();
        _ui.Seconds(0.4f);
        window.CloseWindow();
        _ui.Seconds(0.1f);
        // Drops the entries of the first opening and the started close, so the list below holds
        // only what the second opening causes. InitCtrl is absent from it because it already ran
        // for this window.
        HookJournal.Entries.Clear();

        AlphaWindow.OpenWindow();
        // Long enough for the interrupted close motion to have ended too, had it not been stopped.
        // In that case OnClose would be recorded and the window deactivated.
        _ui.Seconds(0.5f);

        Assert.Equal(["OnPreOpen", "InitMsg", "OnOpen"], HookJournal.Of("AlphaWindow"));
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, window.Transform.LocalScale);
    }

    /// <summary>
    /// Only the closing has a motion, so no open motion can bring the scale back from zero.
    /// ResetWindow alone decides it: true gives scale 1 on reopening, false leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_window_closed_by_shrinking_reopens_at_full_size_when_it_resets(bool reset, float reopenedScale)
    {
        WindowFixture.Register<AlphaWindow>(i =>
        {
            i.closeAnimType = OpenAnimType.Scale;
            i.ResetWindow = reset;
        });
        var window = AlphaWindow.Instance!;
        AlphaWindow.OpenWindow();
        window.CloseWindow();
        _ui.Seconds(0.4f);
        Assert.Equal(Vector3.Zero, window.Transform.LocalScale);

        AlphaWindow.OpenWindow();

        // Read without moving time on, so the reset has to happen within OpenWindow itself.
        Assert.Equal(new Vector3(reopenedScale), window.Transform.LocalScale);
    }

    [Fact]
    public void A_custom_motion_runs_the_hook_at_once_and_reports_it_is_not_built()
    {
        WindowFixture.Register<AlphaWindow>(i =>
        {
            i.openAnimType = OpenAnimType.Custom;
            i.closeAnimType = OpenAnimType.Custom;
        });

        AlphaWindow.OpenWindow();
        AlphaWindow.Instance!.CloseWindow();

        Assert.Equal(["InitCtrl", "OnPreOpen", "InitMsg", "OnOpen", "ClearMsg", "OnPreClose", "OnClose"], HookJournal.Of("AlphaWindow"));
        // One error is logged for the opening and one for the closing, while the hooks still run
        // in their usual order.
        Assert.Equal(2, _ui.LogSink.Lines.Count(l => l is (LogLevel.Error, "未实现")));
    }
}
