/*
 * Builds the guide layer that fills the main window: a rounded text strip and a hand put together
 * from five rounded shapes. BuildGuide wires the strip, its text and the hand into the
 * MainGuideView it returns, while HandPart adds each piece of the hand by shares of the hand's
 * square.
 */
using System.Numerics;
using Engine;

namespace Zantor;

public static partial class WinMain
{
    public const float GuideLineHeight = 120f;
    public const float HandSize = 150f;

    public static readonly Color GuideLineColor = new(28, 22, 44, 220);
    public static readonly Color HandColor = Color.White;
    public static readonly Color HandOutline = new(60, 40, 70);

    /// <summary>
    /// The guide: its line just above the bottom bar, between the side columns, and a pointing hand
    /// whose fingertip is its pivot. Neither takes the pointer.
    /// </summary>
    private static MainGuideView BuildGuide(Transform parent)
    {
        var root = UiTemplates.Stretch("Guide", parent);
        var view = root.AddComponent<MainGuideView>();

        // Up from the lower edge come a Gap, the bar's 330 and one more Gap, 362 in all. Each side
        // gives up 150 + 32 = 182, which ends one Gap past the side column.
        var line = UiTemplates.Box("Line", root.Transform, new Vector2(0f, -(BottomHeight + (2f * Gap))), new Vector2(-2f * (ColumnWidth + (2f * Gap)), GuideLineHeight));
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = Vector2.One;
        line.Pivot = new Vector2(0.5f, 1f);
        Fill(line, GuideLineColor, GuideLineHeight / 2f);
        view.txtLine = HudLabel("Text", line.Transform, new Vector2(0.06f, 0.1f), new Vector2(0.94f, 0.9f), 44f, string.Empty, TextAnchor.MiddleCenter);
        view.goLine = line.GameObject;

        var hand = UiTemplates.Box("Hand", root.Transform, Vector2.Zero, new Vector2(HandSize));
        hand.AnchorMin = hand.AnchorMax = new Vector2(0.5f);
        // The finger spans 0.2 to 0.4 across and starts at the top, so (0.3, 0) is its tip. The
        // tilt below turns about that point, and placing the hand places the tip.
        hand.Pivot = new Vector2(0.3f, 0f);
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, -18f);
        HandPart(hand, "Finger", new Vector2(0.2f, 0f), new Vector2(0.4f, 0.62f));
        HandPart(hand, "Middle", new Vector2(0.4f, 0.36f), new Vector2(0.58f, 0.66f));
        HandPart(hand, "Ring", new Vector2(0.58f, 0.4f), new Vector2(0.75f, 0.7f));
        HandPart(hand, "Little", new Vector2(0.75f, 0.46f), new Vector2(0.9f, 0.74f));
        // Made last so that it covers the fingers' lower ends and their outlines.
        HandPart(hand, "Palm", new Vector2(0.14f, 0.52f), new Vector2(0.9f, 1f));
        view.hand = hand;
        return view;
    }

    private static void HandPart(RectTransform hand, string name, Vector2 min, Vector2 max)
    {
        var part = Fill(Area(name, hand.Transform, min, max), HandColor, 1000f);
        part.OutlineColor = HandOutline;
        part.OutlineWidth = 6f;
    }
}
