using System.Numerics;
using Engine;
using Game.Tests;
using Tessel;
using Zantor.Tests.Model;

namespace Zantor.Tests.Screens;

/// <summary>The whole game booted with the main screen open, a controllable advertisement and taps at control centres.</summary>
public sealed class MainScreen : IDisposable
{
    public MainScreen(int width = 540, int height = 960, Action<SceneSettings>? adjust = null)
    {
        Game = new GameHost(adjust);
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

    /// <summary>Runs past the next half-second refresh.</summary>
    public void NextRefresh() => Game.Host.RunFrames(32);

    public void Dispose() => Game.Dispose();
}
