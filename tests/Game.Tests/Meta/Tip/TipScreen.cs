using Engine;
using Zantor.Tests.Screens;

namespace Zantor.Tests.Meta.Tip;

/// <summary>The booted game's main screen with the tip button, idled in quarter-second frames until tips come.</summary>
public sealed class TipScreen : IDisposable
{
    public const float IdleFrame = 0.25f;

    private readonly Action<double, double, double> _onCoinChange;

    public TipScreen()
    {
        Screen = new MainScreen();
        _onCoinChange = (_, _, change) => CoinChanges.Add(change);
        DataMgr.Instance.OnCoinChange3.Add(_onCoinChange);
    }

    public MainScreen Screen { get; }

    public HeadlessHost Host => Screen.Game.Host;

    public TipBtn Button => Screen.Window.mTipBtn!;

    public TipMgr Tips => TipMgr.Instance!;

    public List<double> CoinChanges { get; } = [];

    /// <summary>Idles until the tip button has <paramref name="count"/> tips; the game time it took.</summary>
    public double IdleUntilTips(int count, double limitSeconds)
    {
        var start = Time.TimeSinceStart;
        while (Button.mTips.Count < count)
        {
            Assert.True(Time.TimeSinceStart - start < limitSeconds, "no tip within " + limitSeconds + " s");
            Host.Step(IdleFrame);
        }

        return Time.TimeSinceStart;
    }

    /// <summary>Lets the pop-in finish, then presses the control.</summary>
    public void Press(Component control)
    {
        Host.RunFrames(30);
        Screen.Press(control);
    }

    public void Dispose()
    {
        DataMgr.Instance.OnCoinChange3.Remove(_onCoinChange);
        Screen.Dispose();
    }
}
