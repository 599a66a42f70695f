/*
 * Builds the main screen's bottom bar: the summon button in the middle and a world step at either
 * side. BuildBottom creates the bar, calls WorldButton and Summon for its parts and stores them in
 * a MainBottomView. Sizes are mostly shares of the parent, so the parts follow the bar when its
 * size changes. The node names matter beyond this code, because Arrange finds Bottom, Summon,
 * BtnPre and BtnNext by path to place them in landscape.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMain
{
    // At least 10 pixels tall on the smallest screen.
    private const float StepCaptionSize = 32f;

    private static MainBottomView BuildBottom(Transform parent)
    {
        // Anchored along the parent's bottom edge, where y is 1. The negative width leaves one Gap
        // free at each side and the offset lifts the bar by one Gap.
        var bar = UiTemplates.Box("Bottom", parent, new Vector2(0f, -Gap), new Vector2(-2f * Gap, BottomHeight));
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        var view = bar.AddComponent<MainBottomView>();
        view.btnPre = WorldButton(bar.Transform, "BtnPre", new Vector2(0f, 0.22f), new Vector2(0.18f, 0.78f), "<");
        view.btnNext = WorldButton(bar.Transform, "BtnNext", new Vector2(0.82f, 0.22f), new Vector2(1f, 0.78f), ">");
        // WorldButton returns only the button, so its caption is fetched by name; renaming the
        // "World" node there makes these lookups fail on null.
        view.txtPre = view.btnPre.Transform.Find("World")!.GameObject.GetComponent<Text>();
        view.txtNext = view.btnNext.Transform.Find("World")!.GameObject.GetComponent<Text>();
        view.NextRedPoint = RedDot("RedPoint", view.btnNext.Transform, new Vector2(-6f, 6f), 44f, 4f).GameObject;
        view.cBtnRunner = Summon(Area("Summon", bar.Transform, new Vector2(0.22f, 0.06f), new Vector2(0.78f, 0.94f)));
        return view;
    }

    private static KoButton WorldButton(Transform parent, string name, Vector2 min, Vector2 max, string arrow)
    {
        var rect = Area(name, parent, min, max);
        var button = HudButton(rect, WorldButtonColor, 40f);
        HudLabel("Arrow", rect.Transform, Vector2.Zero, new Vector2(1f, 0.74f), 96f, arrow, TextAnchor.MiddleCenter);

        // The world the step leads to: its number and type.
        HudLabel("World", rect.Transform, new Vector2(0f, 0.64f), new Vector2(1f, 0.96f), StepCaptionSize, string.Empty, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>The summon button: caption, price with a coin, the hidden sub caption and the advertisement badge.</summary>
    private static CommonBtn Summon(RectTransform rect)
    {
        var runner = rect.AddComponent<CommonBtn>();
        // The pressable face is a child that fills the node, while the CommonBtn sits on the outer
        // node, so the advertisement badge can be a sibling of the face and be drawn over it.
        var face = Area("BtnMain", rect.Transform, Vector2.Zero, Vector2.One);
        runner.btnMain = HudButton(face, UiTemplates.PressableColor, UiTemplates.CornerRadius);
        runner.txtDesc = HudLabel("Desc", face.Transform, new Vector2(0f, 0.06f), new Vector2(1f, 0.5f), UiTemplates.TitleSize, "ADD", TextAnchor.MiddleCenter);
        runner.txtSubDesc = HudLabel("SubDesc", face.Transform, new Vector2(0f, 0.46f), new Vector2(1f, 0.6f), UiTemplates.CaptionSize, string.Empty, TextAnchor.MiddleCenter);
        var price = Area("Price", face.Transform, new Vector2(0.12f, 0.56f), new Vector2(0.88f, 0.92f));
        var coin = UiTemplates.Box("Coin", price.Transform, new Vector2(30f, 0f), new Vector2(56f));
        coin.AnchorMin = coin.AnchorMax = new Vector2(0f, 0.5f);
        Coin(coin);
        var cost = HudLabel("Cost", price.Transform, Vector2.Zero, Vector2.One, UiTemplates.HeadingSize, "0", TextAnchor.MiddleCenter);
        // Narrowing by 70 and shifting right by half of that keeps the right edge in place and
        // moves the left edge in by 70, so the centred price stays clear of the coin.
        cost.RectTransform.SizeDelta = new Vector2(-70f, 0f);
        cost.RectTransform.AnchoredPosition = new Vector2(35f, 0f);
        runner.txtCost = cost;
        var badge = UiTemplates.Box("ADInfo", rect.Transform, new Vector2(10f, -14f), new Vector2(96f, 56f));
        // Anchor and pivot are both the top right corner, so the offset makes the badge stick out
        // 10 pixels to the right and 14 above the button.
        badge.AnchorMin = badge.AnchorMax = new Vector2(1f, 0f);
        badge.Pivot = new Vector2(1f, 0f);
        var badgeImage = Fill(badge, AdColor, 20f);
        badgeImage.OutlineColor = Color.White;
        badgeImage.OutlineWidth = 3f;
        HudLabel("Text", badge.Transform, Vector2.Zero, Vector2.One, 34f, "AD", TextAnchor.MiddleCenter);
        runner.goADInfo = badge.GameObject;
        badge.GameObject.SetActive(false);
        return runner;
    }
}
