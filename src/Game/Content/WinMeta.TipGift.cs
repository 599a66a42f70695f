/*
 * Builds the cash gift window, with most nodes named after the path constants of TipGiftWindow so
 * that the window can find them. BuildTipGift works down a panel 1180 high whose centre is y 0.
 * The advertisement button carries a small tree of its own for the play sign, the multiplier and
 * the reward.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMeta
{
    private static readonly Vector2 GiftPanel = new(880f, 1180f);

    /// <summary>The cash gift: title, the gift's badge, its text, the amount, the advertisement offer (×10) and the plain OK.</summary>
    public static GameObject BuildTipGift()
    {
        var (root, _, bg) = ModalRoot<TipGiftWindow>(GiftPanel);
        PanelTitle(bg, UiPath.Leaf(TipGiftWindow.TitlePath), -490f, TipGiftWindow.Title);
        CloseButton(TipGiftWindow.ClosePath, bg, GiftPanel);

        // Added before the badge so that it lies behind it. Both share one centre, and 330 against
        // 260 leaves a ring 35 wide.
        var glow = UiTemplates.Box(UiPath.Leaf(TipGiftWindow.RewardIconPath), bg, new Vector2(0f, -250f), new Vector2(330f)).AddComponent<Image>();
        glow.Color = new Color(255, 226, 140, 150);
        glow.CornerRadius = 165f;
        glow.RaycastTarget = false;
        TipBadge(bg, UiPath.Leaf(TipGiftWindow.IconPath), new Vector2(0f, -250f), 260f);

        Body(bg, UiPath.Leaf(TipGiftWindow.DescPath), -20f, 150f, UiTemplates.BodySize);
        Amount(bg, UiPath.Leaf(TipGiftWindow.CountPath), new Vector2(60f, 120f), UiPath.Leaf(TipGiftWindow.CountIconPath));

        var ad = ColouredButton(UiPath.Leaf(TipGiftWindow.AdPath), bg, new Vector2(0f, 300f), new Vector2(620f, 150f), string.Empty, WinMain.AdColor, UiTemplates.HeadingSize);
        // A bare box that groups the disc and the multiplier, named after the parent in
        // AdIconPath. Offsets inside add to its own, so the disc sits at -170 - 70 = -240 from the
        // button's centre.
        var layout = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(TipGiftWindow.AdIconPath)), ad.Transform, new Vector2(-170f, 0f), new Vector2(260f, 150f));
        var play = UiTemplates.Box(UiPath.Leaf(TipGiftWindow.AdIconPath), layout.Transform, new Vector2(-70f, 0f), new Vector2(90f)).AddComponent<Image>();
        play.Color = Color.White;
        play.CornerRadius = 45f;
        play.RaycastTarget = false;
        // The triangle has the button's own colour, so it looks cut out of the white disc; change
        // both together.
        UiTemplates.Label("Play", play.Transform, new Vector2(4f, 0f), new Vector2(90f), 48f, "\u25B6").Color = WinMain.AdColor;
        var mul = UiTemplates.Label(UiPath.Leaf(TipGiftWindow.AdMulPath), layout.Transform, new Vector2(60f, 0f), new Vector2(150f, 150f), UiTemplates.TitleSize, "x10");
        mul.Color = Color.White;
        mul.Effect = TextEffect.Outline;
        mul.EffectColor = new Color(60, 20, 100, 200);
        var adReward = UiTemplates.Label(UiPath.Leaf(TipGiftWindow.AdRewardPath), ad.Transform, new Vector2(140f, 0f), new Vector2(300f, 150f), UiTemplates.HeadingSize, "0");
        adReward.Color = Color.White;
        CurrencyIconNode("Coin", adReward.Transform, new Vector2(-130f, 0f), 56f, CurrencyType.Cash);

        Caption(ColouredButton(UiPath.Leaf(TipGiftWindow.OKPath), bg, new Vector2(0f, 480f), new Vector2(360f, 110f), "OK", UiTemplates.PressableColor, UiTemplates.HeadingSize));
        return root.GameObject;
    }
}
