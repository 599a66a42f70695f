/*
 * Builds the round tip button with its icon disc and count badge, wires them into TipBtn and
 * TipIconView, and returns it inactive for the main window to hold.
 */
using System.Numerics;
using Engine;

namespace Zantor;

public static partial class WinMain
{
    public const float TipSize = 170f;

    private static readonly Color TipColor = new(255, 214, 90);

    /// <summary>The tip button: top centre just below the top bar, clear of both side columns; hidden until a tip comes.</summary>
    private static TipBtn BuildTip(Transform parent)
    {
        // The top bar ends at 16 + 250 = 266, so a y of 282 leaves one Gap below it.
        var rect = UiTemplates.Box("Tip", parent, new Vector2(0f, TopHeight + (2f * Gap)), new Vector2(TipSize));
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        var tip = rect.AddComponent<TipBtn>();
        tip.btnMain = HudButton(rect, TipColor, TipSize / 2f);

        var icon = Area("Icon", rect.Transform, new Vector2(0.16f), new Vector2(0.84f));
        var badge = Fill(icon, Color.White, 1000f);
        var symbol = HudLabel("Symbol", icon.Transform, Vector2.Zero, Vector2.One, TipSize * 0.36f, string.Empty, TextAnchor.MiddleCenter);
        var view = icon.AddComponent<TipIconView>();
        // The same image also becomes tip.imgIcon, so a change made through either component shows
        // in both.
        view.image = badge;
        view.symbol = symbol;
        tip.imgIcon = badge;

        var count = UiTemplates.Box("Count", rect.Transform, Vector2.Zero, new Vector2(64f));
        count.AnchorMin = count.AnchorMax = new Vector2(1f, 0f);
        // Lets 0.2 of the badge's 64, or 12.8, stick out past the button's corner, both upwards
        // and to the right.
        count.Pivot = new Vector2(0.8f, 0.2f);
        Fill(count, RedPointColor, 32f);
        tip.txtCount = HudLabel("Text", count.Transform, Vector2.Zero, Vector2.One, 36f, "2", TextAnchor.MiddleCenter);
        tip.countBadge = count.GameObject;
        rect.GameObject.SetActive(false);
        return tip;
    }
}
