using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The one reset of per-run state: the engine's list, the framework's and then the game's own, so
/// a boot starts from the same statics however many ran in the process before it.
/// </summary>
public static class GameStatics
{
    /// <summary>The game's list; each feature's reset is its manager's own, which owns its statics.</summary>
    public static readonly StaticResets Resets = new(
    [
        (typeof(GameLaunch), GameLaunch.ResetStatics),
        (typeof(DataMgr), DataMgr.ResetStatics),
        (typeof(FactoryDataMgr), FactoryDataMgr.ResetStatics),
        .. Array.ConvertAll(GameFeatures.All, static f => (f.Reset.Method.DeclaringType!, f.Reset)),
        (typeof(GuideMgr), GuideMgr.ResetStatics),
        (typeof(GameViewMgr), GameViewMgr.ResetStatics),
        (typeof(RefFactory), RefFactory.ResetStatics),
        (typeof(RefHero), RefHero.ResetStatics),
        (typeof(RefFood), RefFood.ResetStatics),
        (typeof(RefFarmer), RefFarmer.ResetStatics),
        (typeof(RefRadio), RefRadio.ResetStatics),
        (typeof(RefProduct), RefProduct.ResetStatics),
        (typeof(SettingsMgr), SettingsMgr.ResetStatics),
        (typeof(SoundCues), SoundCues.ResetStatics),
    ]);

    /// <summary>Every type whose statics the one reset puts back.</summary>
    public static IEnumerable<Type> Owners => EngineStatics.Resets.Owners.Concat(TesselStatics.Resets.Owners).Concat(Resets.Owners);

    public static void Reset(IKeyValueStore store, IWallClock clock)
    {
        EngineStatics.Reset(store, clock);
        TesselStatics.Reset();
        Resets.Run();
    }
}
