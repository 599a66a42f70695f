/*
 * Checks the side menu's place on the main screen: clear of the board's slots, between the top and
 * bottom bars, stacked in order, and with a badge that follows its count. ShowAll brings up the
 * fullest state of the screen, so the layout tests meet the most crowded case. Positions are read
 * from screen rectangles, which are current only after a refresh or a step. ShowAll, Buttons and
 * Offers are internal, so other layout tests can share them.
 */
using System.Numerics;
using Engine;

namespace Zantor.Tests.Screens;

/// <summary>The side menu with every button shown: where it sits against the board and the other controls.</summary>
public sealed class SideMenuLayoutTests
{
    /// <summary>
    /// Crosses each interface scale with each window shape; with 7 shapes, every scale step adds 7
    /// cases.
    /// </summary>
    public static TheoryData<int, int, int> ScaledSizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var scale in SettingsMgr.ScaleSteps)
        {
            foreach (var (w, h) in WindowSizes.Shapes)
            {
                data.Add(scale, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScaledSizes))]
    public void No_point_of_any_control_lies_over_a_slot_of_the_board_at_any_scale(int scale, int width, int height)
    {
        using var screen = new MainScreen(width, height);
        ShowAll(screen);
        // ShowAll does not bring up the tip button, so a tip is offered here to put it on the
        // screen as well.
        screen.Window.mTipBtn!.Offer(TipMgr.Instance!.tipNews.infoList[0]);
        // Choose takes the position in ScaleSteps, not the percentage, hence the lookup.
        SettingsMgr.Instance!.mScale.Choose(Array.IndexOf(SettingsMgr.ScaleSteps, scale));
        screen.NextRefresh();

        var camera = Camera.Main!;
        foreach (var (name, control) in MainLayoutTests.Controls(screen))
        {
            var rect = control.GetComponent<RectTransform>()!.ScreenRect;
            // Walks the rectangle in steps of 2 pixels, edges included: a control 100 pixels wide
            // is probed at 51 columns.
            for (var y = rect.Y; y <= rect.YMax; y += 2f)
            {
                for (var x = rect.X; x <= rect.XMax; x += 2f)
                {
                    // The ray runs from the camera through the screen point and can hit slots
                    // only, so any hit means that a slot lies behind the control there.
                    Assert.False(
                        Physics.Raycast(camera.ScreenPointToRay(new Vector2(x, y)), 100f, UserDrag.SlotMask, out var hit),
                        name + " covers a slot at (" + x + ", " + y + ") of " + width + " x " + height + ", " + scale + " %");
                }
            }
        }
    }

    [Fact]
    public void Buttons_stack_from_the_top_in_order_and_a_hidden_one_gives_up_its_place()
    {
        using var screen = new MainScreen();
        ShowAll(screen);
        var buttons = Buttons(screen.Left);
        var top = Rect(screen.Top);
        var bottom = Rect(screen.Bottom);
        for (var i = 0; i < buttons.Length; i++)
        {
            var rect = Rect(buttons[i]);
            // Screen Y grows downwards: below the top bar means a larger Y than its YMax.
            Assert.True(rect.Y > top.YMax && rect.YMax < bottom.Y, buttons[i].GameObject.Name + " is not between the bars");
            Assert.True(i == 0 || rect.Y > Rect(buttons[i - 1]).YMax, buttons[i].GameObject.Name + " is not below the one before");
        }

        // The place is noted before the button is hidden; after one step the next button in the
        // order must have moved up into it.
        var missionAt = Rect(buttons[1]).Y;
        screen.Left.btnMission!.GameObject.SetActive(false);
        screen.Game.Host.Step();

        Assert.Equal(missionAt, Rect(buttons[2]).Y, 0.01f);
    }

    [Fact]
    public void The_badge_shows_the_count_and_hides_at_zero()
    {
        using var screen = new MainScreen();
        var button = screen.Left.btnMission!;

        // The cases run in order on one button. Zero and -1 hide the badge but leave its old text,
        // hence the "2" in both; 150 is capped to "99+".
        var cases = new (int Count, bool Shown, string Text)[] { (2, true, "2"), (0, false, "2"), (-1, false, "2"), (150, true, "99+"), (1, true, "1") };
        foreach (var (count, shown, text) in cases)
        {
            button.SetBadge(count);
            Assert.Equal(shown, button.goBadge!.ActiveSelf);
            Assert.Equal(text, button.txtBadge!.Value);
        }
    }

    /// <summary>
    /// The order is that on the screen from top to bottom; the stacking test relies on it and on
    /// the mission button being at index 1.
    /// </summary>
    internal static SideMenuBtn[] Buttons(MainLeftView left) => [left.btnUpgrade!, left.btnMission!, left.btnAchievement!, left.btnShop!, left.btnSpin!];

    internal static LeftTimeBtn[] Offers(MainRightView right) => [right.btnCoins!, right.btnBoost!, right.btnAddHero!, right.btnProfit!, right.btnAutoCollect!];

    /// <summary>Every menu button and every offer shown, and an auto collect running while the guide's line is up.</summary>
    internal static void ShowAll(MainScreen screen)
    {
        // The two arrays differ in element type, so Concat is told to treat both as Component.
        foreach (var button in Buttons(screen.Left).Concat<Component>(Offers(screen.Right)))
        {
            button.GameObject.SetActive(true);
        }

        FlyMgr.Instance!.OpenAutoCollect();
        screen.NextRefresh();
        // Fails early if the strip or the line is missing, since a layout test would then pass on
        // a screen less full than it claims.
        Assert.True(screen.Window.mAutoCollectView!.GameObject.ActiveSelf && screen.Window.mGuideView!.goLine!.ActiveSelf, "the auto collect strip and the guide's line are not both shown");
    }

    private static Rect Rect(Component control) => control.GetComponent<RectTransform>()!.ScreenRect;
}
