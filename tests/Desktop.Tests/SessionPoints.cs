using System.Numerics;
using Engine;
using Tessel;
using Zantor;

namespace Desktop.Tests;

using ItemType = Zantor.ItemType;

/// <summary>
/// Where the summon button and the board's slots are on a window of a given size, read off the
/// same scene booted headless in this process: the window lays itself out the same way.
/// </summary>
public sealed class SessionPoints
{
    private readonly Vector2[] _bag;
    private readonly Vector2[] _heroes;
    /// <summary>
    /// Indexed by bag slot. A slot that holds no unequipped item keeps the enum's zero value, and a
    /// lookup by kind returns the first match, or -1 if there is none.
    /// </summary>
    private readonly ItemType[] _bagKinds;

    private SessionPoints(Vector2 summon, Vector2 shop, Vector2[] bag, Vector2[] heroes, ItemType[] bagKinds, (float Top, float Bottom) conveyor)
    {
        Summon = summon;
        Shop = shop;
        Conveyor = conveyor;
        _bag = bag;
        _heroes = heroes;
        _bagKinds = bagKinds;
    }

    public Vector2 Summon { get; }

    /// <summary>The side menu's shop button.</summary>
    public Vector2 Shop { get; }

    public int BagSlots => _bag.Length;

    /// <summary>The rows the belt's top covers, products riding on it included.</summary>
    public (float Top, float Bottom) Conveyor { get; }

    public Vector2 Bag(int slot) => _bag[slot];

    public Vector2 Hero(int slot) => _heroes[slot];

    /// <summary>The bin.</summary>
    public Vector2 Trash { get; private init; }

    /// <summary>The bag slot a fresh game starts <paramref name="kind"/> in.</summary>
    public int StartingSlotOf(ItemType kind) => Array.IndexOf(_bagKinds, kind);

    /// <summary>For a test outside the in-process collection: waits its turn with the tests that run the game here.</summary>
    public static SessionPoints MeasureBeside(int width, int height)
    {
        using var inProcess = InProcess.Enter();
        return Measure(width, height);
    }

    public static SessionPoints Measure(int width, int height)
    {
        Log.Reset();
        var loop = GameBoot.Boot(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 3, 1, 9, 0, 0)), Path.Combine(AppContext.BaseDirectory, "Resources"));
        var host = new HeadlessHost(loop);
        Screen.SetSize(width, height);
        for (var i = 0; i < 60 && !GameLaunch.Instance.inited; i++)
        {
            host.Step();
        }

        Assert.True(GameLaunch.Instance.inited, "the game did not start headless");
        host.RunFrames(30);
        try
        {
            var summon = MainWindow.Instance!._mMainBottomView!.cBtnRunner!.GetComponent<RectTransform>()!.ScreenRect.Center;
            var shop = MainWindow.Instance.mMainLeftView!.btnShop!.GetComponent<RectTransform>()!.ScreenRect.Center;
            var view = GameViewMgr.Instance.mCurFacView ?? throw new InvalidOperationException("no factory view is shown");
            var bag = Points(view, Factory.BagsGroup);
            var kinds = new ItemType[bag.Length];
            foreach (var item in FactoryDataMgr.Instance!.CurFactoryInfo!.mItems)
            {
                if (!item.mIsEquiped)
                {
                    kinds[item.mItemPos] = item.mItemType;
                }
            }

            var far = Camera.Main!.WorldToScreenPoint(new Vector3(0, FactoryLayout.ConveyorY + 0.4f, FactoryLayout.ConveyorZ + 0.7f));
            var near = Camera.Main!.WorldToScreenPoint(new Vector3(0, FactoryLayout.ConveyorY, FactoryLayout.ConveyorZ - 0.7f));
            var points = new SessionPoints(summon, shop, bag, Points(view, Factory.HerosGroup), kinds, (far.Y, near.Y)) { Trash = Points(view, Factory.TrashsGroup)[0] };
            foreach (var p in bag)
            {
                host.MovePointer(p);
                host.Step();
                Assert.False(EventSystem.Current.IsPointerOverUI(UserDrag.UiMask), "bag slot at " + p + " is under the heads-up window");
            }

            return points;
        }
        finally
        {
            host.Quit();
            Log.Reset();
        }
    }

    // A little above the slot's floor, where its pick box is.
    private static Vector2[] Points(Factory view, string group)
    {
        // A slot's number is its child index under the group, so the order of the children must
        // agree with mItemPos for bag points and kinds to match.
        var node = view.Transform.Find(group) ?? throw new InvalidOperationException("the factory view has no " + group);
        var points = new Vector2[node.ChildCount];
        for (var i = 0; i < points.Length; i++)
        {
            var p = Camera.Main!.WorldToScreenPoint(node.GetChild(i).Position + new Vector3(0, 0.4f, 0));
            points[i] = new Vector2(p.X, p.Y);
        }

        return points;
    }
}
