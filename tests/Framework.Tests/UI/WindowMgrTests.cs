/*
 * Covers how WindowMgr finds, creates, orders, groups and closes windows, and how the typed
 * wrappers reach it. Tests register templates under a window's type name, open or close the
 * windows, then compare the hook journal, the open list, sibling order and logged errors. Reading
 * a wrapper's Instance is enough to create its window hidden, so creation can be checked apart
 * from opening. The manager is a static singleton that the fixture resets, so templates and
 * windows do not carry over between tests.
 */
using Engine;
using Tessel;

namespace Framework.Tests.UI;

public sealed class WindowMgrTests : IDisposable
{
    private readonly WindowFixture _ui = new();

    private static WindowMgr Mgr => WindowFixture.Manager;

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(WindowType.Normal, "Normal")]
    [InlineData(WindowType.Modal, "Modal")]
    [InlineData(WindowType.Tips, "Tips")]
    [InlineData(WindowType.System, "System")]
    public void A_window_is_created_hidden_once_under_the_layer_of_its_type(WindowType type, string layer)
    {
        WindowFixture.Register<AlphaWindow>(i => i.windowType = type);

        // No open call is made: this read creates the window, which is why InitCtrl is the only
        // hook in the journal below.
        var window = AlphaWindow.Instance;

        Assert.NotNull(window);
        Assert.Same(window, Mgr.GetWindow("AlphaWindow"));
        Assert.Equal("Win_AlphaWindow", window.GameObject.Name);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.False(window.hasOpen);
        Assert.Equal(layer, window.Transform.Parent!.GameObject.Name);
        Assert.NotNull(window.canvasGroup);
        Assert.Equal(["InitCtrl"], HookJournal.Of("AlphaWindow"));
    }

    [Fact]
    public void A_window_keeps_the_room_of_its_centred_content_so_a_large_interface_scale_shrinks_it_onto_the_screen()
    {
        WindowFixture.Register<AlphaWindow>();
        AlphaWindow.OpenWindow();
        var window = AlphaWindow.Instance!.GetComponent<RectTransform>()!;
        var content = window.Transform.Find("Content")!.GameObject.GetComponent<RectTransform>()!;
        // The 400 x 300 content plus 40 in each direction.
        Assert.Equal(new System.Numerics.Vector2(440, 340), window.MinimumRoom);
        // On screen the content is 200 x 150, so centred it starts at (540 - 200) / 2 = 170 and
        // (960 - 150) / 2 = 405.
        Assert.Equal(new Rect(170, 405, 200, 150), content.ScreenRect);

        // 540 x 960 screen pixels are 135 x 240 reference pixels at 400 %: the content keeps its room, scaled to the screen.
        Canvas.InterfaceScale = 4f;
        var fitted = content.ScreenRect;
        Assert.True(fitted.X >= 0 && fitted.XMax <= 540 && fitted.Y >= 0 && fitted.YMax <= 960, "the content leaves the screen: " + fitted);
        Assert.Equal(400f / 300f, fitted.Width / fitted.Height, 3);
        // The 440 wide room is fitted to 540 pixels, a factor of about 1.227, so the content is
        // about 490.9 wide; the height of 340 x 1.227 = 417 leaves width as the tighter limit.
        Assert.Equal(540f * 400f / 440f, fitted.Width, 1);
    }

    [Fact]
    public void Without_a_registered_template_the_window_comes_from_its_resource_path()
    {
        // The prefab is known only to Resources, so opening has to fall back from the manager's
        // templates to the path "ui/Win_" plus the window name.
        Resources.RegisterPrefab("ui/Win_BetaWindow", WindowFixture.Template<BetaWindow>());

        BetaWindow.OpenWindow();

        Assert.True(BetaWindow.Instance!.hasOpen);
        Assert.Equal(["BetaWindow"], Mgr.openList);
    }

    [Fact]
    public void The_first_registration_of_a_name_wins()
    {
        WindowFixture.Register<AlphaWindow>(i => i.group = 1);
        WindowFixture.Register<AlphaWindow>(i => i.group = 2);

        Assert.Equal(1, AlphaWindow.Instance!.windowInfo.group);
    }

    [Fact]
    public void A_missing_template_is_logged_once_and_remembered_as_no_window()
    {
        Mgr.OpenWindow("NoSuchWindow");
        Mgr.CloseWindow("NoSuchWindow");

        // Opening logs the failed load and then the null window; closing logs only the null
        // window, because the failed lookup is remembered and not tried again.
        Assert.Equal(
            ["无法获得窗口NoSuchWindow资源！", "open window fail window is null NoSuchWindow", "open window fail window is null NoSuchWindow"],
            _ui.LogSink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.True(Mgr.allList.ContainsKey("NoSuchWindow"));
        // A key with a null value marks a window that was looked for and not found, unlike a name
        // never asked for.
        Assert.Null(Mgr.allList["NoSuchWindow"]);
        Assert.Empty(Mgr.openList);
    }

    [Fact]
    public void A_template_without_a_window_component_gives_no_window()
    {
        Mgr.RegTemplate("Bare", new Prefab("Win_Bare", () => new GameObject()));

        Assert.Null(Mgr.GetWindow("Bare"));
        Assert.True(_ui.LogSink.Contains("预制上没有挂对应的脚本:Bare"));
        // The object made from the bare prefab must not linger in the scene after the failure.
        Assert.Null(Scene.Active.FindRoot("Win_Bare"));
    }

    [Fact]
    public void A_window_whose_component_is_another_class_is_an_error_not_a_crash()
    {
        // The name says AlphaWindow but the component is BetaWindow, so the typed wrapper must
        // return null and log it instead of failing on a cast.
        Mgr.RegTemplate("AlphaWindow", WindowFixture.Template<BetaWindow>());

        Assert.Null(AlphaWindow.Instance);
        Assert.True(_ui.LogSink.ContainsText("carries BetaWindow"));
    }

    /// <summary>
    /// Each leading "Win_" is removed, not just the first, so "Win_Win_Shop" becomes "Shop"; a name
    /// without it is left alone.
    /// </summary>
    [Theory]
    [InlineData("Win_MainWindow", "MainWindow")]
    [InlineData("MainWindow", "MainWindow")]
    [InlineData("Win_Win_Shop", "Shop")]
    public void Templates_are_named_without_Win(string objectName, string expected) =>
        Assert.Equal(expected, WindowMgr.TemplateName(new Prefab(objectName, () => new GameObject())));

    [Fact]
    public void Opening_an_open_window_runs_no_hook_and_does_not_bring_it_to_the_front()
    {
        WindowFixture.Register<AlphaWindow>();
        WindowFixture.Register<BetaWindow>();
        AlphaWindow.OpenWindow();
        BetaWindow.OpenWindow();
        // Drops the entries of the first two openings, so anything found later comes from the
        // repeated call.
        HookJournal.Entries.Clear();

        AlphaWindow.OpenWindow();

        Assert.Empty(HookJournal.Entries);
        Assert.Equal(["AlphaWindow", "BetaWindow"], Mgr.openList);
        Assert.True(AlphaWindow.Instance!.Transform.GetSiblingIndex() < BetaWindow.Instance!.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Opening_brings_a_window_in_front_of_those_opened_before()
    {
        WindowFixture.Register<AlphaWindow>();
        WindowFixture.Register<BetaWindow>();
        // Beta opens first and so starts behind Alpha; it is closed before the second opening
        // because opening an already open window does not reorder it.
        BetaWindow.OpenWindow();
        AlphaWindow.OpenWindow();
        BetaWindow.Instance!.CloseWindow();

        BetaWindow.OpenWindow();

        Assert.True(BetaWindow.Instance.Transform.GetSiblingIndex() > AlphaWindow.Instance!.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Closing_a_window_never_opened_creates_it_hidden_and_runs_no_open_or_close_hook()
    {
        WindowFixture.Register<AlphaWindow>();

        Mgr.CloseWindow<AlphaWindow>();

        // Closing looks the window up and thereby creates it, which runs InitCtrl, but it was not
        // open and so no closing hook follows.
        Assert.Equal(["InitCtrl"], HookJournal.Of("AlphaWindow"));
        Assert.False(AlphaWindow.Instance!.GameObject.ActiveSelf);
        Assert.Equal(0, _ui.LogSink.Count(LogLevel.Error));
    }

    /// <summary>
    /// Equal groups close each other, as with 2 and 2, but group 0 means no group, so 0 and 0 leave
    /// both open, as do the differing 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 2, false)]
    public void Opening_a_grouped_window_closes_the_open_members_of_its_group_first(int first, int second, bool firstCloses)
    {
        WindowFixture.Register<AlphaWindow>(i =>
        {
            i.group = first;
            // A close motion keeps Alpha visible for a while after it closes, which the checks at
            // the end rely on.
            i.closeAnimType = OpenAnimType.Scale;
        });
        WindowFixture.Register<BetaWindow>(i => i.group = second);
        // Gamma is in a group of its own and must stay open in each case.
        WindowFixture.Register<GammaWindow>(i => i.group = 3);
        AlphaWindow.OpenWindow();
        GammaWindow.OpenWindow();
        HookJournal.Entries.Clear();

        BetaWindow.OpenWindow();

        var expected = firstCloses
            ? new[] { "BetaWindow.InitCtrl", "AlphaWindow.ClearMsg", "AlphaWindow.OnPreClose", "BetaWindow.OnPreOpen" }
            : ["BetaWindow.InitCtrl", "BetaWindow.OnPreOpen"];
        // Only the start of the journal is compared, enough to show that Alpha's closing hooks run
        // after Beta is created and before Beta's OnPreOpen.
        Assert.Equal(expected, HookJournal.Entries.Take(expected.Length));
        // Alpha leaves the open list at once, although its object is still visible during the
        // close motion.
        Assert.Equal(firstCloses ? ["GammaWindow", "BetaWindow"] : ["AlphaWindow", "GammaWindow", "BetaWindow"], Mgr.openList);
        Assert.True(GammaWindow.Instance!.hasOpen);

        // The group close plays the close motion: the window stays visible until it ends.
        Assert.True(AlphaWindow.Instance!.GameObject.ActiveSelf);
        // Long enough for the close motion to end; without a group close Alpha simply stays
        // active.
        _ui.Seconds(0.35f);
        Assert.Equal(!firstCloses, AlphaWindow.Instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_wrapper_instance_follows_a_fresh_window_manager()
    {
        WindowFixture.Register<AlphaWindow>();
        var first = AlphaWindow.Instance;

        WindowMgr.ResetStatics();
        // The reset drops the registered templates along with the manager, so Alpha has to be
        // registered again before it can be created.
        WindowFixture.Register<AlphaWindow>();

        Assert.NotNull(AlphaWindow.Instance);
        // The wrapper must not hand out the window it got from the old manager.
        Assert.NotSame(first, AlphaWindow.Instance);
        Assert.Same(AlphaWindow.Instance, AlphaWindow.Instance);
    }

    [Fact]
    public void A_second_UI_root_destroys_itself()
    {
        var second = new GameObject("SecondRoot").AddComponent<UIRootTwoD>();

        // No frame runs before this check, so the second root must destroy itself while the
        // component is being added.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(_ui.Root, UIRootTwoD.Instance);
        Assert.Contains((LogLevel.Info, " UIRoot2D Already Awaked !!! "), _ui.LogSink.Lines);
    }

    [Fact]
    public void A_window_type_outside_the_four_layers_leaves_the_window_where_it_is()
    {
        var node = new GameObject("Loose").Transform;

        // 7 matches none of the four layers; the node has no parent beforehand and must not be
        // given one.
        _ui.Root.SortWindow(node, (WindowType)7);

        Assert.Null(node.Parent);
    }
}
