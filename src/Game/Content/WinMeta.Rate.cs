/*
 * Builds the window that asks for a rating; RegisterRate passes BuildRate to Register under the
 * window's name. The stars are plain labels, and the two buttons take their names from YesPath and
 * NoPath, by which RateWindow can find them.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMeta
{
    public const string RateTitle = "ENJOYING ZANTOR?";
    public const string RateInfo = "If the factory makes you smile, a rating helps other players find it. It only takes a moment!";

    private static readonly Vector2 RatePanel = new(880f, 820f);

    public static void RegisterRate() => Register(nameof(RateWindow), BuildRate);

    /// <summary>The rating question: a ribbon title, five stars, a line of text, then yes and "not now".</summary>
    public static GameObject BuildRate()
    {
        var (root, _, bg) = ModalRoot<RateWindow>(RatePanel);
        Ribbon(bg, RatePanel.Y, RateTitle);
        // Subtracting 2 centres the row: i from 0 to 4 gives x = -260, -130, 0, 130 and 260, and
        // cells 130 wide touch without overlapping.
        for (var i = 0; i < 5; i++)
        {
            var star = UiTemplates.Label("Star" + i, bg, new Vector2((i - 2) * 130f, -210f), new Vector2(130f), 110f, "\u2605");
            star.Color = RateWindow.StarLit;
            star.Effect = TextEffect.Outline;
            star.EffectColor = new Color(196, 120, 20, 230);
        }

        Body(bg, "Info", -20f, 200f, UiTemplates.BodySize).Value = RateInfo;
        ColouredButton(UiPath.Leaf(RateWindow.YesPath), bg, new Vector2(0f, 170f), new Vector2(560f, 140f), "RATE NOW", WinMain.ProfitColor, UiTemplates.HeadingSize);
        var no = UiTemplates.PressButton(UiPath.Leaf(RateWindow.NoPath), bg, new Vector2(0f, 320f), new Vector2(400f, 100f), "NOT NOW");
        no.GetComponent<Image>()!.Color = new Color(200, 190, 175);
        return root.GameObject;
    }
}
