using Engine;
using Tessel;
using Zantor;

namespace Simulator;

/// <summary>
/// The summon button as the main window shows it, without the window: what a press pays with is
/// what the button showed at its last refresh, and it refreshes as the window does, by the same
/// countdown, after a press and when the world changes.
/// </summary>
public sealed class SummonButton : Component
{
    private CountDown? _countDown;
    private Subscription? _worldChanged;

    /// <summary>The button offered a paid (or free) summon at its last refresh, not an advertisement.</summary>
    public bool ShowsCovered { get; private set; }

    public void Refresh()
    {
        if (FactoryDataMgr.Instance?.CurFactoryInfo is not { } factory)
        {
            ShowsCovered = false;
            return;
        }

        var result = factory.CanSummonUp;
        ShowsCovered = result.mSuccess || GuideMgr.IsSummonFree(result);
    }

    protected override void Awake()
    {
        _countDown = new CountDown(MainWindow.RefreshSeconds, Refresh, string.Empty);
        _worldChanged ??= Send.RegisterMsg(SendType.FactoryChange, OnWorldChanged);
        Refresh();
    }

    protected override void Update() => _countDown?.Tick();

    protected override void OnDestroy() => _worldChanged?.Dispose();

    private void OnWorldChanged(object[] args) => Refresh();
}
