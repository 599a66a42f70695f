using Tessel;

namespace Zantor;

/// <summary>Opens and closes the new-world window by its name, so the view needs no window class.</summary>
public static class NewWorldGate
{
    public const string WindowName = "NewWorldWindow";

    public static void Open(bool canUnlock, double unlockCost)
    {
        var window = WindowMgr.Instance.GetWindow(WindowName);
        if (window is INewWorldGate gate)
        {
            gate.OpenWindow(canUnlock, unlockCost);
        }
        else if (window != null)
        {
            WindowMgr.Instance.OpenWindow(WindowName);
        }
    }

    public static void Close()
    {
        // Looking the window up would build it just to close it; an unbuilt window is not open.
        if (WindowMgr.Instance.allList.TryGetValue(WindowName, out var window) && window != null)
        {
            WindowMgr.Instance.CloseWindow(WindowName);
        }
    }
}
