using System.Numerics;
using Engine;

namespace Zantor;

public static partial class WinMain
{
    public static readonly Color AutoColor = new(170, 100, 230);

    private const float AutoStripWidth = 420f;
    private const float AutoStripHeight = 72f;

    /// <summary>
    /// The running auto collect: a strip above the bottom bar (and above the guide's line), its
    /// caption, a bar of the time left and the time; hidden while auto collect is off.
    /// </summary>
    private static TopBuffView BuildAutoCollect(Transform parent)
    {
        var strip = UiTemplates.Box("AutoCollect", parent, new Vector2(0f, -(BottomHeight + (3f * Gap) + GuideLineHeight)), new Vector2(AutoStripWidth, AutoStripHeight));
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 1f);
        strip.Pivot = new Vector2(0.5f, 1f);
        Fill(strip, BarColor, AutoStripHeight / 2f);
        HudLabel("Label", strip.Transform, new Vector2(0.03f, 0f), new Vector2(0.3f, 1f), StepCaptionSize, "AUTO", TextAnchor.MiddleCenter).Color = AutoColor;
        var view = BuffView(strip, 0.32f, AutoColor);
        strip.GameObject.SetActive(false);
        return view;
    }
}
