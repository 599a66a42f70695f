/*
 * Measures the main screen in many window shapes and interface scales: controls must have an area,
 * stay inside the window and keep clear of each other, and texts must remain readable. Both tests
 * first bring out the parts that are normally hidden, then choose the scale, let the game run and
 * read the resulting layout. Controls supplies the named list for the overlap test, so a control
 * added to the main screen is covered once it is listed there.
 */
using Engine;

namespace Zantor.Tests.Screens;

public sealed class MainLayoutTests
{
    [Theory]
    [MemberData(nameof(WindowSizes.ShapesAndScales), MemberType = typeof(WindowSizes))]
    [InlineData(1080, 640, 100)]
    [InlineData(360, 1920, 100)]
    [InlineData(720, 1280, 100)]
    public void No_two_controls_of_the_main_screen_overlap_and_all_stay_on_screen(int width, int height, int scale)
    {
        // Booted in portrait and resized later, so the layout has to adapt to the new shape rather
        // than start in it.
        using var screen = new MainScreen(540, 960);
        SideMenuLayoutTests.ShowAll(screen);
        // The tip button needs a tip on offer to take up its place on the screen.
        screen.Window.mTipBtn!.Offer(TipMgr.Instance!.tipNews.infoList[0]);
        SettingsMgr.Instance!.mScale.Choose(Array.IndexOf(SettingsMgr.ScaleSteps, scale));
        Screen.SetSize(width, height);
        screen.Game.Host.Step();

        var controls = Controls(screen);
        for (var i = 0; i < controls.Length; i++)
        {
            var a = Rect(controls[i].Control);
            Assert.True(a.Width > 0 && a.Height > 0, controls[i].Name + " has no area");
            Assert.True(a.X >= 0 && a.Y >= 0 && a.XMax <= width + 0.5f && a.YMax <= height + 0.5f, controls[i].Name + " leaves the screen: " + a);
            // Starting after i compares each pair once; the 26 listed controls make 325 pairs.
            for (var j = i + 1; j < controls.Length; j++)
            {
                var b = Rect(controls[j].Control);
                // The length shared along one axis, negative when there is a gap. Spans 0 to 100
                // and 90 to 190 give 100 - 90 = 10.
                var overlapX = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
                var overlapY = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
                // Rectangles overlap only if they share length on both axes. Half a pixel is
                // allowed, so edges that touch after rounding pass.
                Assert.False(overlapX > 0.5f && overlapY > 0.5f, controls[i].Name + " overlaps " + controls[j].Name + " at " + width + " x " + height + ", " + scale + " %");
            }
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes.ShapesAndDesktopScales), MemberType = typeof(WindowSizes))]
    public void Every_text_of_the_main_screen_stands_at_least_10_pixels_tall(int width, int height, int scale)
    {
        using var screen = new MainScreen(width, height);
        SideMenuLayoutTests.ShowAll(screen);
        screen.Window.mTipBtn!.Offer(TipMgr.Instance!.tipNews.infoList[0]);
        // Both buffs run so that the texts of their bars are measured as well.
        DataMgr.Instance.OpenBoost();
        DataMgr.Instance.OpenProfitBuff(-1);
        SettingsMgr.Instance!.mScale.Choose(Array.IndexOf(SettingsMgr.ScaleSteps, scale));
        // A full refresh instead of a single frame, because texts get their values there and empty
        // ones are skipped below.
        screen.NextRefresh();

        var texts = new List<Text>();
        screen.Window.GameObject.GetComponentsInChildren(texts);
        // Failures are gathered first, so one run reports every text that is too small and its
        // size.
        var small = texts.Where(t => t.IsActiveAndEnabled && t.Value.Length > 0 && t.GetLayout().PixelSize < 10f)
            .Select(t => t.GameObject.Name + " \"" + t.Value + "\" " + t.GetLayout().PixelSize + " px").ToList();
        Assert.True(small.Count == 0, width + " x " + height + ", " + scale + " %:\n" + string.Join("\n", small));
    }

    private static Rect Rect(Component control) => control.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Every control of the main screen with a name to report it by.</summary>
    internal static (string Name, Component Control)[] Controls(MainScreen screen)
    {
        var top = screen.Top;
        var right = screen.Right;
        var bottom = screen.Bottom;
        var left = screen.Left;
        // True finds the button even while it is inactive.
        var profitBtn = top.GameObject.GetComponentInChildren<ProfitBtn>(true)!;
        return
        [
            ("coin icon", top.mCoinIcon!),
            ("coin balance", top.mCoinTxt!),
            ("income", top.txtIncomePerSec!),
            ("diamond icon", top.mDiamondIcon!),
            ("diamond count", top.txtDiamond!),
            ("statistics", top.btnStats!),
            ("settings", top.btnSettings!),
            ("boost bar", top.mSpeedTopBuffView!),
            ("profit bar", top.mProfitTopBuffView!),
            ("profit button", profitBtn),
            ("upgrade menu", left.btnUpgrade!),
            ("mission menu", left.btnMission!),
            ("trophy menu", left.btnAchievement!),
            ("shop menu", left.btnShop!),
            ("spin menu", left.btnSpin!),
            ("coins offer", right.btnCoins!),
            ("boost offer", right.btnBoost!),
            ("hero offer", right.btnAddHero!),
            ("profit offer", right.btnProfit!),
            ("auto collect offer", right.btnAutoCollect!),
            ("previous world", bottom.btnPre!),
            ("next world", bottom.btnNext!),
            ("summon", screen.Runner),
            ("tip button", screen.Window.mTipBtn!),
            ("guide line", screen.Window.mGuideView!.goLine!.GetComponent<RectTransform>()!),
            ("auto collect strip", screen.Window.mAutoCollectView!),
        ];
    }
}
