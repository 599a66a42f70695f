using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Esc closes the topmost open window that a player may dismiss. The main screen, the fly host
/// and the loading screen stay: each would leave the game without a way on. The world gate
/// closes by stepping back to the world before it.
/// </summary>
public sealed class EscapeCloser : Component
{
    private static readonly string[] Kept = ["MainWindow", "FlyWrapperWindow", "LoadingWindow"];

    /// <summary>The open window Esc would close now, or none.</summary>
    public static BaseWindow? Topmost()
    {
        var manager = WindowMgr.Instance;
        var open = manager.openList;
        BaseWindow? best = null;
        for (var i = 0; i < open.Count; i++)
        {
            if (Array.IndexOf(Kept, open[i]) >= 0 || !manager.allList.TryGetValue(open[i], out var window) || window == null)
            {
                continue;
            }

            // Later in the list was opened later and drawn last within its layer; a higher layer draws over a lower one.
            if (best == null || window.windowInfo.windowType >= best.windowInfo.windowType)
            {
                best = window;
            }
        }

        return best;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Topmost()?.OnEscape();
        }
    }
}
