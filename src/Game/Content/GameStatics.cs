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
        UpgradeMgr.ResetStatics();
        MissionMgr.ResetStatics();
        AchievementMgr.ResetStatics();
        AdTriggerMgr.ResetStatics();
        ShopMgr.ResetStatics();
        SpinMgr.ResetStatics();
        OfflineMgr.ResetStatics();
        FlyMgr.ResetStatics();
        TipMgr.ResetStatics();
        RateMgr.ResetStatics();
        GuideMgr.ResetStatics();
        GameViewMgr.ResetStatics();
        GameTables.ResetStatics();
        SettingsMgr.ResetStatics();
        StatsMgr.ResetStatics();
        SoundCues.ResetStatics();
    }
}
