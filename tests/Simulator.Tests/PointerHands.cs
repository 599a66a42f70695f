/*
 * Turns journal entries into pointer gestures on a headless game. Play takes the entries in order,
 * steps the loop to just before each gesture, and then clicks a control or drags an item. Screen
 * points are looked up at that moment from the live windows and board, so the game must already be
 * in the state the entry expects. Each frame goes through Step, which keeps the wall clock and the
 * loop together.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Tessel;
using Zantor;

namespace Simulator.Tests;

using ItemType = Zantor.ItemType;

/// <summary>
/// Plays a simulator's journal on the whole game with its screens, through the pointer only: a
/// press goes down on the control on the journal's frame and up on the next, a drag on the board
/// is a press on the item three frames before and a release over the target on that frame.
/// </summary>
public sealed class PointerHands(HeadlessHost host, FrameWallClock clock)
{
    private const int DragFrames = 3;

    /// <summary>Runs frames until the loop has run <paramref name="until"/> frames, doing every journal entry on its frame.</summary>
    public void Play(IReadOnlyList<(long Frame, string Name, string What)> journal, long until)
    {
        foreach (var entry in journal)
        {
            var board = entry.Name is "merge" or "equip" or "delete";
            // The extra 1 leaves the entry's own frame for the gesture to run. A drag for frame
            // 100 stops at 96, presses in 97, moves in 98 and 99 and releases in 100.
            StepTo(entry.Frame - (board ? DragFrames : 0) - 1);
            if (board)
            {
                Drag(entry);
            }
            else
            {
                Click(Control(entry));
            }
        }

        // The frames after the last entry still count, because the game goes on changing until the
        // journal's run ended.
        StepTo(until);
    }

    private static Vector2 Centre(Component? control)
    {
        Assert.NotNull(control);
        return control.GetComponent<RectTransform>()!.ScreenRect.Center;
    }

    private static Vector2 Slot(string group, int slot)
    {
        var view = GameViewMgr.Instance.mCurFacView!;
        var node = view.Transform.Find(group)!.GetChild(slot);
        // The aim is 0.4 units above the slot's node, then projected through the main camera to
        // screen coordinates.
        var p = Camera.Main!.WorldToScreenPoint(node.Position + new Vector3(0, 0.4f, 0));
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 ItemPoint(int id)
    {
        var item = FactoryDataMgr.Instance!.CurFactoryInfo!.ItemOfID(id);
        Assert.NotNull(item);
        // The position is looked up among the bag slots, which would be the wrong group for an
        // equipped item.
        Assert.False(item.mIsEquiped);
        return Slot(Factory.BagsGroup, item.mItemPos);
    }

    /// <summary>
    /// A name or press without a matching control throws, so an entry that cannot be played fails
    /// the test and is not skipped. A "world" entry other than "next" uses the previous button.
    /// </summary>
    private static Vector2 Control((long Frame, string Name, string What) entry) => entry.Name switch
    {
        "summon" => Centre(MainWindow.Instance!._mMainBottomView!.cBtnRunner),
        "world" => Centre(entry.What == "next" ? MainWindow.Instance!._mMainBottomView!.btnNext : MainWindow.Instance!._mMainBottomView!.btnPre),
        "enter" => Centre(NewWorldWindow.Instance!.mBtnEnter),
        "flight" => Centre(FlyWrapperWindow.Instance!.flyRewardProxy!.btnFly),
        "press" => Centre(entry.What switch
        {
            "offer watch" => FlyRewardWindow.Instance!.btnSumit,
            "offer close" => FlyRewardWindow.Instance!.btnClose,
            "rate no" => RateWindow.Instance!.btnNo,
            _ => throw new InvalidOperationException("no button for " + entry.What),
        }),
        _ => throw new InvalidOperationException("no pointer gesture for " + entry.Name),
    };

    private static Vector2 Target((long Frame, string Name, string What) entry)
    {
        // The first word is the dragged item's id. A merge adds the id of the other item, and an
        // equip adds the item type and the slot number.
        var parts = entry.What.Split(' ');
        return entry.Name switch
        {
            "merge" => ItemPoint(Num(parts[1])),
            "delete" => Slot(Factory.TrashsGroup, 0),
            _ => Slot(GroupOf(Enum.Parse<ItemType>(parts[1])), Num(parts[2])),
        };
    }

    private static string GroupOf(ItemType kind) => kind switch
    {
        ItemType.Hero => Factory.HerosGroup,
        ItemType.Food => Factory.FoodsGroup,
        ItemType.Farmer => Factory.FarmersGroup,
        _ => Factory.RadiosGroup,
    };

    private static int Num(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private void StepTo(long frames)
    {
        // Frames cannot be taken back, so entries that lie too close together fail here. A click
        // for frame 100 ends at 101, and another for 101 would need the loop back at 100.
        Assert.True(host.Loop.FrameNumber <= frames, "the journal asks for frame " + frames + " after frame " + host.Loop.FrameNumber);
        while (host.Loop.FrameNumber < frames)
        {
            Step();
        }
    }

    private void Step()
    {
        // The clock moves first, so the frame about to run already sees its new time.
        clock.Advance(HeadlessHost.DefaultFrame);
        host.Step();
    }

    private void Click(Vector2 at)
    {
        host.MovePointer(at);
        host.PointerDown();
        Step();
        host.PointerUp();
        Step();
    }

    private void Drag((long Frame, string Name, string What) entry)
    {
        // Both ends are found before the press, so nothing that the drag itself moves can change
        // them.
        var from = ItemPoint(Num(entry.What.Split(' ')[0]));
        var to = Target(entry);
        host.MovePointer(from);
        host.PointerDown();
        Step();
        for (var i = 1; i < DragFrames; i++)
        {
            // The cast matters: integer division would give 0 for each step, whereas this moves to
            // 1/3 and then 2/3 of the way.
            host.MovePointer(Vector2.Lerp(from, to, i / (float)DragFrames));
            Step();
        }

        host.MovePointer(to);
        host.PointerUp();
        Step();
    }
}
