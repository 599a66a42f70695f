using Engine;
using Tessel;

namespace Zantor;

/// <summary>Puts the engine's, the framework's and the game's statics back to their start state.</summary>
public static class GameStatics
{
    public static void Reset(IKeyValueStore store, IWallClock clock)
    {
        EngineStatics.Reset(store, clock);
        TesselStatics.Reset();
        GameLaunch.ResetStatics();
        DataMgr.ResetStatics();
        FactoryDataMgr.ResetStatics();
        var features = GameFeatures.All;
        for (var i = 0; i < features.Length; i++)
        {
            features[i].Reset();
        }

        GuideMgr.ResetStatics();
        GameViewMgr.ResetStatics();
        GameTables.ResetStatics();
        SettingsMgr.ResetStatics();
        SoundCues.ResetStatics();
    }
}
