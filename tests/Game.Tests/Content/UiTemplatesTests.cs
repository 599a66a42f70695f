/*
 * Checks the window templates of UiTemplates with simulated taps and frames: the canvas layers,
 * the mask, the close catcher and the press button. The constructor resets the static state of the
 * engine and the UI, builds a game loop with input and tweens, and hands the mask and close
 * prefabs to WindowMgr. Popup tests call RegisterPopup with their settings, open PopupWindow, and
 * tap through the host. Dispose clears the window statics and the prefabs again.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor.Tests.Content;

public sealed class UiTemplatesTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly CaptureLogSink _log = new();

    public UiTemplatesTests()
    {
        var store = new MemoryKeyValueStore();
        EngineStatics.Reset(store, new ManualWallClock(new DateTime(2026, 1, 1)));
        Canvas.ResetStatics();
        Tweens.ResetStatics();
        Log.Reset();
        // Attached before the UI is set up, so errors logged while it is being built are counted
        // as well.
        Log.AddSink(_log);
        WindowMgr.ResetStatics();
        UIRootTwoD.ResetStatics();
        var loop = new GameLoop(Scene.Active, store);
        EventSystem.Install(loop);
        Tweens.Install(loop);
        _host = new HeadlessHost(loop);
        // Has to come before the two LoadPrefab calls, which look the templates up by their paths.
        UiTemplates.Install();
        WindowMgr.Instance.mWindowMaskTemplate = Resources.LoadPrefab(UiTemplates.MaskPath);
        WindowMgr.Instance.mWindowCloseTemplate = Resources.LoadPrefab(UiTemplates.ClosePath);
    }

    /// <summary>
    /// A tap here lands on the popup's panel, which is placed at zero offset. The tests use (20,
    /// 20) as a point beside it.
    /// </summary>
    private static Vector2 Center => new(270, 480);

    public void Dispose()
    {
        Log.Reset();
        WindowMgr.ResetStatics();
        UIRootTwoD.ResetStatics();
        Resources.ClearPrefabs();
    }

    private static void RegisterPopup(Action<WindowInfo> configure) =>
        WindowMgr.Instance.RegTemplate("PopupWindow", new Prefab("Win_PopupWindow", () =>
        {
            var root = UiTemplates.Stretch("Popup", null);
            // The settings are filled in before the PopupWindow component is added, so they are
            // already in place when the window comes to life.
            configure(root.AddComponent<WindowInfo>());
            root.AddComponent<PopupWindow>();
            UiTemplates.Panel("Panel", root.Transform, Vector2.Zero, new Vector2(600, 400));
            return root.GameObject;
        }));

    [Fact]
    public void The_root_has_one_layer_per_window_type_drawn_in_type_order_and_a_camera_that_is_not_the_main_one()
    {
        var root = UIRootTwoD.Instance!;
        Canvas[] layers = [root.normalCanvas!, root.modalCanvas!, root.tipCanvas!, root.systemCanvas!];

        // Filtering Canvas.Sorted keeps its drawing order, so equality means normal, modal, tip,
        // system from back to front.
        Assert.Equal(layers, Canvas.Sorted.Where(c => layers.Contains(c)));
        // With equal sort orders the sequence above could be right by accident.
        Assert.Equal(4, layers.Select(l => l.SortOrder).Distinct().Count());
        Assert.NotNull(root.UICamera);
        // A UI camera that counted as the main one would be picked up by code that asks for
        // Camera.Main.
        Assert.Null(Camera.Main);
        Assert.Equal(0, _log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_mask_dims_and_swallows_taps_meant_for_what_is_behind_the_window()
    {
        // Covers the whole layer, so that a tap in the corner would reach it if the mask let it
        // through.
        var behind = UiTemplates.PressButton("Behind", UIRootTwoD.Instance!.normalCanvas!.Transform, Vector2.Zero, new Vector2(1080, 1920), "Go");
        var clicks = 0;
        behind.onClick.AddListener(() => clicks++);
        RegisterPopup(i =>
        {
            i.windowType = WindowType.Modal;
            i.mask = true;
        });
        PopupWindow.OpenWindow();

        _host.Click(new Vector2(20, 20));

        var mask = PopupWindow.Instance!.mask!.ItemGO.GetComponent<Image>()!;
        // Dark enough to dim, yet not opaque, so what lies behind stays visible.
        Assert.True(mask.Color.A is > 100 and < 255);
        Assert.Equal(0, clicks);
        PopupWindow.Instance.CloseWindow();
        // The same tap now counts, which shows that the button was reachable all along and only
        // the mask had stopped the first one.
        _host.Click(new Vector2(20, 20));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_close_catcher_closes_on_a_tap_beside_the_panel_and_not_on_the_panel()
    {
        RegisterPopup(i => i.closeOnEmpty = true);
        PopupWindow.OpenWindow();
        var window = PopupWindow.Instance!;
        // Fully transparent, and still it has to catch taps.
        Assert.Equal(Color.Clear, window.emptyClose!.GetComponent<Image>()!.Color);

        // The panel is tapped first, because the tap beside it closes the window and ends the
        // test.
        _host.Click(Center);
        Assert.True(window.hasOpen);

        _host.Click(new Vector2(20, 20));
        Assert.False(window.hasOpen);
    }

    [Fact]
    public void A_press_button_shows_the_pressable_colour_and_greys_out_when_it_cannot_be_used()
    {
        var button = UiTemplates.PressButton("Buy", UIRootTwoD.Instance!.normalCanvas!.Transform, Vector2.Zero, new Vector2(300, 120), "Buy");
        // Without a fade the new look is complete after a single frame, so one Step is enough
        // before each check.
        button.FadeDuration = 0f;
        var image = button.GetComponent<Image>()!;
        _host.Step();
        Assert.Equal(UiTemplates.PressableColor, image.Color);
        Assert.Equal("Buy", button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);

        button.Interactable = false;
        _host.Step();

        // The disabled look goes into Tint, separate from the Color checked above.
        Assert.Equal(UiTemplates.DisabledTint, image.Tint);
    }
}
