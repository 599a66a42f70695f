using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Zantor;

namespace BusyPlayer;

/// <summary>Summons, merges, equips and deletes without a pause, each by the pointer on the screen like a player.</summary>
public sealed class Script(HeadlessHost host, IKeyValueStore store)
{
    public const string ClockKey = "Test_Frame";

    private const double Frame = 1.0 / 60;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frame;

    private static FactoryInfo Board => FactoryDataMgr.Instance!.CurFactoryInfo!;

    /// <summary>What every mark starts with: this process, so a mark left by an earlier run is never read as this one's.</summary>
    public static readonly string Process = Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + " ";

    public void Play()
    {
        DataMgr.Instance.AddCoin(1e15);

        // The save holds a mark of this run before whoever kills it starts counting.
        Mark();
        store.Commit();
        Console.WriteLine("ready");
        while (true)
        {
            if (!TryMerge() && !TryEquip() && !TrySummon())
            {
                Drag(SlotPoint(Factory.BagsGroup, LowestBagItem().mItemPos), SlotPoint(Factory.TrashsGroup, 0));
            }
        }
    }

    private bool TrySummon()
    {
        if (!Board.CanSummonUp.mSuccess)
        {
            return false;
        }

        host.MovePointer(MainWindow.Instance!._mMainBottomView!.cBtnRunner!.GetComponent<RectTransform>()!.ScreenRect.Center);
        host.PointerDown();
        Step();
        host.PointerUp();
        Step();
        return true;
    }

    private bool TryMerge()
    {
        foreach (var a in Board.mItems)
        {
            foreach (var b in Board.mItems)
            {
                if (a != b && !a.mIsEquiped && !b.mIsEquiped && a.mItemType == b.mItemType && a.mLevel == b.mLevel)
                {
                    Drag(SlotPoint(Factory.BagsGroup, a.mItemPos), SlotPoint(Factory.BagsGroup, b.mItemPos));
                    return true;
                }
            }
        }

        return false;
    }

    // A bag item onto the free or weaker slot of its kind.
    private bool TryEquip()
    {
        foreach (var item in Board.mItems)
        {
            if (item.mIsEquiped)
            {
                continue;
            }

            var (group, slots) = item.mItemType switch
            {
                Zantor.ItemType.Hero => (Factory.HerosGroup, GameLaunch.Instance.mBagCount),
                Zantor.ItemType.Farmer => (Factory.FarmersGroup, 1),
                _ => (Factory.RadiosGroup, 1),
            };
            for (var slot = 0; slot < slots; slot++)
            {
                if (Board.TypeLevelOfIndex(item.mItemType, slot) < item.mLevel)
                {
                    Drag(SlotPoint(Factory.BagsGroup, item.mItemPos), SlotPoint(group, slot));
                    return true;
                }
            }
        }

        return false;
    }

    private static ItemInfo LowestBagItem()
    {
        ItemInfo? lowest = null;
        foreach (var item in Board.mItems)
        {
            if (!item.mIsEquiped && (lowest == null || item.mLevel < lowest.mLevel))
            {
                lowest = item;
            }
        }

        return lowest!;
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        host.MovePointer(from);
        host.PointerDown();
        Step();
        for (var i = 1; i <= 3; i++)
        {
            host.MovePointer(Vector2.Lerp(from, to, i / 3f));
            Step();
        }

        host.PointerUp();
        Step();
    }

    // A little above the slot's floor, where its pick box is; read anew, as the camera moves.
    private static Vector2 SlotPoint(string group, int index)
    {
        var view = GameViewMgr.Instance.mCurFacView!;
        var p = Camera.Main!.WorldToScreenPoint(view.Transform.Find(group)!.GetChild(index).Position + new Vector3(0, 0.4f, 0));
        return new Vector2(p.X, p.Y);
    }

    // One frame at its place in real time; the frame's number and time go into the save with it.
    private void Step()
    {
        _frame++;
        var due = _frame * Frame;
        var wait = due - _clock.Elapsed.TotalSeconds;
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }

        Mark();
        host.Step();
    }

    // "process frame seconds", into the save and onto standard output.
    private void Mark()
    {
        var mark = Process + _frame.ToString(CultureInfo.InvariantCulture) + " " + _clock.Elapsed.TotalSeconds.ToString("R", CultureInfo.InvariantCulture);
        store.SetString(ClockKey, mark);
        Console.WriteLine(mark);
    }
}
