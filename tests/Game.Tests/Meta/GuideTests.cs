/*
 * Plays the new-player guide through a hosted game and checks which actions move it on: a summon,
 * then a merge, then equipping a hero. One test presses and drags its way through the steps, and a
 * theory puts the guide on a step directly and does something else there. The other tests start
 * hosts over a memory store, where the saved step is read back. GuideMgr.Step is read through
 * static state, so a host must be started before the step means anything.
 */
using System.Numerics;
using Engine;
using Game.Tests;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta;

/// <summary>The first-run guide played by pointer on the whole game.</summary>
public sealed class GuideTests
{
    /// <summary>
    /// Uses one screen from start to finish, because each step begins from what the previous one
    /// left in the bag and in the guide.
    /// </summary>
    [Fact]
    public void Each_step_moves_on_only_when_the_player_has_done_it_and_the_first_summon_is_a_gift()
    {
        using var screen = new MainScreen();
        var host = screen.Game.Host;
        var guide = screen.Window.mGuideView!;
        Assert.Equal(GuideMgr.StepSummon, GuideMgr.Step);
        Assert.Equal(guide.mStepTexts[1], guide.txtLine!.Value);
        Assert.True(guide.goLine!.ActiveSelf);
        Assert.True(guide.TryGetPointer(out var pointer));
        Assert.True(Rect(screen.Runner).Contains(pointer), "the hand points at " + pointer + ", not at ADD");
        Assert.Equal("FREE", screen.Runner.txtCost!.Value);

        // Time and taps on the scene are not a press of ADD.
        host.RunSeconds(5);
        // The tap lands on a food slot, so it is real input that reaches the scene without
        // pressing the summon button.
        host.Tap(MainScreen.SlotOnScreen(Factory.FoodsGroup, 2));
        host.RunFrames(2);
        Assert.Equal(GuideMgr.StepSummon, GuideMgr.Step);

        screen.Press(screen.Runner);
        Assert.Equal(GuideMgr.StepMerge, GuideMgr.Step);
        // The summon really added an item, while the empty ad list and the zero coins show that
        // neither currency nor an advertisement paid for it.
        Assert.Equal(4, screen.Factory.mBagItemCount);
        Assert.Empty(screen.Ads.Placements);
        Assert.Equal(0, DataMgr.Instance.mKeyCoin.Val);

        // The gift was for that one press: the next watches an advertisement, and is no merge.
        screen.NextRefresh();
        screen.Press(screen.Runner);
        Assert.Equal(["upgrade_commonlv"], screen.Ads.Placements);
        Assert.Equal(GuideMgr.StepMerge, GuideMgr.Step);

        // The guide view follows the step on later frames, so its text and pointer are read only
        // after two frames have run.
        host.RunFrames(2);
        Assert.Equal(guide.mStepTexts[2], guide.txtLine.Value);
        Assert.True(guide.TryGetPointer(out _));
        // A merge needs two equal items, so the pair is looked up and one is dropped on the bag
        // position of the other.
        var (a, b) = MainScreen.EqualPair(screen.Factory);
        screen.Drag(a, Factory.BagsGroup, b.mItemPos);
        Assert.Equal(GuideMgr.StepEquip, GuideMgr.Step);

        var hero = screen.Factory.mItems.First(i => !i.mIsEquiped && i.mItemType == ItemType.Hero);
        host.RunFrames(2);
        Assert.Equal(guide.mStepTexts[3], guide.txtLine.Value);
        screen.Drag(hero, Factory.HerosGroup, 0);
        Assert.True(hero.mIsEquiped);
        Assert.Equal(GuideMgr.StepDone, GuideMgr.Step);

        host.RunFrames(2);
        Assert.False(guide.TryGetPointer(out _));
        Assert.Equal(guide.mStepTexts[4], guide.txtLine.Value);
        Assert.True(guide.goLine.ActiveSelf);
        // The closing line stays up for mDoneSeconds; the extra 0.1 seconds steps clearly past
        // that limit before the line is expected to be hidden.
        host.RunSeconds(guide.mDoneSeconds + 0.1);
        Assert.False(guide.goLine.ActiveSelf);
    }

