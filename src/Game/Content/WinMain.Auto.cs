using System.Numerics;
using Engine;

namespace Zantor;

public static partial class WinMain
{
    public static readonly Color AutoColor = new(170, 100, 230);

    private const float AutoStripHeight = 72f;

    /// <summary>
    /// The running auto collect: a strip above the bottom bar (and above the guide's line), its
    /// caption, a bar of the time left and the time; hidden while auto collect is off.
    /// </summary>
    private static TopBuffView BuildAutoCollect(Transform parent)
    {
        // Between the side columns like the guide's line, which a larger interface scale brings closer together.
        var strip = UiTemplates.Box("AutoCollect", parent, new Vector2(0f, -(BottomHeight + (3f * Gap) + GuideLineHeight)), new Vector2(-2f * (ColumnWidth + (2f * Gap)), AutoStripHeight));
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.AnchorMax = Vector2.One;
        strip.Pivot = new Vector2(0.5f, 1f);
        Fill(strip, BarColor, AutoStripHeight / 2f);
        HudLabel("Label", strip.Transform, new Vector2(0.03f, 0f), new Vector2(0.3f, 1f), StepCaptionSize, "AUTO", TextAnchor.MiddleCenter).Color = AutoColor;
        var view = BuffView(strip, 0.32f, AutoColor);
        strip.GameObject.SetActive(false);
        return view;
    }
}
