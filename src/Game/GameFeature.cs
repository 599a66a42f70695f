namespace Zantor;

/// <summary>
/// One meta feature of the launcher, declared once: its switch, its window templates, its manager,
/// where it ticks in the wallet's step and its reset. Start-up, the tick, the debug commands and
/// the resets all read the feature from <see cref="GameFeatures"/>.
/// </summary>
public sealed class GameFeature
{
    /// <summary>A feature that has no per-frame step.</summary>
    public const int NoTick = 0;

    public GameFeature(string name, Func<GameLaunch, bool> isOn, Action registerWindows, Action create, Func<bool> exists, Action reset, int tickOrder = NoTick, Action? tick = null, Action<GameLaunch>? afterCreate = null)
    {
        if ((tickOrder == NoTick) != (tick == null))
        {
            throw new ArgumentException("A feature that ticks needs both its place in the tick and its step: " + name);
        }

        Name = name;
        IsOn = isOn;
        RegisterWindows = registerWindows;
        Create = create;
        Exists = exists;
        Reset = reset;
        TickOrder = tickOrder;
        Tick = tick;
        AfterCreate = afterCreate;
    }

    public string Name { get; }

    /// <summary>The launcher's switch of the feature.</summary>
    public Func<GameLaunch, bool> IsOn { get; }

    public Action RegisterWindows { get; }

    /// <summary>Creates the feature's manager.</summary>
    public Action Create { get; }

    /// <summary>Whether the manager exists now.</summary>
    public Func<bool> Exists { get; }

    /// <summary>Puts the feature's statics back to their start state.</summary>
    public Action Reset { get; }

    /// <summary>Where the feature ticks in the wallet's step, from 1 on; <see cref="NoTick"/> when it does not.</summary>
    public int TickOrder { get; }

    public Action? Tick { get; }

    /// <summary>What start-up does right after the manager exists (the fly rewards open their window).</summary>
    public Action<GameLaunch>? AfterCreate { get; }

    /// <summary>Registers the windows, creates the manager and runs what follows it.</summary>
    public void Start(GameLaunch launch)
    {
        RegisterWindows();
        Create();
        AfterCreate?.Invoke(launch);
    }
}