    // What the player did instead of the step the guide is on: none of it counts for that step.
    [Theory]
    [InlineData(GuideMgr.StepSummon, "equip a hero")]
    [InlineData(GuideMgr.StepMerge, "equip a hero")]
    [InlineData(GuideMgr.StepMerge, "drop on an empty bag slot")]
    [InlineData(GuideMgr.StepMerge, "drop on an item of another level")]
    [InlineData(GuideMgr.StepEquip, "put food on a food slot")]
    [InlineData(GuideMgr.StepEquip, "put a hero on a food slot")]
    public void Doing_something_else_does_not_count_for_the_step(int step, string instead)
    {
        using var screen = new MainScreen();
        var factory = screen.Factory;
        // Writing the saved value puts the guide on the wanted step without playing the earlier
        // ones, so the bag still holds its starting items.
        DataMgr.Instance.mKeyGuideLevel.Val = step;
        var hero = factory.mItems.First(i => i.mItemType == ItemType.Hero);
        switch (instead)
        {
            case "equip a hero":
                screen.Drag(hero, Factory.HerosGroup, 0);
                Assert.True(hero.mIsEquiped);
                break;
            case "drop on an empty bag slot":
                // The position is kept because the drag must be refused: the hero has to be back
                // in the slot it came from, not in the free one.
                var from = hero.mItemPos;
                screen.Drag(hero, Factory.BagsGroup, FreeBagSlot(factory));
                Assert.Equal((false, from), (hero.mIsEquiped, hero.mItemPos));
                break;
            case "drop on an item of another level":
                // A level 2 hero is added as the target, so the level 1 hero dropped on it finds
                // no equal and must keep its level.
                var higher = factory.OnSuccessUpSummon(false, ItemType.Hero, 2, false)!;
                screen.Game.Host.Step();
                screen.Drag(hero, Factory.BagsGroup, higher.mItemPos);
                Assert.Equal(1, hero.mLevel);
                break;
            case "put food on a food slot":
                var food = factory.OnSuccessUpSummon(false, ItemType.Food, 1, false)!;
                screen.Game.Host.Step();
                screen.Drag(food, Factory.FoodsGroup, 0);
                Assert.True(food.mIsEquiped);
                break;
            case "put a hero on a food slot":
                screen.Drag(hero, Factory.FoodsGroup, 0);
                Assert.False(hero.mIsEquiped);
                break;
        }

        // The step is compared after two more frames, so an advance that came late would be caught
        // as well.
        screen.Game.Host.RunFrames(2);
        Assert.Equal(step, GuideMgr.Step);
    }

    [Fact]
    public void A_restart_goes_on_from_the_saved_step_and_a_save_with_a_working_hero_skips_the_guide()
    {
        // Both hosts share this store, which makes the second one a restart: it must come up on
        // StepMerge, the step reached by triggering StepSummon in the first.
        var store = new MemoryKeyValueStore();
        using (var first = new GameHost(store: store).Started())
        {
            DataMgr.Instance.TriggerGuide(GuideMgr.StepSummon);
            first.Host.RunFrames(2);
        }

        using (var second = new GameHost(store: store).Started())
        {
            Assert.Equal(GuideMgr.StepMerge, GuideMgr.Step);
        }

        var old = new MemoryKeyValueStore();
        using (var before = new GameHost(store: old).Started())
        {
            var factory = FactoryDataMgr.Instance!.CurFactoryInfo!;
            var hero = factory.mItems.First(i => i.mItemType == ItemType.Hero);
            Assert.True(factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);
            // Set after the move, so the save holds StepSummon together with a working hero
            // whatever the move did to the guide. The next start must resolve that pair to
            // StepDone.
            DataMgr.Instance.mKeyGuideLevel.Val = GuideMgr.StepSummon;
            before.Host.RunFrames(2);
        }

        using var after = new GameHost(store: old).Started();
        Assert.Equal(GuideMgr.StepDone, GuideMgr.Step);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_stored_step_below_the_first_starts_the_guide_from_its_first_step_and_it_moves_on(int stored)
    {
        var store = new MemoryKeyValueStore();
        // The value has to be in the store before the host starts, since the correction and its
        // log line are expected from start-up.
        store.SetInt("Global_GuideLevel", stored);
        using var game = new GameHost(store: store).Started();

        Assert.Equal(GuideMgr.StepSummon, DataMgr.Instance.mKeyGuideLevel.Val);
        Assert.True(game.Capture.ContainsText("Global_GuideLevel holds " + stored));
        GuideMgr.Summon(FactoryDataMgr.Instance!.CurFactoryInfo!, false);
        Assert.Equal(GuideMgr.StepMerge, GuideMgr.Step);
    }

    private static Rect Rect(Component control) => control.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Finds the lowest bag position that no unequipped item holds: with 0, 1 and 3 taken it
    /// returns 2. It knows no bag size, so the caller needs a bag with room left.
    /// </summary>
    private static int FreeBagSlot(FactoryInfo factory)
    {
        var slot = 0;
        while (factory.mItems.Any(i => !i.mIsEquiped && i.mItemPos == slot))
        {
            slot++;
        }

        return slot;
    }
}
