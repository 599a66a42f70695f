/*
 * Looks for overlapping texts at the interface scales 75 and 200 on the main screen, the settings
 * and the statistics. One test calls Shoot three times, and each run boots a fresh game, so the
 * local Scale action sets up scale, notation and coins anew in each. Check gathers overlaps into
 * one list as each run quits, and the list is asserted after the third.
 */
using Engine;
using Tessel;
using Zantor;

namespace Desktop.Tests;

// The interface scale's screens, in the one class whose windows open one after another.
public sealed partial class ScreensInWindowTests
{
    /// <summary>
    /// Each entry is scale, width, height: two scales at four window sizes, eight cases.
    /// </summary>
    public static TheoryData<int, int, int> ScaledSizes => new() { { 75, 360, 640 }, { 75, 1080, 1920 }, { 200, 360, 640 }, { 200, 1080, 1920 }, { 75, 1280, 720 }, { 200, 1280, 720 }, { 75, 1920, 1080 }, { 200, 1920, 1080 } };

    [SkippableTheory]
    [MemberData(nameof(ScaledSizes))]
    public void At_75_and_200_percent_no_two_texts_of_the_main_screen_the_settings_or_the_statistics_overlap(int scale, int width, int height)
    {
        var faults = new List<string>();
        void Check(string what, GameObject root)
        {
            foreach (var fault in Zantor.Tests.Screens.TextBoxes.Faults(Zantor.Tests.Screens.TextBoxes.Of(root)))
            {
                faults.Add(what + ": " + fault);
            }
        }

        void Scale()
        {
            // Choose takes a position in ScaleSteps, not a percentage. IndexOf gives -1 for a
            // scale missing from the steps, so a new test value must be one of them.
            SettingsMgr.Instance!.mScale.Choose(Array.IndexOf(SettingsMgr.ScaleSteps, scale));
            Tessel.Util.Notation = NumberNotation.Scientific;
            DataMgr.Instance.AddCoin(1.23e45);
            DataMgr.Instance.OpenBoost();
            EquipSixHeroes();
        }

        var main = Shoot("main-" + scale + "-" + width + "x" + height + ".png", Scale, width, height, 1.5, () => Check("main screen", MainWindow.Instance!.GameObject));
        Assert.True(Screenshot.DistinctColours(main) > 1, "the screenshot is one colour");
        var settings = Shoot("settings-" + scale + "-" + width + "x" + height + ".png", () =>
        {
            Scale();
            SettingsWindow.OpenWindow();
        }, width, height, 1.5, () => Check("settings", SettingsWindow.Instance!.GameObject));
        // An unopened panel could show no overlaps, so its fill must cover over a tenth of the
        // sampled pixels.
        Assert.True(ShareNear(settings, GatePanel, 6) > 0.1, "the settings panel is not drawn");
        var stats = Shoot("stats-" + scale + "-" + width + "x" + height + ".png", () =>
        {
            Scale();
            StatsWindow.OpenWindow();
        }, width, height, 1.5, () => Check("statistics", StatsWindow.Instance!.GameObject));
        Assert.True(ShareNear(stats, GatePanel, 6) > 0.1, "the statistics panel is not drawn");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
