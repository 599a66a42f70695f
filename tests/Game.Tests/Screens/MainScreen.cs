using System.Numerics;
using Engine;
using Game.Tests;
using Tessel;
using Zantor.Tests.Model;

namespace Zantor.Tests.Screens;

/// <summary>The whole game booted with the main screen open, a controllable advertisement and taps at control centres.</summary>
public sealed class MainScreen : IDisposable
{
    public MainScreen(int width = 540, int height = 960, Action<SceneSettings>? adjust = null, IKeyValueStore? store = null, Action? services = null)
    {
        Game = new GameHost(adjust, store, services: services);
        Screen.SetSize(width, height);
        Game.Started();
        Platform.Advertising = Ads;
        Window = MainWindow.Instance!;

        // Let the loading screen's close finish, as a player would.
        Game.Host.RunFrames(30);
    }

    public GameHost Game { get; }

    public FakeAdvertising Ads { get; } = new() { IsRewardedReady = true };

    public MainWindow Window { get; }

    public MainTopView Top => Window._mMainTopView!;

    public MainBottomView Bottom => Window._mMainBottomView!;

    public MainRightView Right => Window.mMainRightView!;

    public MainLeftView Left => Window.mMainLeftView!;

    public CommonBtn Runner => Bottom.cBtnRunner!;

    public FactoryInfo Factory => FactoryDataMgr.Instance!.CurFactoryInfo!;

    public static Vector2 CentreOf(Component control) => control.GetComponent<RectTransform>()!.ScreenRect.Center;

    public void Press(Component control) => Game.Host.Click(CentreOf(control));

    /// <summary>Drags a bag item with the pointer onto a slot of the board, in a few frames.</summary>
    public void Drag(ItemInfo item, string group, int index)
    {
        var from = SlotOnScreen(Zantor.Factory.BagsGroup, item.mItemPos);
        var to = SlotOnScreen(group, index);
        DragPointer(Game.Host, from, to);
    }

    /// <summary>Presses the pointer at <paramref name="from"/>, moves it to <paramref name="to"/> in four frames and lets go.</summary>
    public static void DragPointer(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.MovePointer(from);
        host.PointerDown();
        host.Step();
        for (var i = 1; i <= 4; i++)
        {
            host.MovePointer(Vector2.Lerp(from, to, i / 4f));
            host.Step();
        }

        host.PointerUp();
        host.Step();
    }

    /// <summary>Runs past the next half-second refresh.</summary>
    public void NextRefresh() => Game.Host.RunFrames(32);

    public void Dispose() => Game.Dispose();

    /// <summary>Where a slot is on the screen: a little above its floor, where its pick box is.</summary>
    public static Vector2 SlotOnScreen(string group, int index)
    {
        var slot = GameViewMgr.Instance.mCurFacView!.Transform.Find(group)!.GetChild(index);
        var p = Camera.Main!.WorldToScreenPoint(slot.Position + new Vector3(0, 0.4f, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Two equal items in the bag, to merge.</summary>
    public static (ItemInfo A, ItemInfo B) EqualPair(FactoryInfo factory)
    {
        var bag = factory.mItems.Where(i => !i.mIsEquiped).ToList();
        foreach (var a in bag)
        {
            var b = bag.FirstOrDefault(o => o != a && o.mItemType == a.mItemType && o.mLevel == a.mLevel);
            if (b != null)
            {
                return (a, b);
            }
        }

        throw new InvalidOperationException("no two equal items in the bag");
    }
}
