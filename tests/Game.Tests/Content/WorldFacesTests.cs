/*
 * Checks that the designed worlds differ in their models and colours, and that badges and the
 * boost offer show shapes instead of letters. Models are compared by the text that Look makes of
 * their meshes, so two worlds count as equal only when names, shapes and colours agree in the same
 * order. The badge test searches the built objects for Text and Image components, and the offer
 * test reads the marks of the open window.
 */
using Engine;

namespace Zantor.Tests.Content;

/// <summary>Each designed world has its own hero, food and products and its own colours, and the interface's pictures are drawn, not written.</summary>
public sealed class WorldFacesTests
{
    public static TheoryData<int> Levels => new() { 1, 5 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_three_designed_worlds_build_different_heroes_foods_and_products_at_the_same_level(int level)
    {
        // The builders leave only the factory open, so one loop can put hero, food and product
        // through the same check.
        foreach (var build in (Func<int, GameObject>[])[f => ItemModels.Build(ItemType.Hero, "h", f, level), f => ItemModels.Build(ItemType.Food, "f", f, level), f => ProductModels.Build("p", level, f)])
        {
            var looks = new HashSet<string>();
            for (var factory = 1; factory <= ItemTemplates.DesignedFactories; factory++)
            {
                // The set drops repeats, so a full count at the end means that no two worlds gave
                // the same text.
                looks.Add(Look(build(factory)));
            }

            Assert.Equal(ItemTemplates.DesignedFactories, looks.Count);
        }
    }

    [Fact]
    public void Each_designed_world_colours_its_items_from_its_own_palette_and_later_worlds_take_the_designs_in_turn()
    {
        var firstLevel = new HashSet<Color>();
        for (var factory = 1; factory <= ItemTemplates.DesignedFactories; factory++)
        {
            firstLevel.Add(ItemLooks.OfLevel(1, factory));
        }

        Assert.Equal(ItemTemplates.DesignedFactories, firstLevel.Count);
        // Leaving out the factory gives the colours of world 1.
        Assert.Equal(ItemLooks.OfLevel(1), ItemLooks.OfLevel(1, 1));
        // With three designs, world 5 comes round to the design of world 2.
        Assert.Equal(ItemLooks.OfLevel(3, 2), ItemLooks.OfLevel(3, 5));
        // Level 0 lies below the first level and gets the fallback colour, even in a designed
        // world.
        Assert.Equal(ItemLooks.Fallback, ItemLooks.OfLevel(0, 2));
    }

    [Theory]
    [InlineData(FlyRewardType.Coin)]
    [InlineData(FlyRewardType.Boost)]
    [InlineData(FlyRewardType.AutoCollect)]
    public void The_coin_bolt_and_clock_badges_are_drawn_shapes_without_letters(FlyRewardType type)
    {
        var parent = new GameObject("Parent").AddComponent<RectTransform>();
        var badge = WinFlyBadges.Build(type, parent.Transform, 120f);

        var texts = new List<Text>();
        badge.GameObject.GetComponentsInChildren(texts, true);
        Assert.Empty(texts);
        var images = new List<Image>();
        badge.GameObject.GetComponentsInChildren(images, true);
        // An empty badge would pass the check for letters, so the count of images proves that
        // something is drawn.
        Assert.True(images.Count >= 3, type + " badge has " + images.Count + " shapes");
    }

    [Fact]
    public void The_offer_of_a_boost_shows_the_drawn_bolt_and_the_offer_of_an_extra_hero_its_number()
    {
        using var fly = new Zantor.Tests.Meta.Fly.FlyGame();
        FlyRewardWindow.OpenWindow(FlyRewardType.Boost);
        var offer = FlyRewardWindow.Instance!;
        // The marks are indexed by the number of the reward type, and an entry can be null, hence
        // the null test further down.
        Assert.True(offer.iconMarks[(int)FlyRewardType.Boost]!.ActiveSelf);
        Assert.Equal(string.Empty, offer.txtIcon!.Value);

        // Refills the window that is already open, so the bolt of the boost offer has to be
        // switched off again.
        offer.Fill(FlyRewardType.Profit);
        Assert.DoesNotContain(offer.iconMarks, m => m != null && m.ActiveSelf);
        Assert.Equal("x2", offer.txtIcon.Value);
    }

    // What a model is made of: its parts' names, shapes and colours.
    private static string Look(GameObject model)
    {
        var meshes = new List<MeshRenderer>();
        model.GetComponentsInChildren(meshes, true);
        return string.Join(";", meshes.Select(m => m.GameObject.Name + ":" + m.Shape + ":" + m.Color));
    }
}
