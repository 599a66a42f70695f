using System.Numerics;
using Engine;
using Zantor;
using Zantor.Tests.Screens;

namespace Game.Tests.Scene;

/// <summary>
/// The plus-coin texts over a full row of earning heroes never run into one another, nor into the
/// top bar or the first-run guide's line, at every size, upright and landscape.
/// </summary>
public sealed class EarnTextTests
{
    // Three-digit pays with decimals and four-digit ones, all six heroes at once and at staggered moments.
    [Theory]
    [InlineData(360, 640, 212.36)]
    [InlineData(540, 960, 212.36)]
    [InlineData(1080, 1920, 212.36)]
    [InlineData(360, 640, 188_760.0)]
    [InlineData(540, 960, 9.87)]
    [InlineData(1280, 720, 212.36)]
    [InlineData(1280, 720, 1234.5)]
    [InlineData(1920, 1080, 212.36)]
    [InlineData(1920, 1080, 1234.5)]
    public void Texts_over_six_heroes_paying_together_or_one_after_another_do_not_overlap_nor_meet_the_bar_or_the_guide(int width, int height, double pay)
    {
        using var screen = new MainScreen(width, height);
        var view = GameViewMgr.Instance.mCurFacView!;
        var heroes = EquipSix(screen);
        var keepOff = KeptOff();
        Assert.Equal(2, keepOff.Count);

        foreach (var lag in (double[])[0, 0.3, 0.7])
        {
            foreach (var hero in heroes)
            {
                view.ShowEarn(hero, pay);
                screen.Game.Host.RunSeconds(lag);
            }

            for (var t = 0; t < 4; t++)
            {
                var drawn = AssertApart(view.earnProxyList, keepOff);

                // Under the guide's line a landscape board has one row: wide texts there take turns.
                if (lag == 0 && t == 0)
                {
                    Assert.True(drawn >= heroes.Count / 2, drawn + " of " + heroes.Count + " texts drawn");
                }

                screen.Game.Host.RunSeconds(0.4);
            }
        }
    }

    [Fact]
    public void A_hero_that_earns_again_while_its_text_is_up_has_one_text_and_pays_read_short()
    {
        using var screen = new MainScreen();
        var view = GameViewMgr.Instance.mCurFacView!;
        var hero = EquipSix(screen)[0];

        view.ShowEarn(hero, 212.36);
        screen.Game.Host.RunSeconds(0.5);
        view.ShowEarn(hero, 1234.5);

        var text = Assert.Single(view.earnProxyList);
        Assert.Equal("+1.23K", text.txtEarn!.Text);
        view.ShowEarn(hero, 212.36);
        Assert.Equal("+212", Assert.Single(view.earnProxyList).txtEarn!.Text);
        view.ShowEarn(hero, 12.3);
        Assert.Equal("+12.3", Assert.Single(view.earnProxyList).txtEarn!.Text);
    }

    private static List<int> EquipSix(MainScreen screen)
    {
        var factory = screen.Factory;
        var ids = new List<int>();
        for (var slot = 0; slot < GameLaunch.Instance.mHeroCount; slot++)
        {
            var hero = factory.OnSuccessUpSummon(true, Zantor.ItemType.Hero, 3, false)!;
            Assert.NotNull(hero);
            if (hero.mItemPos != slot)
            {
                Assert.True(factory.MoveTo(hero, Zantor.ItemType.Hero, slot).mSuccess);
            }

            ids.Add(hero.mItemID);
        }

        screen.Game.Host.RunFrames(5);
        return ids;
    }

    // The top bar and the guide's line, as the first run shows them.
    private static List<(Rect Box, string Name)> KeptOff()
    {
        var main = MainWindow.Instance!;
        var list = new List<(Rect, string)> { (main._mMainTopView!.GetComponent<RectTransform>()!.ScreenRect, "the top bar") };
        if (main.mGuideView!.goLine is { ActiveInHierarchy: true } line)
        {
            list.Add((line.GetComponent<RectTransform>()!.ScreenRect, "the guide's line"));
        }

        return list;
    }

    // Asserts no two drawn texts meet and none reaches above the screen, up to the top bar or into the guide's line; the number drawn.
    private static int AssertApart(List<FxEarnProxy> texts, List<(Rect Box, string Name)> keepOff)
    {
        var camera = Camera.Main!;
        var boxes = new List<(Vector2 Min, Vector2 Max, string Text)>();
        foreach (var proxy in texts)
        {
            var text = proxy.txtEarn!;
            if (!text.IsDrawn)
            {
                continue;
            }

            var centre = camera.WorldToScreenPoint(text.Transform.Position);
            var tall = text.ScreenLineHeight(camera);
            var wide = Text.Measurer.MeasureWidth(text.Text, tall);
            var half = new Vector2(wide, tall) / 2f;
            boxes.Add((new Vector2(centre.X, centre.Y) - half, new Vector2(centre.X, centre.Y) + half, text.Text));
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var a = boxes[i];
                var b = boxes[j];
                var overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, "\"" + a.Text + "\" at " + a.Min + "-" + a.Max + " runs into \"" + b.Text + "\" at " + b.Min + "-" + b.Max);
            }
        }

        foreach (var (min, max, text) in boxes)
        {
            Assert.True(min.Y >= 0f, "\"" + text + "\" reaches above the screen: " + min);
            foreach (var (box, name) in keepOff)
            {
                var meets = min.X < box.XMax && box.X < max.X && min.Y < box.YMax && box.Y < max.Y;
                Assert.False(meets || (name == "the top bar" && min.Y < box.YMax), "\"" + text + "\" at " + min + "-" + max + " meets " + name + " at " + box);
            }
        }

        return boxes.Count;
    }
}
