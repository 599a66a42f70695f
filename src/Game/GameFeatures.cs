/*
 * Declares each meta feature as a static record and builds two arrays from them: All, which
 * InitWallet walks to start the features whose switch is on, and Ticking, which UpdateWallet walks
 * on each step. Static initializers run from top to bottom, so the features must stand above All
 * and All above Ticking, or an array would be built from fields that are still null. Both loops
 * ask IsOn themselves, so the arrays also hold features that are switched off.
 */
namespace Zantor;

/// <summary>The meta features, in the order start-up creates them; the order they tick in is each one's <see cref="GameFeature.TickOrder"/>.</summary>
public static class GameFeatures
{
    /// <summary>
    /// Has no switch and no windows of its own; it stands first so that the managers created later
    /// can use it.
    /// </summary>
    public static readonly GameFeature Stats = new(
        "Stats", static _ => true, static () => { }, static () => StatsMgr.Create(), static () => StatsMgr.HasInstance, StatsMgr.ResetStatics);

    public static readonly GameFeature Upgrade = new(
        "Upgrade", static l => l.mEnableUpgrade, WinUpgrade.Register, static () => UpgradeMgr.Create(), static () => UpgradeMgr.HasInstance, UpgradeMgr.ResetStatics);

    public static readonly GameFeature Tip = new(
        "Tip", static l => l.mEnableTip, WinMeta.RegisterTips, static () => TipMgr.Create(), static () => TipMgr.HasInstance, TipMgr.ResetStatics,
        TickOrder: 1, Tick: static () => TipMgr.Instance?.LogicUpdate());

    public static readonly GameFeature Mission = new(
        "Mission", static l => l.mEnableMission, WinMeta.RegisterMission, static () => MissionMgr.Create(), static () => MissionMgr.HasInstance, MissionMgr.ResetStatics);

    public static readonly GameFeature Achievement = new(
        "Achievement", static l => l.mEnableAchievement, WinMeta.RegisterAchievement, static () => AchievementMgr.Create(), static () => AchievementMgr.HasInstance, AchievementMgr.ResetStatics);

    public static readonly GameFeature Shop = new(
        "Shop", static l => l.mEnableShop, WinMeta.RegisterShop, static () => ShopMgr.Create(), static () => ShopMgr.HasInstance, ShopMgr.ResetStatics);

    public static readonly GameFeature Spin = new(
        "Spin", static l => l.mEnableSpin, WinMeta.RegisterSpin, static () => SpinMgr.Create(), static () => SpinMgr.HasInstance, SpinMgr.ResetStatics);

    public static readonly GameFeature Rate = new(
        "Rate", static l => l.mEnableRate, WinMeta.RegisterRate, static () => RateMgr.Create(), static () => RateMgr.HasInstance, RateMgr.ResetStatics);

    /// <summary>
    /// Created before Fly and MoreAd but ticks after both, since its TickOrder is 4 against their 2
    /// and 3.
    /// </summary>
    public static readonly GameFeature Offline = new(
        "Offline", static l => l.mEnableOffline, WinMeta.RegisterOffline, static () => OfflineMgr.Create(), static () => OfflineMgr.HasInstance, OfflineMgr.ResetStatics,
        TickOrder: 4, Tick: static () => OfflineMgr.Instance?.LogicUpdate());

    public static readonly GameFeature Fly = new(
        "Fly", static l => l.mEnableFly, WinFlyTemplates.Register, static () => FlyMgr.Create(), static () => FlyMgr.HasInstance, FlyMgr.ResetStatics,
        TickOrder: 2, Tick: static () => FlyMgr.Instance?.LogicUpdate(), AfterCreate: OpenFlyWrapper);

    public static readonly GameFeature MoreAd = new(
        "MoreAd", static l => l.mEnableMoreAd, static () => { }, static () => AdTriggerMgr.Create(), static () => AdTriggerMgr.HasInstance, AdTriggerMgr.ResetStatics,
        TickOrder: 3, Tick: static () => AdTriggerMgr.Instance?.LogicUpdate());

    /// <summary>Every feature in the order start-up creates them: each may use those before it.</summary>
    public static readonly GameFeature[] All = [Stats, Upgrade, Tip, Mission, Achievement, Shop, Spin, Rate, Offline, Fly, MoreAd];

    /// <summary>The features that tick, in the order they tick.</summary>
    public static readonly GameFeature[] Ticking = InTickOrder();

    /// <summary>
    /// Selects by Tick, not by TickOrder: a feature given a Tick but left at NoTick (0) would run
    /// before the one numbered 1.
    /// </summary>
    private static GameFeature[] InTickOrder()
    {
        var ticking = Array.FindAll(All, static f => f.Tick != null);
        // FindAll returned a new array, so sorting leaves the creation order in All untouched.
        // Array.Sort is not stable, so two features sharing a TickOrder would have no guaranteed
        // order.
        Array.Sort(ticking, static (a, b) => a.TickOrder.CompareTo(b.TickOrder));
        return ticking;
    }

    private static void OpenFlyWrapper(GameLaunch launch)
    {
        // Runs from Start once the manager exists. Without views no window opens, and
        // GameLaunch.OpenWindowCount adds one for it instead.
        if (launch.mShowViews)
        {
            FlyWrapperWindow.OpenWindow();
        }
    }
}
