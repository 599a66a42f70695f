/*
 * Fills the board with heroes, lets them earn, and checks that each drawn world text is tall
 * enough in screen pixels and has a visible outline at three screen sizes.
 */
using Engine;
using Zantor;
using Zantor.Tests.Screens;

namespace Game.Tests.Scene;

using ItemType = Zantor.ItemType;

public sealed class WorldLabelTests
{
    public static TheoryData<int, int> Sizes => new() { { 360, 640 }, { 540, 960 }, { 1080, 1920 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_world_text_keeps_its_smallest_line_height_on_the_screen_with_an_outline_that_shows(int width, int height)
    {
        using var screen = new MainScreen(width, height);
        var factory = screen.Factory;
        for (var slot = 0; slot < 6; slot++)
        {
            var hero = factory.OnSuccessUpSummon(false, ItemType.Hero, 1, false)!;
            Assert.True(factory.MoveTo(hero, ItemType.Hero, slot).mSuccess);
        }

        // Adds heroes until the model returns null for a full bag, so as many labels as possible
        // are drawn.
        while (factory.OnSuccessUpSummon(false, ItemType.Hero, 1, false) != null)
        {
        }

        screen.Game.Host.RunSeconds(factory.Interval + 0.1);
        Assert.NotEmpty(GameViewMgr.Instance.mCurFacView!.earnProxyList);

        var camera = Camera.Main!;
        var texts = new List<WorldText>();
        // Qualified with Engine because a bare Scene would mean the enclosing namespace here.
        Engine.Scene.Active.FindObjectsOfType(texts);
        var drawn = texts.FindAll(t => t.IsDrawn);
        // Guards against the loop below passing on too few texts.
        Assert.True(drawn.Count >= 6 + 6 + 6, "only " + drawn.Count + " world texts are drawn");
        foreach (var text in drawn)
        {
            var fit = text.Fit(text.DrawMatrix(camera.Transform.Rotation), camera.ViewProjectionMatrix);
            Assert.True(fit.Pixels >= FactoryShapes.MinLabelPixels - 1e-3f, "\"" + text.Text + "\" is " + fit.Pixels + " px tall at " + width + "x" + height);
            // Scales the outline to pixels: a width of 3 at size 40, drawn 20 pixels tall, gives 3
            // * 20 / 40 = 1.5, which just passes.
            Assert.True(text.HasOutline && fit.OutlineWidth * fit.Pixels / fit.Size >= 1.5f - 1e-3f, "\"" + text.Text + "\" has no outline that shows");
        }
    }
}
