/*
 * Gathers the reset callbacks of framework classes into one table, so a new boot in the same
 * process does not inherit cached instances, subscriptions or loaded data.
 */
using Engine;

namespace Tessel;

/// <summary>The framework's per-run statics, each with its reset, run after the engine's list, so each boot starts clean.</summary>
public static class TesselStatics
{
    /// <summary>
    /// A class that gains static state needs its own entry here; generic singletons keep one
    /// instance per closed type, so no shared base reset covers them.
    /// </summary>
    public static readonly StaticResets Resets = new(
        (typeof(CoDelegator), CoDelegator.ResetStatics),
        (typeof(ResUsed), ResUsed.ResetStatics),
        (typeof(EventManager), EventManager.ResetStatics),
        (typeof(Send), Send.ResetStatics),
        (typeof(BaseRefDataMgr), BaseRefDataMgr.ResetStatics),
        (typeof(RefBase), RefBase.ResetStatics),
        (typeof(RefMission), RefMission.ResetStatics),
        (typeof(RefAchievement), RefAchievement.ResetStatics),
        (typeof(RefShop), RefShop.ResetStatics),
        (typeof(RefSpin), RefSpin.ResetStatics),
        (typeof(ObjectPool), ObjectPool.ResetStatics),
        (typeof(SoundMgr), SoundMgr.ResetStatics),
        (typeof(FactoryMgr), FactoryMgr.ResetStatics),
        (typeof(WindowMgr), WindowMgr.ResetStatics),
        (typeof(UIRootTwoD), UIRootTwoD.ResetStatics),
        (typeof(CameraMgr), CameraMgr.ResetStatics),
        (typeof(DebugMgr), DebugMgr.ResetStatics),
        (typeof(Util), Util.ResetStatics));

    /// <summary>
    /// Call before anything subscribes: EventManager's reset drops every handler registered so far.
    /// </summary>
    public static void Reset() => Resets.Run();
}
