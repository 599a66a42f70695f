using System.Numerics;
using Engine;
using Tessel;
using Zantor;

namespace Game.Tests.Scene;

using ItemType = Zantor.ItemType;

/// <summary>The booted game with its factory view, and pointer gestures aimed at the view's slots.</summary>
public sealed class SceneFixture : IDisposable
{
    public SceneFixture()
    {
        // Scene singletons of an earlier boot must not stand in for this boot's.
        GameViewMgr.ResetStatics();
        CameraMgr.ResetStatics();
        Game = new GameHost().Started();
        Host.Step();
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public Factory View => GameViewMgr.Instance.mCurFacView ?? throw new InvalidOperationException("no factory view is shown");

    public FactoryInfo Model => FactoryDataMgr.Instance!.CurFactoryInfo!;

    public Transform Slot(string group, int index) => View.Transform.Find(group)!.GetChild(index);

    /// <summary>Where a slot's pick box is on the screen, a little above its floor.</summary>
    public Vector2 ScreenOf(Transform slot)
    {
        var p = Camera.Main!.WorldToScreenPoint(slot.Position + new Vector3(0, 0.4f, 0));
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ScreenOf(string group, int index) => ScreenOf(Slot(group, index));

    public ItemInfo BagItem(ItemType type, int level)
    {
        var item = Model.OnSuccessUpSummon(false, type, level, false) ?? throw new InvalidOperationException("the bag is full");
        Host.Step();
        return item;
    }

    public ItemInfo FirstBagItem(ItemType type)
    {
        foreach (var item in Model.mItems)
        {
            if (!item.mIsEquiped && item.mItemType == type)
            {
                return item;
            }
        }

        throw new InvalidOperationException("no " + type + " in the bag");
    }

    /// <summary>Puts <paramref name="hero"/> on a hero slot through the model; the move must succeed.</summary>
    public ItemInfo EquipHero(ItemInfo hero, int slot)
    {
        Assert.True(Model.MoveTo(hero, ItemType.Hero, slot).mSuccess);
        return hero;
    }

    public Item ViewOf(ItemInfo item) => View.mItems[item.mItemID];

    /// <summary>Moves the pointer to a point and presses there for one frame.</summary>
    public void Press(Vector2 at)
    {
        Host.MovePointer(at);
        Host.PointerDown();
        Host.Step();
    }

    /// <summary>Press on a point, move in a few frames to another, release there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        for (var i = 1; i <= 4; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, to, i / 4f));
            Host.Step();
        }

        Host.PointerUp();
        Host.Step();
    }

    public void Drag(ItemInfo item, string group, int index) => Drag(ScreenOf("Bags", item.mItemPos), ScreenOf(group, index));

    public bool Logged(string line) => Game.Capture.Contains(line);

    public void Dispose() => Game.Dispose();
}
