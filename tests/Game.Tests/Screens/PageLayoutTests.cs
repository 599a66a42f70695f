/*
 * Opens pages over one running main screen and measures the texts they draw. Pages pairs a name
 * with a function that opens the window and returns it; each test lets the opening settle,
 * collects the active texts, then closes the window before the next one. Faults are gathered in a
 * list and asserted at the end, so one run reports the bad texts of all its pages, not just the
 * first.
 */
using Engine;
using Tessel;

namespace Zantor.Tests.Screens;

/// <summary>The pages and pop-ups over the main screen, opened one after another in windows of every shape.</summary>
public sealed class PageLayoutTests
{
    /// <summary>
    /// One case per window shape, so a failure names the size it happened at.
    /// </summary>
    public static TheoryData<int, int> Shapes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in WindowSizes.Shapes)
        {
            data.Add(w, h);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_page_keeps_its_texts_apart_and_at_least_10_pixels_tall(int width, int height)
    {
        using var screen = new MainScreen(width, height);

        // A hero at work, so time away earns something and the welcome back has an offer to show.
        screen.Drag(screen.Factory.mItems.First(i => i.mItemType == ItemType.Hero), Zantor.Factory.HerosGroup, 0);
        var faults = new List<string>();
        foreach (var (name, open) in Pages())
        {
            var window = open();
            // Sizes and boxes are read only after these frames, when the page has had time to
            // finish opening.
            screen.Game.Host.RunFrames(40);
            var texts = new List<Text>();
            window.GameObject.GetComponentsInChildren(texts);
            // Without this check a page that failed to open would have no texts to fault and would
            // pass.
            Assert.True(window.GameObject.ActiveInHierarchy && texts.Any(t => t.IsActiveAndEnabled), name + " did not open");
            // Blank texts are skipped, as they draw nothing to read. The limit itself passes: 10
            // px is fine, 9.9 px is reported.
            faults.AddRange(texts.Where(t => t.IsActiveAndEnabled && t.Value.Trim().Length > 0 && t.GetLayout().PixelSize < 10f)
                .Select(t => name + ": \"" + t.Value + "\" is " + t.GetLayout().PixelSize + " px high"));
            // Boxes that merely touch are allowed: an overlap counts only above half a pixel both
            // across and down.
            faults.AddRange(TextBoxes.Overlaps(TextBoxes.Of(window.GameObject)).Select(f => name + ": " + f));
            window.CloseWindow();
            // Gives the closed page time to go before the next one opens on the same screen.
            screen.Game.Host.RunFrames(30);
        }

        Assert.True(faults.Count == 0, width + " x " + height + ":\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void In_a_landscape_window_settings_and_statistics_use_its_height_for_texts_of_at_least_14_pixels(int width, int height)
    {
        using var screen = new MainScreen(width, height);
        var small = new List<string>();
        // The filter matches the names given in Pages, so a page renamed there must be renamed
        // here too.
        foreach (var (name, open) in Pages().Where(p => p.Name is "settings" or "statistics"))
        {
            var window = open();
            screen.Game.Host.RunFrames(40);
            var texts = new List<Text>();
            window.GameObject.GetComponentsInChildren(texts);
            small.AddRange(texts.Where(t => t.IsActiveAndEnabled && t.Value.Trim().Length > 0 && t.GetLayout().PixelSize < 14f)
                .Select(t => name + ": \"" + t.Value + "\" is " + t.GetLayout().PixelSize + " px high"));
            window.CloseWindow();
            screen.Game.Host.RunFrames(30);
        }

        Assert.True(small.Count == 0, width + " x " + height + ":\n" + string.Join("\n", small));
    }

    private static (string Name, Func<BaseWindow> Open)[] Pages() =>
    [
        ("missions", () => Opened(MissionWindow.OpenWindow, () => MissionWindow.Instance)),
        ("trophies", () => Opened(AchievementWindow.OpenWindow, () => AchievementWindow.Instance)),
        ("upgrades", () => Opened(UpgradeWindow.OpenWindow, () => UpgradeWindow.Instance)),
        ("shop", () => Opened(ShopWindow.OpenWindow, () => ShopWindow.Instance)),
        ("wheel", () => Opened(SpinWindow.OpenWindow, () => SpinWindow.Instance)),
        ("settings", () => Opened(SettingsWindow.OpenWindow, () => SettingsWindow.Instance)),
        ("statistics", () => Opened(StatsWindow.OpenWindow, () => StatsWindow.Instance)),
        ("welcome back", () => Opened(() => OfflineWindow.Instance!.OpenWindow(3600), () => OfflineWindow.Instance)),
    ];

    /// <summary>
    /// The window is looked up after the open call has returned, which is why it comes as a
    /// function and not as a value.
    /// </summary>
    private static BaseWindow Opened(Action open, Func<BaseWindow?> window)
    {
        open();
        return window()!;
    }
}
