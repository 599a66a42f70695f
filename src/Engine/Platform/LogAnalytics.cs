namespace Engine;

/// <summary>Analytics without a recorder: each event goes to the log so it is not silently lost.</summary>
public sealed class LogAnalytics : IAnalytics
{
    public void DesignEvent(string eventName) => Log.Info("Analytics design event (not recorded): " + eventName);
}
