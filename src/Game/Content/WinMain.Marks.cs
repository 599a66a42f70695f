/*
 * Draws small symbols for buttons of the main screen out of filled boxes, letters and shared
 * icons. Each mark method takes the rectangle to draw in and adds children to it, placed by shares
 * of its size, with y running from 0 at the top to 1 at the bottom.
 */
using System.Numerics;
using Engine;

namespace Zantor;

public static partial class WinMain
{
    private const float MarkSize = 72f;

    private static void CoinMark(RectTransform rect) => Coin(Area("Coin", rect.Transform, new Vector2(0.1f), new Vector2(0.9f)));

    private static void FastMark(RectTransform rect) => HudIcons.Bolt(rect);

    private static void PlusMark(RectTransform rect) => Glyph(rect, "+");

    private static void DoubleMark(RectTransform rect) => Glyph(rect, "x2");

    private static void AutoMark(RectTransform rect) => Glyph(rect, "A");

    /// <summary>A cog: four crossed bars for the teeth under a disc with a hole.</summary>
    private static void GearMark(RectTransform rect)
    {
        for (var i = 0; i < 4; i++)
        {
            // Each bar crosses the centre and shows at both ends, so four bars turned by 0, 45, 90
            // and 135 degrees give eight teeth.
            var tooth = Area("Tooth" + i, rect.Transform, new Vector2(0f, 0.4f), new Vector2(1f, 0.6f));
            tooth.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 4f);
            Fill(tooth, HudText, 0f);
        }

        Fill(Area("Wheel", rect.Transform, new Vector2(0.16f), new Vector2(0.84f)), HudText, 1000f);
        // The hole is painted, not cut out, so it only looks open on a button of this colour, and
        // it must come after the wheel.
        Fill(Area("Hole", rect.Transform, new Vector2(0.36f), new Vector2(0.64f)), CornerButtonColor, 1000f);
    }

    /// <summary>Three rising bars.</summary>
    private static void ChartMark(RectTransform rect)
    {
        for (var i = 0; i < 3; i++)
        {
            // The tops lie at 0.62, 0.34 and 0.06, and the bars all end at 1.
            var left = 0.05f + (i * 0.32f);
            Fill(Area("Bar" + i, rect.Transform, new Vector2(left, 0.62f - (i * 0.28f)), new Vector2(left + 0.26f, 1f)), HudText, 4f);
        }
    }

    private static Text Glyph(RectTransform rect, string glyph)
    {
        var text = HudLabel("Glyph", rect.Transform, Vector2.Zero, Vector2.One, MarkSize, glyph, TextAnchor.MiddleCenter);
        text.EffectDistance = 3f;
        return text;
    }
}
