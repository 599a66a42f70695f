namespace Tessel;

/// <summary>Puts the framework's statics back to their start state, so each boot starts clean.</summary>
public static class TesselStatics
{
    public static void Reset()
    {
        CoDelegator.ResetStatics();
        ResUsed.ResetStatics();
        EventManager.ResetStatics();
        Send.ResetStatics();
    }
}
