using Engine;
using Tessel;

namespace Desktop;

/// <summary>Wires the desktop's platform services: the advertisement screen, the camera-nudge haptics, the local analytics file and the logging native bridge.</summary>
public static class Services
{
    /// <param name="mode">The advertisement mode of this run; none leaves it to the player's stored choice.</param>
    public static void Configure(AdsMode? mode, string dataDirectory, Func<bool> vibrationOn)
    {
        Platform.Advertising = new MockAdvertising(mode switch
        {
            null or AdsMode.Mock => MockAdMode.Mock,
            AdsMode.Instant => MockAdMode.Instant,
            AdsMode.Unavailable => MockAdMode.Unavailable,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown advertisement mode."),
        })
        { StartModeGiven = mode != null };
        Platform.Haptics = new CameraNudgeHaptics(vibrationOn);
        Platform.Analytics = new JsonLinesAnalytics(dataDirectory);

        // The rating call has no native class here: the bridge logs it and reports it as not made.
        Platform.NativeBridge = new LogNativeBridge();
    }
}
