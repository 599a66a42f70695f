/*
 * Opens, closes and reopens one window, then checks through its counters that one listener of each
 * kind is attached while it is open and none after it closes.
 */
using Tessel;

namespace Framework.Tests.UI;

public sealed class WindowMessageTests : IDisposable
{
    private readonly WindowFixture _ui = new();

    public WindowMessageTests() => Send.ResetStatics();

    public void Dispose()
    {
        Send.ResetStatics();
        _ui.Dispose();
    }

    [Fact]
    public void Closing_detaches_everything_the_window_attached_and_opening_again_attaches_it_once()
    {
        WindowFixture.Register<AlphaWindow>(_ => { });
        var window = AlphaWindow.Instance!;

        AlphaWindow.OpenWindow();
        window.CloseWindow();
        AlphaWindow.OpenWindow();
        // A listener left over from the first opening would make these counts 2.
        window.content!.OnClick.Invoke();
        Send.SendMsg(SendType.UnlockAllView);
        window.CloseWindow();
        // Raised again after closing, so a listener that survived would also show in the counts.
        window.content.OnClick.Invoke();
        Send.SendMsg(SendType.UnlockAllView);

        Assert.Equal(1, window.contentClicks);
        Assert.Equal(1, window.unlockMessages);
        Assert.Equal(0, window.content.OnClick.Count);
    }
}
