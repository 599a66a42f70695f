namespace Engine;

/// <summary>The platform services the host wires at start; the defaults never pretend a success.</summary>
public static class Platform
{
    public static IAdvertising Advertising { get; set; } = new UnavailableAdvertising();

    public static IHaptics Haptics { get; set; } = new SilentHaptics();

    public static IAnalytics Analytics { get; set; } = new LogAnalytics();

    public static INativeBridge NativeBridge { get; set; } = new LogNativeBridge();

    public static void ResetStatics()
    {
        Advertising = new UnavailableAdvertising();
        Haptics = new SilentHaptics();
        Analytics = new LogAnalytics();
        NativeBridge = new LogNativeBridge();
    }
}
