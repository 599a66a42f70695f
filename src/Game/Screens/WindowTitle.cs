using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Keeps the window's title on the world and the income ("Zantor — World 2 — 1.2K/s"), looked
/// at once a second of real time; the text is built only when what it shows has changed.
/// </summary>
public sealed class WindowTitle : Component
{
    public const string GameName = "Zantor";
    public const float RefreshSeconds = 1f;

    private float _wait;
    private int _world = -1;
    private double _income = double.NaN;
    private int _notation = -1;

    /// <summary>The title for a world and an income per second, in the player's notation.</summary>
    public static string Compose(int world, double incomePerSec) =>
        GameName + " — World " + Util.ShortStr(world, false) + " — " + Util.ShortStr(incomePerSec, true) + "/s";

    protected override void Update()
    {
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f)
        {
            return;
        }

        _wait = RefreshSeconds;
        var factories = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance! : null;
        if (factories == null)
        {
            return;
        }

        var world = factories.CurFacID;
        var income = factories.IncomePerSec;
        if (world == _world && income.Equals(_income) && _notation == Util.NotationVersion)
        {
            return;
        }

        _world = world;
        _income = income;
        _notation = Util.NotationVersion;
        Application.WindowTitle = Compose(world, income);
    }
}
