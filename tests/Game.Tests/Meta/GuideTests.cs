using System.Numerics;
using Engine;
using Game.Tests;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta;

/// <summary>The first-run guide played by pointer on the whole game.</summary>
public sealed class GuideTests
{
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
        host.Tap(MainScreen.SlotOnScreen(Factory.FoodsGroup, 2));
        host.RunFrames(2);
        Assert.Equal(GuideMgr.StepSummon, GuideMgr.Step);

        screen.Press(screen.Runner);
        Assert.Equal(GuideMgr.StepMerge, GuideMgr.Step);
        Assert.Equal(4, screen.Factory.mBagItemCount);
        Assert.Empty(screen.Ads.Placements);
        Assert.Equal(0, DataMgr.Instance.mKeyCoin.Val);

        // The gift was for that one press: the next watches an advertisement, and is no merge.
        screen.NextRefresh();
        screen.Press(screen.Runner);
        Assert.Equal(["upgrade_commonlv"], screen.Ads.Placements);
        Assert.Equal(GuideMgr.StepMerge, GuideMgr.Step);

        host.RunFrames(2);
        Assert.Equal(guide.mStepTexts[2], guide.txtLine.Value);
        Assert.True(guide.TryGetPointer(out _));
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
        host.RunSeconds(guide.mDoneSeconds + 0.1);
        Assert.False(guide.goLine.ActiveSelf);
    }

    [Fact]
    public void Doing_a_later_step_first_does_not_count_for_it()
    {
        using var screen = new MainScreen();
        var hero = screen.Factory.mItems.First(i => i.mItemType == ItemType.Hero);

        screen.Drag(hero, Factory.HerosGroup, 0);

        Assert.True(hero.mIsEquiped);
        Assert.Equal(GuideMgr.StepSummon, GuideMgr.Step);
    }

    [Fact]
    public void A_restart_goes_on_from_the_saved_step_and_a_save_with_a_working_hero_skips_the_guide()
    {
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
            DataMgr.Instance.mKeyGuideLevel.Val = GuideMgr.StepSummon;
            before.Host.RunFrames(2);
        }

        using var after = new GameHost(store: old).Started();
        Assert.Equal(GuideMgr.StepDone, GuideMgr.Step);
    }

    private static Rect Rect(Component control) => control.GetComponent<RectTransform>()!.ScreenRect;
}
