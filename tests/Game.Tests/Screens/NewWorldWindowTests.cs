/*
 * Tests the gate window on the bare UI frame: its cost text, its enter button, and what opening,
 * binding again and closing do to the window list. Each test gets a new instance, whose host
 * resets the static state before the constructor adds the listener, so _enterRequests counts the
 * presses of that test only. Dispose removes the listener before the host goes.
 */
using Engine;
using Tessel;

namespace Zantor.Tests.Screens;

public sealed class NewWorldWindowTests : IDisposable
{
    private readonly WindowHost _ui = new();
    private int _enterRequests;

    public NewWorldWindowTests() => EventManager.AddListener<UIEventEnterNextWorld>(OnEnter);

    public void Dispose()
    {
        EventManager.RemoveListener<UIEventEnterNextWorld>(OnEnter);
        _ui.Dispose();
    }

    // Long enough for the open motion to end and the button's look to settle.
    private const int OpenFrames = 30;

    private static NewWorldWindow Gate => NewWorldWindow.Instance!;

    [Theory]
    [InlineData(2000000d, "2M")]
    [InlineData(456.2d, "457")]
    [InlineData(double.PositiveInfinity, "inf")]
    public void Too_few_coins_shows_the_message_and_short_cost_with_a_button_that_cannot_be_pressed(double cost, string shown)
    {
        // The cost is shortened and rounded up to a whole: 456.2 reads 457, not 456. Infinity must
        // give a text too.
        Gate.OpenWindow(false, cost);
        _ui.Frames(OpenFrames);

        Assert.True(Gate.hasOpen);
        Assert.True(Gate.GameObject.ActiveInHierarchy);
        Assert.Equal("A NEW WORLD!\nPAY ITS PRICE\nTO ENTER", Gate.mTextInfo!.Value);
        Assert.Equal(shown, Gate.mTextCost!.Value);
        Assert.False(Gate.mBtnEnter!.IsInteractable());
        Assert.Equal(UiTemplates.DisabledTint, Gate.mBtnEnter.GetComponent<Image>()!.Tint);

        // The click lands on the button's centre, yet may raise no event and log no error.
        _ui.Click(Gate.mBtnEnter);
        Assert.Equal(0, _enterRequests);
        Assert.Equal(0, _ui.Logs.Count(LogLevel.Error));
    }

    [Fact]
    public void Enter_sends_one_request_per_press_also_after_the_gate_was_closed_and_opened_again()
    {
        Gate.OpenWindow(true, 4000000);
        _ui.Frames(OpenFrames);
        _ui.Click(Gate.mBtnEnter!);
        _ui.Click(Gate.mBtnEnter!);
        Assert.Equal(2, _enterRequests);

        // Closing and opening again must not leave a second click handler behind: one more press
        // has to give 3, where a doubled handler would give 4.
        WindowMgr.Instance.CloseWindow<NewWorldWindow>();
        Gate.OpenWindow(true, 4000000);
        _ui.Frames(OpenFrames);
        _ui.Click(Gate.mBtnEnter!);

        Assert.Equal(3, _enterRequests);
    }

    [Fact]
    public void Binding_an_open_gate_again_refreshes_its_button_and_cost_without_reopening_it()
    {
        Gate.OpenWindow(false, 2000000);
        _ui.Frames(1);
        // Taken while the gate is open, so a second entry for the same window would show as a
        // higher count.
        var opened = WindowMgr.Instance.openList.Count;

        Gate.OpenWindow(true, 8000000);
        _ui.Frames(1);

        Assert.Equal(opened, WindowMgr.Instance.openList.Count);
        Assert.True(Gate.mBtnEnter!.IsInteractable());
        Assert.Equal("8M", Gate.mTextCost!.Value);
    }

    [Fact]
    public void Closing_a_gate_that_never_opened_does_nothing()
    {
        WindowMgr.Instance.CloseWindow<NewWorldWindow>();
        _ui.Frames(1);

        Assert.False(Gate.hasOpen);
        Assert.False(Gate.GameObject.ActiveSelf);
        Assert.Empty(WindowMgr.Instance.openList);
        Assert.Equal(0, _ui.Logs.Count(LogLevel.Error));
    }

    private void OnEnter(UIEventEnterNextWorld e) => _enterRequests++;
}
