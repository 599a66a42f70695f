using System.Numerics;
using Engine;

namespace Zantor;

public static partial class WinMain
{
    private const float MarkSize = 72f;

    private static void CoinMark(RectTransform rect) => Coin(Area("Coin", rect.Transform, new Vector2(0.1f), new Vector2(0.9f)));

    private static void FastMark(RectTransform rect) => Glyph(rect, ">>");

    private static void PlusMark(RectTransform rect) => Glyph(rect, "+");

    private static void DoubleMark(RectTransform rect) => Glyph(rect, "x2");

    private static Text Glyph(RectTransform rect, string glyph)
    {
        var text = HudLabel("Glyph", rect.Transform, Vector2.Zero, Vector2.One, MarkSize, glyph, TextAnchor.MiddleCenter);
        text.EffectDistance = 3f;
        return text;
    }
}
