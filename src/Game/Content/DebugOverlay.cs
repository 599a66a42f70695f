using Engine;
using Tessel;

namespace Zantor;

/// <summary>Puts the debug menu in the scene with its switch from the scene settings and its look.</summary>
public static class DebugOverlay
{
    public const int ColumnTop = 130;

    public static GuiSkin NewSkin() => new()
    {
        TextSize = 26f,
        TextColor = new Color(255, 255, 120),
        TextOutline = new Color(20, 16, 30, 230),
        ButtonInset = 2f,
        ButtonColor = new Color(24, 28, 40, 215),
        ButtonHoverColor = new Color(52, 62, 90, 230),
        ButtonHeldColor = new Color(90, 104, 150, 240),
        ButtonTextColor = Color.White,
    };

    public static DebugMgr Install(DebugSettings settings)
    {
        var go = new GameObject(nameof(DebugMgr));
        go.SetActive(false);
        var debug = go.AddComponent<DebugMgr>();
        debug.IsDebug = settings.IsDebug;
        debug.guiSkin = NewSkin();
        debug.fitToScreen = true;

        // The column starts below the frame-rate label instead of running through it.
        debug.initPosY = ColumnTop;
        go.SetActive(true);
        return debug;
    }
}
