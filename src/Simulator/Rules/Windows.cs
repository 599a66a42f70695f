using Tessel;

namespace Simulator;

/// <summary>The windows a rule looks at, found without creating any.</summary>
public static class Windows
{
    public static T? Open<T>()
        where T : BaseWindow
    {
        var name = typeof(T).Name;
        return WindowMgr.Instance.openList.Contains(name) ? WindowMgr.Instance.GetWindow(name) as T : null;
    }
}
