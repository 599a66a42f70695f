namespace Zantor;

/// <summary>
/// One meta feature of the launcher, declared once. Start-up, the tick, the debug commands and
/// the resets all read the feature from <see cref="GameFeatures"/>.
/// </summary>
/// <param name="Name">Names the feature in checks and logs.</param>
/// <param name="IsOn">The launcher's switch of the feature.</param>
/// <param name="RegisterWindows">Registers the feature's window templates.</param>
/// <param name="Create">Creates the feature's manager.</param>
/// <param name="Exists">Whether the manager exists now.</param>
/// <param name="Reset">Puts the feature's statics back to their start state.</param>
/// <param name="TickOrder">Where the feature ticks in the wallet's step, from 1 on; <see cref="NoTick"/> when it does not.</param>
/// <param name="Tick">The per-frame step, for a feature that ticks.</param>
/// <param name="AfterCreate">What start-up does right after the manager exists (the fly rewards open their window).</param>
public sealed record GameFeature(
    string Name,
    Func<GameLaunch, bool> IsOn,
    Action RegisterWindows,
    Action Create,
    Func<bool> Exists,
    Action Reset,
    int TickOrder = GameFeature.NoTick,
    Action? Tick = null,
    Action<GameLaunch>? AfterCreate = null)
{
    /// <summary>A feature that has no per-frame step.</summary>
    public const int NoTick = 0;

    /// <summary>Registers the windows, creates the manager and runs what follows it.</summary>
    public void Start(GameLaunch launch)
    {
        RegisterWindows();
        Create();
        AfterCreate?.Invoke(launch);
    }
}
