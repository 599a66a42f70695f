/*
 * Plays the achievement window on the full main screen, from the badge on its button to the
 * collected reward. Progress is reported straight to AchievementMgr, then the tests press the real
 * buttons and read the texts and active flags of the rows. Frames have to run after opening or
 * closing, because the window animates and the badge follows the game's updates. The second test
 * moves to world 2 to show that the window follows the current world.
 */
using Engine;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta;

public sealed class AchievementWindowTests
{
    [Fact]
    public void A_collected_achievement_shows_what_it_gave_and_raises_the_unit_price_of_the_world_on_screen()
    {
        using var screen = new MainScreen();
        var host = screen.Game.Host;
        var hero = screen.Factory.mItems.First(i => i.mItemType == ItemType.Hero);
        screen.Factory.MoveTo(hero, ItemType.Hero, 0);
        var price = hero.mHeroInfo!.UnitPrice;
        // Thirty products meet the first goal of 30 and bring the second row to 30/150, so one row
        // is ready and the badge shows 1.
        AchievementMgr.Instance!.AddAchievement(1, 1, 30);
        Assert.Equal(1, screen.Left.btnAchievement!.BadgeCount);

        screen.Press(screen.Left.btnAchievement!.btnMain!);
        host.RunFrames(20);
        var window = AchievementWindow.Instance!;
        Assert.True(window.hasOpen);
        Assert.Equal("WORLD 1", window.txtWorld!.Value);
        var first = Row(window, 1);
        var second = Row(window, 2);
        Assert.Equal(("Reward: +5 % profit", "Finish 30 products", "30/30"), (first.txtReward!.Value, first.txtDesc!.Value, first.txtFill!.Value));
        Assert.Equal((true, false), (first.btnComplete!.GameObject.ActiveSelf, first.unActive!.ActiveSelf));
        Assert.Equal(("30/150", true), (second.txtFill!.Value, second.unActive!.ActiveSelf));

        // The second row is still short of its goal, so pressing its button must not bring up the
        // completion panel.
        screen.Press(second.btnComplete!);
        Assert.False(window.mComplete!.ActiveSelf);
        screen.Press(first.btnComplete);
        Assert.True(window.mComplete.ActiveSelf);
        Assert.Equal("Reward: +5 % profit", window.txtTip!.Value);
        Assert.Equal((false, true), (first.btnComplete.GameObject.ActiveSelf, first.imgComplete!.ActiveSelf));
        Assert.Equal(0, screen.Left.btnAchievement.BadgeCount);
        // The reward is 5 %, so the price read before collecting is multiplied by 1.05, on the
        // hero already standing in its slot.
        Assert.Equal(price * 1.05, hero.mHeroInfo.UnitPrice, 5);

        screen.Press(window.btnOK!);
        Assert.False(window.mComplete.ActiveSelf);
        // Confirming the completion panel is what brings the interstitial.
        Assert.Equal(1, screen.Ads.Interstitials);
        screen.Press(window.btnClose!);
        host.RunFrames(30);
        Assert.False(window.hasOpen);
    }

    [Fact]
    public void In_the_second_world_the_list_and_the_completion_text_are_that_worlds()
    {
        using var screen = new MainScreen();
        var host = screen.Game.Host;
        var factories = FactoryDataMgr.Instance!;
        // The wallet receives the unlock cost first, so that the next world can be bought and
        // entered.
        DataMgr.Instance.AddCoin(factories.NextFactoryInfo()!.UnlockCost);
        factories.NextFactor(true);
        Assert.True(factories.EnterNextWorld());
        // Forty-five is the first goal of world 2, against 30 in world 1, so the text checked
        // below cannot come from the wrong world.
        AchievementMgr.Instance!.AddAchievement(2, 1, 45);
        host.RunFrames(2);
        Assert.Equal(1, screen.Left.btnAchievement!.BadgeCount);

        AchievementWindow.OpenWindow();
        host.RunFrames(20);
        var window = AchievementWindow.Instance!;
        Assert.Equal("Finish 45 products", Row(window, 1).txtDesc!.Value);
        screen.Press(Row(window, 1).btnComplete!);

        Assert.Equal("Reward: +5 % profit", window.txtTip!.Value);
        host.PressKey(Key.Escape);
        host.RunFrames(30);
        Assert.False(window.hasOpen);
    }

    /// <summary>
    /// Rows are looked up by an id that starts at 1, not by a zero-based position.
    /// </summary>
    private static AchievementView Row(AchievementWindow window, int id) => window.mListView!.GetRow(id)!.GetComponent<AchievementView>()!;
}
