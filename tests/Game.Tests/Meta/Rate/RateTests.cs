/*
 * Checks when the rating question appears and what its two answers do. One test sets the summon
 * count directly to probe the border cases, one opens the window by message to test the buttons,
 * and one plays the summons through presses and drags. Opening and closing need frames to run
 * before hasOpen is read. A rating request is recognised by its line in the captured log.
 */
using System.Numerics;
using Engine;
using Tessel;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta.Rate;

public sealed class RateTests : IDisposable
{
    private const string NativeCall = "No native class " + RateMgr.NativeClass + " for " + RateMgr.NativeMethod;

    private readonly MainScreen _s = new();

    public void Dispose() => _s.Dispose();

    private static RateWindow Window => RateWindow.Instance!;

    /// <summary>
    /// Only the step from 14 to 15 in world 1 with prompting allowed opens the window; each other
    /// row changes one of those conditions.
    /// </summary>
    [Theory]
    [InlineData(1, 13, true, false)]
    [InlineData(1, 14, true, true)]
    [InlineData(1, 15, true, false)]
    [InlineData(1, 14, false, false)]
    [InlineData(2, 14, true, false)]
    [InlineData(3, 14, true, false)]
    public void The_rating_question_comes_on_exactly_the_fifteenth_summon_of_the_first_factory(int world, int summonsBefore, bool allowsPrompt, bool opens)
    {
        var factories = FactoryDataMgr.Instance!;
        // Pays for the worlds entered in the loop, which does not run at all for world 1.
        DataMgr.Instance.AddCoin(1e15);
        while (factories.CurFacID < world)
        {
            factories.NextFactor(true);
            Assert.True(factories.EnterNextWorld());
        }

        var factory = _s.Factory;
        factory.mKeySummonLV.Val = summonsBefore;
        Assert.NotNull(factory.OnSuccessUpSummon(allowsPrompt));
        _s.Game.Host.RunFrames(30);

        Assert.Equal(opens, Window.hasOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Yes_asks_the_platform_to_rate_once_and_no_asks_nothing_and_both_close(bool yes)
    {
        Send.SendMsg(SendType.ShowRate);
        _s.Game.Host.RunFrames(30);
        Assert.True(Window.hasOpen);

        _s.Press(yes ? Window.btnYes! : Window.btnNo!);
        _s.Game.Host.RunFrames(30);

        Assert.False(Window.hasOpen);
        Assert.Equal(yes ? 1 : 0, _s.Game.Capture.Lines.Count(l => l.Message == NativeCall));

        // The desktop has no native rating; that is how it is, nothing for a player's console.
        Assert.DoesNotContain(_s.Game.Capture.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_player_who_summons_fifteen_times_in_the_first_factory_is_asked_once_and_answers()
    {
        DataMgr.Instance.AddCoin(5000);
        var factory = _s.Factory;
        // A new game already counts three summons, so twelve presses reach fifteen.
        Assert.Equal(3, factory.mKeySummonLV.Val);

        // Each summon lands in the first free bag slot; the player bins it to make room for the next.
        while (factory.mKeySummonLV.Val < 15)
        {
            Assert.False(Window.hasOpen, "asked after " + factory.mKeySummonLV.Val + " summons");
            var before = factory.mKeySummonLV.Val;
            _s.Press(_s.Runner);
            Assert.Equal(before + 1, factory.mKeySummonLV.Val);
            _s.Game.Host.RunFrames(20);
            // The fifteenth item stays in the bag, because the window is about to open and no
            // further room is needed.
            if (factory.mKeySummonLV.Val < 15)
            {
                Drag(SlotOnScreen(Factory.BagsGroup, 3), SlotOnScreen(Factory.TrashsGroup, 0));
                // Back to three items proves the drag hit the bin; otherwise the bag would fill
                // and a later summon would fail for the wrong reason.
                Assert.Equal(3, factory.mItems.Count);
            }
        }

        _s.Game.Host.RunFrames(30);
        Assert.True(Window.hasOpen);
        _s.Press(Window.btnNo!);
        _s.Game.Host.RunFrames(30);
        Assert.False(Window.hasOpen);
        Assert.Equal(0, _s.Game.Capture.Lines.Count(l => l.Message == NativeCall));
    }

    private static Vector2 SlotOnScreen(string group, int index)
    {
        var slot = GameViewMgr.Instance.mCurFacView!.Transform.Find(group)!.GetChild(index);
        // Projects a point slightly above the slot through the main camera, giving the screen
        // position that Drag needs.
        var p = Camera.Main!.WorldToScreenPoint(slot.Position + new Vector3(0, 0.4f, 0));
        return new Vector2(p.X, p.Y);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        MainScreen.DragPointer(_s.Game.Host, from, to);
        _s.Game.Host.RunFrames(19);
    }
}
