namespace Zantor;

/// <summary>
/// Calls from the model into windows and managers that are built on top of it. Each is wired by
/// the owner of that piece at start-up; unwired, the model logs instead and goes on.
/// </summary>
public static class ModelHooks
{
    /// <summary>Shows a short message tip (the message tip window).</summary>
    public static Action<string>? ShowTip;

    /// <summary>Restarts both counts of the interstitial trigger, when that manager exists.</summary>
    public static Action? ResetAdTrigger;

    /// <summary>The player's setting for interstitials; unwired, they are on.</summary>
    public static Func<bool>? InterstitialsOn;

    /// <summary>The number of open windows (the window manager's open list).</summary>
    public static Func<int>? OpenWindowCount;

    /// <summary>The camera's scene scale, driven by the tap speed.</summary>
    public static Action<float>? ScaleScene;

    /// <summary>Puts the camera back to its start position when the player changes factory.</summary>
    public static Action? ResetCameraPos;

    /// <summary>Hands the fly-reward manager its check whether an extra hero can be summoned now.</summary>
    public static Action<Func<bool>>? GiveFlyAddHeroCheck;

    public static void Tip(string text)
    {
        if (ShowTip != null)
        {
            ShowTip(text);
        }
        else
        {
            Engine.Log.Warning("Tip (no tip window): " + text);
        }
    }

    public static void ResetStatics()
    {
        ShowTip = null;
        ResetAdTrigger = null;
        InterstitialsOn = null;
        OpenWindowCount = null;
        ScaleScene = null;
        ResetCameraPos = null;
        GiveFlyAddHeroCheck = null;
    }
}
