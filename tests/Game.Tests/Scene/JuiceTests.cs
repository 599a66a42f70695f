/*
 * Triggers each effect through the running main screen, by drag, tap, button press or message,
 * then inspects the objects that draw it: model scale, particle count, floating texts and star
 * colours. Timing matters throughout, as effects are caught a few frames after their trigger and
 * checked again once they should have moved on or ended. Pair supplies two items that can merge,
 * and FindTap the one ring now visible.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor;
using Zantor.Tests.Screens;

namespace Game.Tests.Scene;

/// <summary>The game's moments show: a merge pops, a new best level is revealed, taps throw coins, a new world is celebrated, the rating stars follow the pointer.</summary>
public sealed class JuiceTests
{
    [Fact]
    public void A_merge_pops_the_new_item_with_a_large_burst_and_a_first_of_its_level_is_revealed_once()
    {
        using var screen = new MainScreen();
        var view = GameViewMgr.Instance.mCurFacView!;
        DataMgr.Instance.AddCoin(1e6);
        var (a, b) = Pair(screen);
        screen.Drag(a, Factory.BagsGroup, b.mItemPos);

        // The merged item is found under the dragged item's id, so a is the one that lives on.
        var merged = view.mItems[a.mItemID];
        var model = merged.Transform.Find(ItemModels.BodyNode + "/Model")!;
        // The pop starts below full size; after PopSeconds and a small margin the scale must have
        // reached ModelScale.
        Assert.True(model.LocalScale.X < ItemModels.ModelScale, "the merged item does not pop: " + model.LocalScale.X);
        Assert.True(view.mMergeEffect!.AliveCount >= 2 * view.mMergeEffect.BurstCount, "a first level 2 plays the burst twice");
        Assert.Contains(view.earnProxyList, p => p.txtEarn!.Text == "NEW LEVEL 2!");
        screen.Game.Host.RunSeconds(Item.PopSeconds + 0.1);
        Assert.Equal(ItemModels.ModelScale, model.LocalScale.X, 3);

        // A second level 2 of the same kind is no news.
        screen.Game.Host.RunSeconds(3);
        (a, b) = Pair(screen, a.mItemType, 1);
        screen.Drag(a, Factory.BagsGroup, b.mItemPos);
        Assert.DoesNotContain(view.earnProxyList, p => p.txtEarn!.Text.StartsWith("NEW LEVEL", StringComparison.Ordinal));
        // At least one burst but less than two: with a BurstCount of 10, that is 10 to 19 live
        // particles.
        Assert.InRange(view.mMergeEffect.AliveCount, view.mMergeEffect.BurstCount, (2 * view.mMergeEffect.BurstCount) - 1);
    }

    [Fact]
    public void A_tap_on_the_scene_throws_coins_up_out_of_its_ring()
    {
        using var screen = new MainScreen();
        var spot = (MainScreen.SlotOnScreen(Factory.FoodsGroup, 1) + MainScreen.SlotOnScreen(Factory.FarmersGroup, 0)) / 2f;
        screen.Game.Host.Tap(spot);
        screen.Game.Host.Step();

        var ring = FindTap();
        var coin = ring.imgCoins[0]!;
        var early = coin.Transform.Position.Y;
        screen.Game.Host.RunSeconds(0.2);
        // Screen Y grows downwards, so a rising coin has a smaller Y. More than one pixel is asked
        // for, so that jitter does not pass as a rise.
        Assert.True(coin.Transform.Position.Y < early - 1f, "the coin does not rise on the screen: " + early + " then " + coin.Transform.Position.Y);
        Assert.True(coin.Color.A < 255);
    }

    [Fact]
    public void Opening_a_world_celebrates_it_over_its_heroes()
    {
        using var screen = new MainScreen();
        screen.Press(screen.Bottom.btnNext!);
        screen.Game.Host.RunFrames(30);
        // The coins that pay for the world are added before a step runs, so the game has seen them
        // when the enter button is pressed.
        DataMgr.Instance.AddCoin(1e9);
        screen.Game.Host.Step();
        screen.Press(NewWorldWindow.Instance!.mBtnEnter!);
        screen.Game.Host.RunFrames(3);

        var view = GameViewMgr.Instance.mCurFacView!;
        Assert.True(view.mFacInfo!.IsUnlock);
        Assert.Contains(view.earnProxyList, p => p.txtEarn!.Text == "WORLD 2 IS OPEN!");
        var bursts = view.Transform.Find(Factory.HerosGroup)!.GetChild(0).GameObject.GetComponent<ParticleBurst>();
        Assert.True(bursts is { IsPlaying: true }, "no burst over the heroes");
    }

    [Fact]
    public void The_rating_stars_light_up_to_the_one_under_the_pointer()
    {
        using var screen = new MainScreen();
        Send.SendMsg(SendType.ShowRate);
        screen.Game.Host.RunFrames(30);
        var window = RateWindow.Instance!;
        Assert.Equal(RateWindow.Stars, window.LitStars);

        screen.Game.Host.MovePointer(MainScreen.CentreOf(window.stars[1]!));
        screen.Game.Host.Step();
        // Index 1 is the second star, so two are lit and the remaining three are dim.
        Assert.Equal(2, window.LitStars);
        Assert.Equal([RateWindow.StarLit, RateWindow.StarLit, RateWindow.StarDim, RateWindow.StarDim, RateWindow.StarDim], window.stars.Select(s => s!.Color));

        // The corner is away from the stars; leaving them brings back the full row, not the last
        // count pointed at.
        screen.Game.Host.MovePointer(new Vector2(5, 5));
        screen.Game.Host.Step();
        Assert.Equal(RateWindow.Stars, window.LitStars);
    }

    /// <summary>
    /// Without a kind it makes Farmers. Both items share type and level, which the merge needs, and
    /// three frames run so that they are in the scene before a drag.
    /// </summary>
    private static (ItemInfo A, ItemInfo B) Pair(MainScreen screen, Zantor.ItemType? kind = null, int level = 1)
    {
        var factory = screen.Factory;
        var type = kind ?? Zantor.ItemType.Farmer;
        var a = factory.OnSuccessUpSummon(false, type, level, false)!;
        var b = factory.OnSuccessUpSummon(false, type, level, false)!;
        screen.Game.Host.RunFrames(3);
        return (a, b);
    }

    private static FxTapProxy FindTap()
    {
        var found = new List<FxTapProxy>();
        UIRootTwoD.Instance!.normalCanvas!.GameObject.GetComponentsInChildren(found);
        // The search can also return rings that are not showing, so the filter demands exactly one
        // that is.
        return Assert.Single(found, f => f.IsShown);
    }
}
