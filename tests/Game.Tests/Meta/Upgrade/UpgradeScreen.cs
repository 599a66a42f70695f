using System.Numerics;
using Engine;
using Game.Tests;
using Zantor.Tests.Model;

namespace Zantor.Tests.Meta.Upgrade;

/// <summary>The whole game with the main screen open, a controllable advertisement, and the player's pointer.</summary>
public sealed class UpgradeScreen : IDisposable
{
    public UpgradeScreen(IKeyValueStore? store = null)
    {
        Game = new GameHost(store: store);
        Screen.SetSize(540, 960);
        Game.Started();
        Platform.Advertising = Ads;
        Main = MainWindow.Instance!;

        // Let the loading screen's close finish, as a player would.
        Host.RunFrames(30);
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public FakeAdvertising Ads { get; } = new() { IsRewardedReady = true };

    public MainWindow Main { get; }

    public SideMenuBtn MenuButton => Main.mMainLeftView!.btnUpgrade!;

    public UpgradeWindow Window => UpgradeWindow.Instance!;

    public FactoryInfo Factory => FactoryDataMgr.Instance!.CurFactoryInfo!;

    public Text IncomeText => Main._mMainTopView!.txtIncomePerSec!;

    public UpgradeInfo Upgrade(int index) => UpgradeMgr.Instance!.upgradeDic.Values.SelectMany(l => l).Single(u => u.refUpgrade.Index == index);

    /// <summary>The view of the row showing upgrade <paramref name="index"/> in the open tab.</summary>
    public UpgradeView Row(int index)
    {
        var panel = Window.upgradeType == UpgradeType.Common ? Window.common! : Window.epic!;
        return panel.viewList.Single(v => v.GameObject.ActiveSelf && v.curUpgradeID == index);
    }

    /// <summary>Moves to the control's centre, presses, releases, and lets the press's effects run.</summary>
    public void Press(Component control)
    {
        Host.Click(control.GetComponent<RectTransform>()!.ScreenRect.Center);
        Host.RunFrames(20);
    }

    /// <summary>Drags the bag's item onto a slot of the board with the pointer.</summary>
    public void Drag(ItemInfo item, string group, int index)
    {
        var from = SlotOnScreen(Zantor.Factory.BagsGroup, item.mItemPos);
        var to = SlotOnScreen(group, index);
        Host.MovePointer(from);
        Host.PointerDown();
        Host.Step();
        for (var i = 1; i <= 4; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, to, i / 4f));
            Host.Step();
        }

        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Runs past the next half-second refresh.</summary>
    public void NextRefresh() => Host.RunFrames(32);

    public void Dispose() => Game.Dispose();

    private static Vector2 SlotOnScreen(string group, int index)
    {
        var slot = GameViewMgr.Instance.mCurFacView!.Transform.Find(group)!.GetChild(index);
        var p = Camera.Main!.WorldToScreenPoint(slot.Position + new Vector3(0, 0.4f, 0));
        return new Vector2(p.X, p.Y);
    }
}
