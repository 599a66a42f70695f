namespace Engine;

/// <summary>Records design events such as "FactoryUnlock:0002".</summary>
public interface IAnalytics
{
    void DesignEvent(string eventName);
}
