/*
 * Clears static state across the framework by calling each listed type's own reset in turn.
 */
namespace Tessel;

/// <summary>Puts the framework's statics back to their start state, so each boot starts clean.</summary>
public static class TesselStatics
{
    public static void Reset()
    {
        // Empties the end-of-frame batch and forgets the component without destroying it, so the
        // next Instance read searches the active scene before creating one.
        CoDelegator.ResetStatics();
        ResUsed.ResetStatics();
        EventManager.ResetStatics();
        Send.ResetStatics();
        BaseRefDataMgr.ResetStatics();
        RefBase.ResetStatics();
        RefMission.ResetStatics();
        RefAchievement.ResetStatics();
        RefShop.ResetStatics();
        RefSpin.ResetStatics();
        ObjectPool.ResetStatics();
        SoundMgr.ResetStatics();
        FactoryMgr.ResetStatics();
        WindowMgr.ResetStatics();
        UIRootTwoD.ResetStatics();
        CameraMgr.ResetStatics();
        DebugMgr.ResetStatics();
        Util.ResetStatics();
    }
}
