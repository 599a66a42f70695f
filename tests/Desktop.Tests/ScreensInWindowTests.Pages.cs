/*
 * Checks ten pages and pop-ups in landscape windows, and the wrapping of the statistics price note
 * in portrait and landscape ones. LandscapePages supplies page names, and OpenPage turns a name
 * into an open window and returns its root object. The page test passes OpenPage to Shoot as the
 * opening action, keeps the root it returns, and measures the texts under that root in the inspect
 * action, which runs as the game quits. The findings are asserted only after Shoot has returned,
 * the layout faults first and then the pixels of the screenshot.
 */
using Engine;
using Tessel;
using Zantor;

namespace Desktop.Tests;

// The pages and pop-ups in landscape windows, in the one class whose windows open one after another.
public sealed partial class ScreensInWindowTests
{
    public static TheoryData<string, int, int> LandscapePages()
    {
        // Ten names at two sizes make 20 cases. A name added here also needs a case in OpenPage,
        // since an unknown one falls to the default there and tests the loading window instead.
        var data = new TheoryData<string, int, int>();
        foreach (var page in new[] { "settings", "statistics", "gift", "chest", "hint", "news", "rate", "advertisement", "gate", "loading" })
        {
            data.Add(page, 1280, 720);
            data.Add(page, 1920, 1080);
        }

        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(LandscapePages))]
    public void Every_page_and_pop_up_in_a_landscape_window_draws_its_texts_apart_and_at_least_10_pixels_tall(string page, int width, int height)
    {
        // Set by the opening action and read by the inspect action, so it is null until start-up
        // is over.
        GameObject? root = null;
        var faults = new List<string>();
        var texts = new List<Text>();
        var shot = Shoot("page-" + page + "-" + width + "x" + height + ".png", () => root = OpenPage(page), width, height, 1.5, () =>
        {
            // Hidden and blank texts are dropped before the size check, because nothing of them
            // can be seen. The overlap check works from the root instead and does not use this
            // list.
            root!.GetComponentsInChildren(texts);
            texts.RemoveAll(t => !t.IsActiveAndEnabled || string.IsNullOrWhiteSpace(t.Value));
            faults.AddRange(Zantor.Tests.Screens.TextBoxes.Faults(Zantor.Tests.Screens.TextBoxes.Of(root)));
            faults.AddRange(texts.Where(t => t.GetLayout().PixelSize < 10f).Select(t => "\"" + t.Value + "\" is " + t.GetLayout().PixelSize + " px high"));
        });

        // Without this a page with no visible text would pass, since an empty list yields no size
        // faults.
        Assert.NotEmpty(texts);
        Assert.True(faults.Count == 0, page + " at " + width + " x " + height + ":\n" + string.Join("\n", faults));
        // A lone sign ("−" on the scale's button) is a line a pixel or two thick: too few pixels to count.
        AssertTextsDrawn(new ScenePixels(shot), [.. texts.Where(t => t.Value.Trim().Length > 1 || char.IsLetterOrDigit(t.Value.Trim()[0]))]);
    }

    [SkippableTheory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_statistics_price_note_wraps_as_one_sentence_onto_two_lines(int width, int height)
    {
        // A hard break inside a wrapped box left a one-word line where the font's widths differ from the rows' scale.
        Text? note = null;
        Shoot("stats-note-" + width + "x" + height + ".png", () => StatsWindow.OpenWindow(), width, height, 1.5, () =>
        {
            var texts = new List<Text>();
            StatsWindow.Instance!.GameObject.GetComponentsInChildren(texts);
            note = texts.Single(t => t.GameObject.Name == "PriceNote");
        });

        // The lines come from the computed layout, so a note that fits on one line fails just as
        // one that needs three does.
        var lines = note!.GetLayout().Lines;
        Assert.True(lines.Count == 2, string.Join(" | ", lines.Select(l => l.Text)));
    }

    private static GameObject OpenPage(string page)
    {
        // Exists only once the game has booted, so this method has to run inside Shoot's opening
        // action.
        var tips = TipMgr.Instance!;
        switch (page)
        {
            case "settings":
                SettingsWindow.OpenWindow();
                return SettingsWindow.Instance!.GameObject;
            case "statistics":
                StatsWindow.OpenWindow();
                return StatsWindow.Instance!.GameObject;
            case "gift":
                // The pop-ups that report whether they opened are asserted here, so a refusal
                // fails at its cause and not later as a missing text.
                Assert.True(TipGiftWindow.OpenWindow(tips.tipGift.GetGiftTip(TipGiftType.Cash)));
                return TipGiftWindow.Instance!.GameObject;
            case "chest":
                Assert.True(TipGoldItemWindow.OpenWindow(tips.tipGift.GetGiftTip(TipGiftType.GoldProduct) as TipGiftInfo));
                return TipGoldItemWindow.Instance!.GameObject;
            case "hint":
                Assert.True(TipGuideWindow.OpenWindow(tips.tipGuide.infoList[0]));
                return TipGuideWindow.Instance!.GameObject;
            case "news":
                Assert.True(TipNewsWindow.OpenWindow(tips.tipNews.infoList[0]));
                return TipNewsWindow.Instance!.GameObject;
            case "rate":
                WindowMgr.Instance.OpenWindow(nameof(RateWindow));
                return RateWindow.Instance!.GameObject;
            case "advertisement":
                var ads = new MockAdvertising(MockAdMode.Mock, 30f);
                // The mock has to be in place before the advertisement is asked for, and its View
                // is read straight after ShowRewarded.
                Platform.Advertising = ads;
                ads.ShowRewarded("Landscape", () => { });
                return ads.View!.GameObject;
            case "gate":
                NewWorldWindow.Instance!.OpenWindow(false, 2000000);
                return NewWorldWindow.Instance.GameObject;
            default:
                WindowMgr.Instance.OpenWindow(nameof(LoadingWindow));
                return WindowMgr.Instance.GetWindow(nameof(LoadingWindow))!.GameObject;
        }
    }
}
