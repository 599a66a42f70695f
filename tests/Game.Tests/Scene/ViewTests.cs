/*
 * Boots a fresh SceneFixture per test, changes the board through the model, a pointer drag or a
 * message, steps the headless host and then reads what the shown factory view made of it. Waits
 * are built on the model's production interval plus a small margin, so a check lands just after a
 * payout or well into a product's ride. The view is a dictionary of item views by item id, a list
 * of riding products, a list of coin texts and the slot hints, and the tests compare these with
 * the model's items. References to a view or text that is about to disappear are taken before the
 * step that removes it, because the fixture's lookups follow the current state.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor;

namespace Game.Tests.Scene;

using ItemType = Zantor.ItemType;

/// <summary>The factory view following the board model: moves, production on the conveyor, speed and refreshes.</summary>
public sealed class ViewTests
{
    [Fact]
    public void A_move_onto_a_weaker_hero_removes_its_view_and_seats_the_stronger_one_at_full_size()
    {
        using var s = new SceneFixture();
        var weak = s.FirstBagItem(ItemType.Hero);
        s.EquipHero(weak, 0);
        // Held now because ViewOf looks the item up in the view's dictionary, and the weak hero's
        // entry is gone after the drag.
        var weakView = s.ViewOf(weak);
        var strong = s.BagItem(ItemType.Hero, 2);

        // The target slot is already occupied, so this one gesture has to remove the weak hero and
        // seat the strong one.
        s.Drag(strong, Factory.HerosGroup, 0);

        Assert.False(s.View.mItems.ContainsKey(weak.mItemID));
        Assert.False(weakView.GameObject.ActiveSelf);
        var view = s.ViewOf(strong);
        // Being a child of the slot is not enough: the next check guards against a scale left over
        // from the bag or the drag.
        Assert.Same(s.Slot(Factory.HerosGroup, 0), view.Transform.Parent);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
        Assert.True(view.mVisableWhenEquiped!.ActiveSelf);
    }

    [Fact]
    public void Products_of_different_slots_ride_different_lanes_and_return_to_the_pool_at_the_end()
    {
        using var s = new SceneFixture();
        var first = s.FirstBagItem(ItemType.Hero);
        var second = s.BagItem(ItemType.Hero, 1);
        s.EquipHero(first, 0);
        s.EquipHero(second, 3);
        s.Host.Step();

        // Just past one interval, so each of the two heroes has made one product and the first
        // hero is still in the state that its production starts.
        s.Host.RunSeconds(s.Model.Interval + 0.1);
        // A copy, since products leave mProducts at the end of the belt and are still checked
        // after that.
        var products = s.View.mProducts.ToArray();
        Assert.Equal(2, products.Length);
        // Sorted because the order in which the two slots produce does not matter, and rounded to
        // three decimals to absorb float error. Slots 0 and 3 must land on different offsets.
        Assert.Equal([-0.5f, 0.15f], products.Select(p => p.mOffset).Order().Select(o => MathF.Round(o, 3)));
        Assert.Equal(ItemAnimations.Birth, s.ViewOf(first).mAnimator!.GetCurrentState()!.Name);

        s.Host.RunSeconds(1.5);
        Assert.All(products, p => Assert.True(p.inited));
        // The lanes lie apart along Z, so the positions have to differ once rounded to two
        // decimals.
        Assert.NotEqual(products[0].Transform.Position.Z, products[1].Transform.Position.Z, 2);

        // With the heroes gone nothing new comes from the pool, so the products seen are the ones riding.
        s.Model.Delete(first);
        s.Model.Delete(second);
        // Time for the whole belt at the present speed: length divided by units per second. Both
        // products have already covered part of it, so waiting this long takes them past the end.
        var ride = s.View.mPathSpline!.Length / (s.Model.AnimatorMulti * GameLaunch.Instance.mProductSpeed);
        s.Host.RunSeconds(ride);
        Assert.All(products, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.Empty(s.View.mProducts);
    }

    [Fact]
    public void Doubling_the_speed_doubles_how_fast_products_ride_and_heroes_animate()
    {
        using var s = new SceneFixture();
        var hero = s.EquipHero(s.FirstBagItem(ItemType.Hero), 0);
        // One interval to make a product and 1.5 seconds for it to get onto the belt; First would
        // throw if none were inited by then.
        s.Host.RunSeconds(s.Model.Interval + 1.5);
        var product = s.View.mProducts.First(p => p.inited);
        // The normal pace is measured on the same product and over the same half second as the
        // boosted one, so the ratio shows the speed change alone.
        var normal = Ride(s, product);
        var normalAnimation = s.ViewOf(hero).mAnimator!.Speed;

        DataMgr.Instance.OpenBoost();
        var boosted = Ride(s, product);

        Assert.Equal(2f, boosted / normal, 2);
        Assert.Equal(2f, s.ViewOf(hero).mAnimator!.Speed / normalAnimation, 2);
        // The ratio alone would also hold if both speeds were off by the same factor, so the
        // animator is tied to the model's multiplier too.
        Assert.Equal(s.Model.AnimatorMulti, s.ViewOf(hero).mAnimator!.Speed);
    }

    [Fact]
    public void Showing_the_same_factory_again_duplicates_no_item_views_or_slot_colliders()
    {
        using var s = new SceneFixture();
        var colliders = s.View.mColliderItems.Count;

        // Two messages with no frame between them, so the second arrives before the scene has
        // stepped after the first.
        Send.SendMsg(SendType.FactoryChange);
        Send.SendMsg(SendType.FactoryChange);
        s.Host.Step();

        // 21 pick boxes in all. The first four terms, 14 together, are the hero, food, farmer and
        // radio slots, the same ones that carry hints.
        Assert.Equal(6 + 6 + 1 + 1 + 6 + 1, colliders);
        Assert.Equal(colliders, s.View.mColliderItems.Count);
        Assert.Equal(s.Model.mItems.Count, s.View.mItems.Count);
        // Counts the Item components in the scene as well as the dictionary: a duplicate view that
        // had lost its dictionary entry would show up only here.
        var shown = new List<Item>();
        s.View.GameObject.GetComponentsInChildren(shown);
        Assert.Equal(s.Model.mItems.Count, shown.Count);
    }

    [Fact]
    public void A_hero_that_earns_shows_a_plus_coin_text_that_leaves_its_list_after_two_seconds()
    {
        using var s = new SceneFixture();
        var hero = s.EquipHero(s.FirstBagItem(ItemType.Hero), 0);

        // Long enough for one payout and too short for a second, which is why Single can be asked
        // for.
        s.Host.RunSeconds(s.Model.Interval + 0.05);

        var proxy = Assert.Single(s.View.earnProxyList);
        Assert.Equal("+" + Util.ShortStr(hero.mHeroInfo!.UnitPrice, true), proxy.txtEarn!.Text);
        s.Host.RunSeconds(2.05);
        // Asks for this text rather than an empty list, since the hero stays at work and a later
        // payout may have added a text of its own.
        Assert.DoesNotContain(proxy, s.View.earnProxyList);
        Assert.False(proxy.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_empty_hero_food_farmer_and_radio_slot_shows_a_small_model_of_what_it_takes_until_it_is_filled()
    {
        using var s = new SceneFixture();
        // 14 hints, one for each slot that takes a working item; the remaining pick boxes have
        // none.
        Assert.Equal(6 + 6 + 1 + 1, s.View.mSlotHints.Count);
        Assert.All(s.View.mSlotHints, h => Assert.True(h.Hint.ActiveInHierarchy, h.Kind + " " + h.Slot + " shows no hint"));
        var heroHint = s.View.mSlotHints.Single(h => h.Kind == ItemType.Hero && h.Slot == 2).Hint;
        var meshes = new List<MeshRenderer>();
        // An active hint object could still be empty, so the hint must hold something that draws.
        heroHint.GetComponentsInChildren(meshes);
        Assert.NotEmpty(meshes);

        s.Drag(s.FirstBagItem(ItemType.Hero), Factory.HerosGroup, 2);
        s.Host.Step();

        Assert.False(heroHint.ActiveSelf);
        // 14 hints less the one just covered, which shows that filling a slot leaves the other
        // hints alone.
        Assert.Equal(13, s.View.mSlotHints.Count(h => h.Hint.ActiveSelf));
    }

    [Fact]
    public void The_plus_coin_text_starts_above_the_heros_label_rises_and_fades_out_over_its_two_seconds()
    {
        using var s = new SceneFixture();
        var hero = s.EquipHero(s.FirstBagItem(ItemType.Hero), 0);
        // A smaller margin than elsewhere, so that the first sample is taken near the start of the
        // text's life.
        s.Host.RunSeconds(s.Model.Interval + 0.02);
        var proxy = Assert.Single(s.View.earnProxyList);
        var text = proxy.txtEarn!;
        var label = s.ViewOf(hero).mTxtLevel!;
        var heights = new List<float>();
        var alphas = new List<int>();
        // Samples fall at about 0.02, 0.62, 1.22 and 1.82 seconds into the two-second life. The
        // last wait runs beyond it, but height and alpha are not read again after that.
        for (var i = 0; i < 4; i++)
        {
            heights.Add(text.Transform.Position.Y);
            alphas.Add(text.Color.A);
            s.Host.RunSeconds(0.6);
        }

        Assert.True(heights[0] > label.Transform.Position.Y, "the text starts inside the hero, below its label");
        Assert.True(text.OnTop, "the text can be hidden behind the scene");
        // Equal to its own sorted copy, so the text never sinks between samples; the next check
        // asks for a rise that can be seen.
        Assert.Equal(heights, heights.Order().ToList());
        Assert.True(heights[3] - heights[0] > 0.15f, "the text hardly rises: " + string.Join(", ", heights));
        // Fully opaque in the first two samples and below half of 255 in the last, so the fade
        // belongs to the later part of the life.
        Assert.Equal([255, 255], alphas.Take(2));
        Assert.True(alphas[3] < 128, "the text does not fade out: " + string.Join(", ", alphas));
    }

    [Fact]
    public void Stepping_to_another_factory_clears_the_shown_view_with_its_texts_and_shows_the_other()
    {
        using var s = new SceneFixture();
        s.EquipHero(s.FirstBagItem(ItemType.Hero), 0);
        s.Host.RunSeconds(s.Model.Interval + 0.05);
        // The fixture's View follows the current factory, so the old view has to be held before
        // stepping on.
        var first = s.View;
        var proxy = Assert.Single(first.earnProxyList);

        FactoryDataMgr.Instance!.NextFactor(true);
        s.Host.Step();

        // The three items are the ones a new game starts with; seating a hero moves one of them
        // and does not change the count.
        Assert.True(s.Logged("BaseFactory ClearData FactoryID 1 mItems 3"));
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Empty(first.earnProxyList);
        Assert.False(proxy.GameObject.ActiveSelf);
        Assert.Equal(2, s.View.mFacInfo!.RefFactoryID);
        Assert.Equal("Factory_2(Clone)", s.View.GameObject.Name);
        Assert.Empty(s.View.mItems);
    }

    [Fact]
    public void An_item_level_without_a_table_row_is_shown_by_the_fallback_model()
    {
        using var s = new SceneFixture();

        // Level 99 stands for a level the item table has no row for. The item must still get a
        // view, and its label must keep the real level.
        var food = s.BagItem(ItemType.Food, 99);
        s.Host.Step();

        var view = s.ViewOf(food);
        Assert.Equal("Food" + Factory.FallbackSuffix + "(Clone)", view.GameObject.Name);
        Assert.Equal("LV 99", view.mTxtLevel!.Text);
    }

    /// <summary>How far a product on the belt moves along it in half a second.</summary>
    private static float Ride(SceneFixture s, Product product)
    {
        // The product must stay on the belt for the whole half second, otherwise the difference is
        // not a distance ridden.
        var before = product.mDis;
        s.Host.RunSeconds(0.5);
        return product.mDis - before;
    }
}
