namespace Zantor;

/// <summary>The window in front of a locked factory, as the factory view opens it with its unlock data.</summary>
public interface INewWorldGate
{
    void OpenWindow(bool canUnlock, double unlockCost);
}
