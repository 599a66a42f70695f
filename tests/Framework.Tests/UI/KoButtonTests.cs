/*
 * Drives a KoButton with a simulated pointer on a headless host and checks the events it raises
 * and the scale it shows. The constructor builds the button in the normal layer and hooks four
 * listeners that append a name and the engine time to _events. Tests then press, let frames pass,
 * release, and compare the recorded names, times and Scale. The xUnit runner creates a new
 * instance for each test case, so each starts with a fresh fixture and an empty event list.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Framework.Tests.UI;

public sealed class KoButtonTests : IDisposable
{
    /// <summary>
    /// The fixture resets the engine statics and builds the UI root, so it has to exist before the
    /// constructor body creates the button.
    /// </summary>
    private readonly WindowFixture _ui = new();
    private readonly KoButton _button;
    private readonly List<(string Event, double Time)> _events = [];

    public KoButtonTests()
    {
        var rect = WindowFixture.Node("Button", _ui.Root.normalCanvas!.Transform);
        // At half a screen pixel per reference pixel this is 150 x 100 on screen, so a button
        // around ScreenCenter is far from the point (5, 5) that tests use for leaving it.
        rect.SizeDelta = new Vector2(300, 200);
        rect.AddComponent<Image>();
        _button = rect.AddComponent<KoButton>();
        _button.onClick.AddListener(() => Record("click"));
        _button.onLongPress.AddListener(() => Record("long"));
        _button.onLongPressTick.AddListener(() => Record("tick"));
        _button.OnDoubleClick.AddListener(() => Record("double"));
    }

    private float Scale => _button.Transform.LocalScale.X;

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The time is stored with the name so that tests can measure the gaps between events, not just
    /// their order.
    /// </summary>
    private void Record(string name) => _events.Add((name, Time.TimeSinceStart));

    private List<string> Names() => _events.ConvertAll(e => e.Event);

    /// <summary>
    /// Moves the pointer onto the button before pushing it down, runs one frame, and returns the
    /// time after that frame as the base for measuring a hold.
    /// </summary>
    private double Press()
    {
        _ui.Host.MovePointer(WindowFixture.ScreenCenter);
        _ui.Host.PointerDown();
        _ui.Frames(1);
        return Time.TimeSinceStart;
    }

    private void Release()
    {
        _ui.Host.PointerUp();
        _ui.Frames(1);
    }

    [Fact]
    public void A_hold_of_0_6_s_long_presses_once_with_its_first_tick_in_the_same_frame_then_ticks_every_0_1_s()
    {
        var down = Press();
        // Press has already run one frame, so one frame less here makes the hold about 1 s in
        // total.
        _ui.Seconds(1f - WindowFixture.Frame);
        Release();

        var longPress = Assert.Single(_events, e => e.Event == "long");
        // The button can only react on a frame, so the long press may come up to one frame late;
        // 1e-6 absorbs rounding.
        Assert.InRange(longPress.Time - down, 0.6, 0.6 + WindowFixture.Frame + 1e-6);
        var ticks = _events.FindAll(e => e.Event == "tick");
        Assert.Equal(longPress.Time, ticks[0].Time);
        // Ticks near 0.6, 0.7, 0.8, 0.9 and 1.0 s make five; frame rounding can push the last one
        // past the release, which leaves four.
        Assert.InRange(ticks.Count, 4, 5);
        for (var i = 1; i < ticks.Count; i++)
        {
            Assert.InRange(ticks[i].Time - ticks[i - 1].Time, 0.1 - 1e-6, 0.1 + WindowFixture.Frame + 1e-6);
        }

        // A hold that became a long press must not count as a click when it is released.
        Assert.DoesNotContain("click", Names());
    }

    [Fact]
    public void A_short_press_clicks_and_never_long_presses()
    {
        Press();
        _ui.Seconds(0.3f);
        Release();
        // Waits beyond the 0.6 s limit after the release, so a hold timer left running would show
        // up as a "long" entry.
        _ui.Seconds(1f);

        Assert.Equal(["click"], Names());
    }

    [Fact]
    public void Leaving_the_button_ends_the_long_press_ticks()
    {
        Press();
        // 0.7 s is past the long press at 0.6 s, so ticking has begun before the pointer leaves.
        _ui.Seconds(0.7f);
        _ui.Host.MovePointer(new Vector2(5, 5));
        _ui.Frames(1);
        var count = _events.Count;

        _ui.Seconds(0.5f);
        Release();

        // The unchanged count covers the release as well: letting go outside the button adds no
        // click.
        Assert.Equal(count, _events.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_that_cannot_be_used_neither_animates_nor_raises_anything(bool throughGroup)
    {
        // The button can be blocked by a CanvasGroup on its parent layer or by its own switch, and
        // both must have the same effect.
        if (throughGroup)
        {
            _ui.Root.normalCanvas!.AddComponent<CanvasGroup>().Interactable = false;
        }
        else
        {
            _button.Interactable = false;
        }

        Press();
        _ui.Seconds(1f);
        // Checked while the pointer is still down, because after a release the scale would be back
        // at 1 anyway.
        Assert.Equal(1f, Scale);
        Release();
        // Two quick clicks and a submit follow the hold, so pointer input and the direct OnSubmit
        // call are both shown to be blocked.
        _ui.Host.Click(WindowFixture.ScreenCenter);
        _ui.Host.Click(WindowFixture.ScreenCenter);
        _button.OnSubmit();

        Assert.Empty(_events);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void In_double_click_mode_a_single_click_raises_nothing_and_a_second_quick_click_raises_the_double_click()
    {
        _button.mEnableDoubleClick = true;

        _ui.Host.Click(WindowFixture.ScreenCenter);
        Assert.Empty(_events);
        _ui.Host.Click(WindowFixture.ScreenCenter);
        Assert.Equal(["double"], Names());

        // The pause separates the next click from the earlier pair; being alone, it must not add a
        // second "double".
        _ui.Seconds(1f);
        _ui.Host.Click(WindowFixture.ScreenCenter);
        Assert.Equal(["double"], Names());
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_press_shrinks_to_0_9_in_0_2_s_and_grows_back_in_0_15_s_at_any_frame_rate(float frame)
    {
        // Press is not used here because it steps with the fixture's own frame length, while this
        // test varies it.
        _ui.Host.MovePointer(WindowFixture.ScreenCenter);
        _ui.Host.PointerDown();
        _ui.Host.Step(frame);
        _ui.Host.RunSeconds(0.1, frame);
        // Half of the 0.2 s shrink has passed, so the scale should be near 0.95, midway between 1
        // and 0.9.
        Assert.InRange(Scale, 0.94f, 0.96f);
        // 0.1 s plus 0.12 s is 0.22 s, just past the 0.2 s the shrink takes.
        _ui.Host.RunSeconds(0.12, frame);
        Assert.Equal(0.9f, Scale, 4);

        _ui.Host.PointerUp();
        _ui.Host.Step(frame);
        // One frame after the release the button must still be growing; a jump straight to full
        // size would fail here.
        Assert.True(Scale < 1f);
        _ui.Host.RunSeconds(0.17, frame);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void A_quick_release_reverses_the_shrink_from_where_it_stands()
    {
        Press();
        _ui.Seconds(0.1f);
        // After about 0.1 s the shrink is still under way, so this value lies between 1 and 0.9.
        var reached = Scale;

        Release();

        // The growth has to start from the scale reached; finishing the shrink first or jumping to
        // 0.9 would leave this narrow band.
        Assert.InRange(Scale, reached - 1e-4f, reached + 1e-4f);
        _ui.Seconds(0.2f);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void Disabling_a_pressed_button_snaps_it_back_and_the_old_press_never_becomes_a_long_press()
    {
        Press();
        _ui.Seconds(0.1f);
        Assert.True(Scale < 1f);

        _button.Enabled = false;
        // No frame runs between disabling and this check, so the reset must happen at once and not
        // through an animation.
        Assert.Equal(1f, Scale);
        // The pointer stays down for longer than the 0.6 s limit, so a press that survived the
        // disabling would raise "long" here or after the button is enabled again.
        _ui.Seconds(1f);
        _button.Enabled = true;
        _ui.Seconds(0.2f);

        Assert.Empty(_events);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void A_paused_game_holds_the_long_press_back()
    {
        // With TimeScale 0 the hold never reaches its limit, yet the shrink still ends at 0.9: the
        // long press follows scaled time and the press animation does not.
        Time.TimeScale = 0f;
        Press();
        _ui.Seconds(1f);

        Assert.Empty(_events);
        Assert.Equal(0.9f, Scale, 4);
    }

    [Fact]
    public void Submit_presses_and_shows_the_pressed_look_for_one_colour_fade()
    {
        _button.FadeDuration = 0.1f;
        _ui.Frames(1);

        _button.OnSubmit();

        Assert.Equal(["click"], Names());
        Assert.True(_ui.LogSink.Contains("OnPress"));
        Assert.Equal(SelectionState.Pressed, _button.ShownState);
        _ui.Frames(3);
        // Three frames are still within the 0.1 s fade, so the pressed look must hold; the further
        // 0.1 s below takes the total past it.
        Assert.Equal(SelectionState.Pressed, _button.ShownState);
        _ui.Seconds(0.1f);
        Assert.Equal(SelectionState.Normal, _button.ShownState);
    }

    // Steps a player and the game take around a press: d down, u up, x off (not interactable),
    // o on again, h hidden (object switched off), s shown, l the pointer leaves, c a window covers
    // the button, r that window goes. Each step is followed by a few frames.
    [Theory]
    [InlineData("du")]
    [InlineData("dxu")]
    [InlineData("dxuo")]
    [InlineData("dxou")]
    [InlineData("xduo")]
    [InlineData("dhsu")]
    [InlineData("dhus")]
    [InlineData("dlu")]
    [InlineData("dcur")]
    [InlineData("dcru")]
    [InlineData("dxhuso")]
    [InlineData("dudxuo")]
    public void After_any_sequence_of_press_release_disable_and_enable_the_button_is_back_at_its_size(string steps)
    {
        // Kept outside the loop so that 'r' can hide what 'c' created; a sequence with 'r' must
        // have a 'c' before it.
        RectTransform? cover = null;
        foreach (var step in steps)
        {
            switch (step)
            {
                case 'd':
                    _ui.Host.MovePointer(WindowFixture.ScreenCenter);
                    _ui.Host.PointerDown();
                    break;
                case 'u':
                    _ui.Host.PointerUp();
                    break;
                case 'x':
                    _button.Interactable = false;
                    break;
                case 'o':
                    _button.Interactable = true;
                    break;
                case 'h':
                    _button.GameObject.SetActive(false);
                    break;
                case 's':
                    _button.GameObject.SetActive(true);
                    break;
                case 'l':
                    _ui.Host.MovePointer(new Vector2(5, 5));
                    break;
                case 'c':
                    // The modal canvas sorts above the normal one, so a stretched image there
                    // covers the button.
                    cover = WindowFixture.Node("Cover", _ui.Root.modalCanvas!.Transform);
                    cover.Stretch();
                    cover.AddComponent<Image>();
                    break;
                case 'r':
                    cover!.GameObject.SetActive(false);
                    break;
            }

            // 0.1 s is shorter than both the 0.2 s shrink and the 0.15 s growth, so the next step
            // often lands in the middle of an animation.
            _ui.Seconds(0.1f);
        }

        // Leaves more than the 0.15 s that growing back takes, whatever the last step was.
        _ui.Seconds(0.3f);

        Assert.Equal(1f, Scale);

        // And the next press still shrinks it.
        _button.Interactable = true;
        // Some sequences leave the button changed, as "dxu" leaves it not interactable, so each
        // state a step can alter is put back before the second press.
        _button.GameObject.SetActive(true);
        cover?.GameObject.SetActive(false);
        Press();
        _ui.Seconds(0.3f);
        Assert.Equal(0.9f, Scale, 4);
        Release();
        _ui.Seconds(0.3f);
        Assert.Equal(1f, Scale);
    }
}
