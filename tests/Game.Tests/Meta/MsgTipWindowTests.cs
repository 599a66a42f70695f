/*
 * Checks the life of a message tip by counting frames: display, close clip, and removal.
 * WindowHost advances the frames and delivers clicks, so each test picks counts just before and
 * after a limit. A new message or a click may arrive in any phase, and the tests check how much
 * time is left afterwards.
 */
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta;

// Frames are 1/60 s: the tip shows for 90 frames, then closes 30 frames later.
public sealed class MsgTipWindowTests : IDisposable
{
    private readonly WindowHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private static MsgTipWindow Tip => MsgTipWindow.Instance!;

    /// <summary>
    /// Needs both the open flag and an active object, so a tip that is open but hidden does not
    /// pass as shown.
    /// </summary>
    private bool IsShown => Tip.hasOpen && Tip.GameObject.ActiveInHierarchy;

    [Fact]
    public void A_tip_shows_its_text_then_plays_the_close_clip_and_is_gone_two_seconds_after_it_opened()
    {
        MsgTipWindow.ShowTip("Gold Not Enought ");
        Assert.True(IsShown);
        Assert.Equal("Gold Not Enought ", Tip.txtTitle!.Value);
        Assert.Equal(WindowType.Tips, Tip.windowInfo.windowType);

        // Running totals are 87, 93, 95, 115 and 125 frames, which straddle the limits at 90 and
        // 120. The two frames after closing starts let the animator enter the close state.
        _ui.Frames(87);
        Assert.False(Tip.IsClosing);
        Assert.False(Tip.m_anim!.IsInState(MsgTipWindow.CloseTrigger));

        _ui.Frames(6);
        Assert.True(Tip.IsClosing);
        Assert.True(IsShown);
        _ui.Frames(2);
        Assert.True(Tip.m_anim.IsInState(MsgTipWindow.CloseTrigger));

        _ui.Frames(20);
        Assert.True(IsShown);
        _ui.Frames(10);
        Assert.False(Tip.hasOpen);
        Assert.False(Tip.GameObject.ActiveSelf);
        Assert.Equal(0, _ui.Logs.Count(LogLevel.Error));
    }

    [Fact]
    public void The_close_button_ends_the_display_early_but_keeps_the_close_clip_and_does_nothing_while_closing()
    {
        MsgTipWindow.ShowTip("Is Locked!");
        _ui.Frames(18);

        _ui.Click(Tip.btnClose!);
        _ui.Frames(1);
        Assert.True(Tip.IsClosing);
        _ui.Frames(10);
        _ui.Click(Tip.btnClose!);
        // That makes 25 frames since the first click, and 31 after the next run. Had the second
        // click restarted the 30-frame close, the tip would still be open then.
        _ui.Frames(14);
        Assert.True(IsShown);

        _ui.Frames(6);
        Assert.False(Tip.hasOpen);
    }

    [Fact]
    public void A_new_message_during_the_close_replaces_the_text_and_the_tip_still_closes_on_time()
    {
        MsgTipWindow.ShowTip("first");
        // At frame 100 the close has run for 10 frames. The new text must not extend it: the tip
        // is still up at 115 and gone by 125.
        _ui.Frames(100);
        Assert.True(Tip.IsClosing);

        MsgTipWindow.ShowTip("second");
        Assert.Equal("second", Tip.txtTitle!.Value);
        _ui.Frames(15);
        Assert.True(IsShown);
        Assert.Equal("second", Tip.txtTitle.Value);
        _ui.Frames(10);
        Assert.False(Tip.hasOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tip_shown_after_the_last_one_closed_gets_its_full_time_again(bool closedFromOutside)
    {
        MsgTipWindow.ShowTip("first");
        _ui.Frames(100);
        if (closedFromOutside)
        {
            // Closes the tip partway through its close clip, so time left over from that clip must
            // not cut the next tip short.
            WindowMgr.Instance.CloseWindow<MsgTipWindow>();
        }
        else
        {
            _ui.Frames(25);
        }

        Assert.False(Tip.hasOpen);
        MsgTipWindow.ShowTip("again");
        // 115 frames is just under the full 120, so a shortened display would already have ended.
        _ui.Frames(115);

        Assert.True(IsShown);
        Assert.Equal("again", Tip.txtTitle!.Value);
        _ui.Frames(10);
        Assert.False(Tip.hasOpen);
    }
}
