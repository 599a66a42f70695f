/*
 * Plays the main screen in landscape windows and across changes of window size, using the same
 * presses and drags as in portrait. Screen positions are worked out from the current camera and
 * layout, so they have to be asked for again after each resize. Resizing goes through
 * Screen.SetSize followed by at least one frame, in which the layout adapts. The helpers at the
 * end reduce the screen to comparable values: Size gives a control's pixel size, and Placements
 * gives one line of text per node.
 */
using System.Numerics;
using Engine;

namespace Zantor.Tests.Screens;

/// <summary>The main screen in a window wider than tall, and a window turned while the game runs.</summary>
public sealed class LandscapeTests
{
    /// <summary>
    /// From nearly square, 1024 x 768 at about 1.33 to 1, up to 2560 x 1080 at about 2.37 to 1.
    /// </summary>
    public static TheoryData<int, int> Wide => new() { { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 1024, 768 } };

    [Theory]
    [MemberData(nameof(Wide))]
    public void ADD_summons_a_bag_item_goes_onto_a_hero_slot_by_drag_and_Esc_closes_a_page(int width, int height)
    {
        using var screen = new MainScreen(width, height);
        Assert.True(screen.Window.mArrangement!.Landscape);
        var before = screen.Factory.mItems.Count;

        // No coins are added first: a new player's first summon is free.
        screen.Press(screen.Runner.btnMain!);
        screen.Game.Host.RunFrames(10);

        Assert.Equal(before + 1, screen.Factory.mItems.Count);
        var hero = screen.Factory.mItems.First(i => i.mItemType == ItemType.Hero && !i.mIsEquiped);
        screen.Drag(hero, Factory.HerosGroup, 0);
        Assert.True(hero.mIsEquiped, "the hero was not equipped by the drag at " + width + " x " + height);

        MissionWindow.OpenWindow();
        screen.Game.Host.RunFrames(30);
        Assert.True(MissionWindow.Instance!.hasOpen);
        screen.Game.Host.PressKey(Key.Escape);
        screen.Game.Host.RunFrames(30);
        Assert.False(MissionWindow.Instance.hasOpen);
    }

    [Fact]
    public void Turning_the_window_mid_drag_keeps_the_drag_the_window_and_the_game_and_turning_back_restores_the_portrait_layout()
    {
        using var screen = new MainScreen(540, 960);
        var host = screen.Game.Host;
        // The baseline for the end of the test, taken before anything is dragged or resized.
        var portrait = Placements(screen);
        var window = screen.Window;
        var hero = screen.Factory.mItems.First(i => i.mItemType == ItemType.Hero && !i.mIsEquiped);
        var coins = DataMgr.Instance.mKeyCoin.Val;

        // Picked up in portrait, the window turned under the held item, dropped in landscape.
        var from = MainScreen.SlotOnScreen(Factory.BagsGroup, hero.mItemPos);
        host.MovePointer(from);
        host.PointerDown();
        host.Step();
        // A small move with the button held, so the item is being dragged when the window turns.
        host.MovePointer(from + new Vector2(0f, -30f));
        host.Step();
        Screen.SetSize(1280, 720);
        host.Step();
        Assert.True(window.mArrangement!.Landscape);
        // Looked up only after the turn, because the camera projects the slot to another point in
        // the new window.
        var to = MainScreen.SlotOnScreen(Factory.HerosGroup, 0);
        for (var i = 1; i <= 4; i++)
        {
            // The path starts near the middle of the 1280 x 720 window, as the pickup point
            // belonged to the portrait one.
            host.MovePointer(Vector2.Lerp(new Vector2(640f, 400f), to, i / 4f));
            host.Step();
        }

        host.PointerUp();
        host.Step();

        Assert.True(hero.mIsEquiped, "the drag was lost when the window turned");
        // The same object, so turning rearranged the open window and did not build a new one.
        Assert.Same(window, MainWindow.Instance);
        // At least as many rather than equal, because the seated hero may have earned by now.
        Assert.True(DataMgr.Instance.mKeyCoin.Val >= coins);

        Screen.SetSize(540, 960);
        host.Step();
        Assert.False(window.mArrangement.Landscape);
        Assert.Equal(portrait, Placements(screen));
        screen.Press(screen.Runner.btnMain!);
        host.RunFrames(10);
        Assert.Contains(screen.Factory.mItems, i => !i.mIsEquiped);
    }

    [Theory]
    [InlineData(1280, 720, 720, 1280)]
    [InlineData(1920, 1080, 1080, 1920)]
    [InlineData(2560, 1080, 1080, 1920)]
    public void A_button_has_the_same_size_whichever_way_the_window_is_turned_or_widened(int width, int height, int otherWidth, int otherHeight)
    {
        // Both windows in a row share their shorter side, for example 1080 in 2560 x 1080 and 1080
        // x 1920, and that side has to decide a button's size.
        using var screen = new MainScreen(width, height);
        screen.Game.Host.Step();
        var wide = Size(screen.Top.btnSettings!);
        var menu = Size(screen.Left.btnMission!);
        Screen.SetSize(otherWidth, otherHeight);
        screen.Game.Host.RunFrames(2);

        Assert.Equal(wide.X, Size(screen.Top.btnSettings!).X, 0.01f);
        Assert.Equal(menu.X, Size(screen.Left.btnMission!).X, 0.01f);
    }

    [Theory]
    [InlineData(1920, 1080, 200)]
    [InlineData(1280, 720, 100)]
    [InlineData(360, 640, 200)]
    public void The_guides_hand_stands_where_it_points_even_when_the_screen_is_drawn_scaled_down(int width, int height, int scale)
    {
        using var screen = new MainScreen(width, height);
        // Choose takes a position in ScaleSteps, not a percentage, so the scale under test must be
        // one of those steps; IndexOf gives -1 otherwise.
        SettingsMgr.Instance!.mScale.Choose(Array.IndexOf(SettingsMgr.ScaleSteps, scale));
        screen.Game.Host.RunFrames(3);
        var guide = screen.Window.mGuideView!;

        Assert.True(guide.TryGetPointer(out var pointer));
        // Both points are in screen pixels, and the hand may be off by less than one.
        Assert.True(Vector2.Distance(pointer, guide.hand!.ScreenPivot) < 1f, "the hand's fingertip is at " + guide.hand.ScreenPivot + ", pointing at " + pointer);
    }

    private static Vector2 Size(Component control)
    {
        var rect = control.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(rect.Width, rect.Height);
    }

    // Every node of the screen but the guide's hand, which moves on its own.
    private static List<string> Placements(MainScreen screen)
    {
        var nodes = new List<RectTransform>();
        // True includes inactive nodes, so a hidden part that comes back misplaced is noticed too.
        screen.Window.GameObject.GetComponentsInChildren(nodes, true);
        var hand = screen.Window.mGuideView!.hand!.Transform;
        // The name comes first in each line, so a failed comparison tells which node moved. The
        // hand's children are left out along with it.
        return nodes.Where(n => n.Transform != hand && !n.Transform.IsChildOf(hand)).Select(n => n.GameObject.Name + " " + RectPlacement.Of(n)).ToList();
    }
}
