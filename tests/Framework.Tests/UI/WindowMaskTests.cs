/*
 * Checks the dark mask behind a window and the catcher that closes a window on a tap outside its
 * content. Each test registers templates with WindowInfo flags, opens windows through their
 * wrappers, and inspects the manager's mask list or sends clicks through the host. ScreenCenter
 * hits a window's content button and EmptyArea misses it. The fixture empties the manager for each
 * test, so mask counts start at zero.
 */
using Engine;
using Tessel;

namespace Framework.Tests.UI;

public sealed class WindowMaskTests : IDisposable
{
    private readonly WindowFixture _ui = new();

    private static WindowMgr Mgr => WindowFixture.Manager;

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A mask must share the window's parent and sit one sibling lower: for a window at index 3 the
    /// mask is at 2, so it covers earlier siblings but not the window itself.
    /// </summary>
    private static void AssertDirectlyBehind(MaskItemView mask, BaseWindow window)
    {
        Assert.Same(window.Transform.Parent, mask.ItemGO.Transform.Parent);
        Assert.Equal(window.Transform.GetSiblingIndex() - 1, mask.ItemGO.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Two_masked_windows_hold_two_masks_and_a_closed_window_frees_its_mask_for_the_next()
    {
        WindowFixture.Register<AlphaWindow>(i => i.mask = true);
        WindowFixture.Register<BetaWindow>(i => i.mask = true);
        WindowFixture.Register<GammaWindow>(i => i.mask = true);
        AlphaWindow.OpenWindow();
        BetaWindow.OpenWindow();

        // Held in a local because closing the window sets its mask field to null, while the view
        // itself is examined further on.
        var alphaMask = AlphaWindow.Instance!.mask!;
        var betaMask = BetaWindow.Instance!.mask!;
        Assert.NotSame(alphaMask.ItemGO, betaMask.ItemGO);
        Assert.All(Mgr.maskItemViewList, m => Assert.Equal(UIMaskState.Use, m.State));
        Assert.Equal("Mask", alphaMask.ItemGO.Name);
        AssertDirectlyBehind(alphaMask, AlphaWindow.Instance);
        AssertDirectlyBehind(betaMask, BetaWindow.Instance);

        AlphaWindow.Instance.CloseWindow();
        Assert.Null(AlphaWindow.Instance.mask);
        // A freed mask is hidden and marked None but stays in the manager's list, ready for
        // another window.
        Assert.Equal(UIMaskState.None, alphaMask.State);
        Assert.False(alphaMask.ItemGO.ActiveSelf);

        GammaWindow.OpenWindow();
        Assert.Same(alphaMask, GammaWindow.Instance!.mask);
        Assert.True(alphaMask.ItemGO.ActiveSelf);
        // A reused mask still has the place it had behind Alpha, so it must be moved behind its
        // new window.
        AssertDirectlyBehind(alphaMask, GammaWindow.Instance);
        // Three windows have asked for a mask, but one was reused, so only two were built.
        Assert.Equal(2, Mgr.maskItemViewList.Count);
    }

    [Fact]
    public void A_window_without_the_flag_gets_no_mask()
    {
        WindowFixture.Register<AlphaWindow>();

        AlphaWindow.OpenWindow();

        Assert.Null(AlphaWindow.Instance!.mask);
        Assert.Empty(Mgr.maskItemViewList);
        // The journal also captures log lines that begin with "AddMask"; being the last entry,
        // this one came after the opening hooks.
        Assert.Equal("AddMask False", HookJournal.Entries[^1]);
    }

    [Fact]
    public void The_mask_blocks_what_lies_behind_the_window()
    {
        WindowFixture.Register<AlphaWindow>();
        WindowFixture.Register<BetaWindow>(i => i.mask = true);
        AlphaWindow.OpenWindow();
        BetaWindow.OpenWindow();
        // With Beta's own button hidden, a click in the centre can only meet Beta's mask or
        // Alpha's button behind it.
        BetaWindow.Instance!.content!.GameObject.SetActive(false);

        _ui.Host.Click(WindowFixture.ScreenCenter);

        Assert.Equal(0, AlphaWindow.Instance!.contentClicks);
        BetaWindow.Instance.CloseWindow();
        _ui.Host.Click(WindowFixture.ScreenCenter);
        // The same click now reaches Alpha, which shows that the zero above was due to the mask
        // and not to a missed target.
        Assert.Equal(1, AlphaWindow.Instance.contentClicks);
    }

    [Fact]
    public void A_tap_on_the_empty_area_closes_a_window_with_a_catcher_but_a_tap_on_its_content_does_not()
    {
        WindowFixture.Register<AlphaWindow>(i => i.closeOnEmpty = true);
        AlphaWindow.OpenWindow();
        var window = AlphaWindow.Instance!;
        var catcher = window.emptyClose!;
        Assert.Equal("EmptyClose", catcher.Name);
        // As the first child the catcher lies behind the content, so a tap on the button reaches
        // the button.
        Assert.Equal(0, catcher.Transform.GetSiblingIndex());

        _ui.Host.Click(WindowFixture.ScreenCenter);
        Assert.Equal(1, window.contentClicks);
        Assert.True(window.hasOpen);

        _ui.Host.Click(WindowFixture.EmptyArea);
        Assert.False(window.hasOpen);
        Assert.False(window.GameObject.ActiveSelf);
        // The catcher template carries a listener that writes this entry; its absence shows that
        // the window's copy does not run the template's handler.
        Assert.DoesNotContain("template handler", HookJournal.Entries);

        AlphaWindow.OpenWindow();
        // Reopening must reuse the catcher, since a new one each time would pile up children under
        // the window.
        Assert.Same(catcher, window.emptyClose);
    }

    [Fact]
    public void A_missing_mask_template_is_reported_and_the_window_still_opens()
    {
        // The fixture installs a mask template, so it is removed to reach the failure path.
        Mgr.mWindowMaskTemplate = null;
        WindowFixture.Register<AlphaWindow>(i => i.mask = true);

        AlphaWindow.OpenWindow();

        Assert.True(AlphaWindow.Instance!.hasOpen);
        Assert.Null(AlphaWindow.Instance.mask);
        Assert.True(_ui.LogSink.ContainsText("no mask template"));
    }
}
