using System.Numerics;
using Engine;
using Game.Tests;
using Tessel;

namespace Zantor.Tests.Meta.Fly;

/// <summary>The booted game with instant advertisements, quarter-second frames and the bonus feature's messages recorded.</summary>
public sealed class FlyGame : IDisposable
{
    /// <summary>A frame length that adds up exactly, so timings can be checked to the frame.</summary>
    public const float Frame = 0.25f;

    private readonly BroadcastCallBack _onFlyBtn;
    private readonly BroadcastCallBack _onFlyCoin;

    public FlyGame()
    {
        Game = new GameHost().Started();
        Platform.Advertising = new MockAdvertising(MockAdMode.Instant);
        _onFlyBtn = args => FlyBtnMessages.Add(((FlyRewardType)args[0], (bool)args[1]));
        _onFlyCoin = args => FlyCoinMessages.Add(args);
        Send.RegisterMsg(SendType.ShowFlyBtn, _onFlyBtn);
        Send.RegisterMsg(SendType.ShowFlyCoin, _onFlyCoin);
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public List<(FlyRewardType Type, bool Shown)> FlyBtnMessages { get; } = [];

    public List<object[]> FlyCoinMessages { get; } = [];

    public FlyMgr Fly => FlyMgr.Instance!;

    public FlyRewardView View => FlyWrapperWindow.Instance!.flyRewardProxy!;

    public FlyRewardWindow Offer => FlyRewardWindow.Instance!;

    public FactoryInfo Factory => FactoryDataMgr.Instance!.CurFactoryInfo!;

    public static Vector2 CentreOf(Component control) => control.GetComponent<RectTransform>()!.ScreenRect.Center;

    public void Frames(int count) => Host.RunFrames(count, Frame);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the bonus is on screen; the number of frames it took.</summary>
    public int FramesUntilFlight(int limit)
    {
        for (var i = 1; i <= limit; i++)
        {
            Host.Step(Frame);
            if (Fly.IsShowFly)
            {
                return i;
            }
        }

        return -1;
    }

    public void Press(Component control) => Host.Click(CentreOf(control));

    /// <summary>Brings the bonus in, lets it arrive and taps it.</summary>
    public FlyRewardType TapFlight()
    {
        Fly.OpenFly();
        Seconds(FlyRewardView.MOVE_TIME);
        var type = View.curRewardType;
        Host.Tap(CentreOf(View));
        Host.Step(Frame);
        return type;
    }

    /// <summary>Puts the starting hero to work, so the factory has a base income.</summary>
    public void EquipStartingHero()
    {
        var hero = Factory.mItems.Find(i => i.mItemType == ItemType.Hero)!;
        Assert.True(Factory.MoveTo(hero, ItemType.Hero, 0).mSuccess);
        Assert.True(FactoryDataMgr.Instance!.IncomeBasePerSec > 0);
    }

    public void FillBag()
    {
        while (Factory.CanADSummonUp.mSuccess)
        {
            Factory.OnSuccessUpSummon(false, ItemType.Farmer, 1, false);
        }
    }

    public void Dispose()
    {
        Send.UnregisterMsg(SendType.ShowFlyBtn, _onFlyBtn);
        Send.UnregisterMsg(SendType.ShowFlyCoin, _onFlyCoin);
        Game.Dispose();
    }
}
