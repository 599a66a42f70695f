/*
 * Builds the bar across the top of the main screen, with the coin balance and its income, two
 * corner buttons, the diamond count and two accelerator bars. BuildTop creates the nodes in order
 * and stores the texts, images and buttons in the MainTopView that it returns; the smaller helpers
 * each build one piece. Placement relies on y growing downward, so an anchor y of 0 is a parent's
 * top edge. The fixed offsets and sizes depend on each other, so changing one usually means
 * rechecking its neighbours.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMain
{
    public const float CornerButtonSize = 90f;

    // The diamonds held, under the corner buttons: a small count with its gem at the right end.
    private const float GemRowTop = 102f;
    /// <summary>
    /// Starting at 102, just under buttons that end at 10 + 90 = 100, the row ends at 150, which is
    /// also where the balance row ends (0.6 of the 250 bar).
    /// </summary>
    private const float GemRowHeight = 48f;
    private const float GemIconSize = 44f;

    private const float CoinIconSize = 96f;
    /// <summary>
    /// The 96 icon plus a gap of 16 before the texts.
    /// </summary>
    private const float CoinColumn = 112f;

    // 10 screen pixels at 360 x 640.
    private const float BuffCaptionSize = 31f;
    private const float AdBadgeTextSize = 31f;

    // The balance row above, the two accelerators side by side below.
    private const float BalanceRow = 0.6f;

    private static MainTopView BuildTop(Transform parent)
    {
        // Anchored across the parent's full width, so the negative width is a margin: one Gap on
        // the left and one on the right.
        var bar = UiTemplates.Box("Top", parent, new Vector2(0f, Gap), new Vector2(-2f * Gap, TopHeight));
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        // Fill turns raycasts off; the bar turns them back on so that it catches the pointer
        // itself.
        Fill(bar, BarColor, UiTemplates.CornerRadius).RaycastTarget = true;
        var view = bar.AddComponent<MainTopView>();

        // The corner buttons take the right end of the balance row; the balance the rest.
        var buttons = (2f * CornerButtonSize) + Gap;
        var coin = Area("Coin", bar.Transform, Vector2.Zero, new Vector2(1f, BalanceRow), 12f);
        // Added to the size because Area already stored the 12 inset there. Buttons take 2 x 90 +
        // 16 = 196, so the width drops by 212, and the shift of half that keeps the left edge in
        // place.
        coin.SizeDelta += new Vector2(-(buttons + Gap), 0f);
        coin.AnchoredPosition = new Vector2(-(buttons + Gap) / 2f, 0f);
        var icon = UiTemplates.Box("CoinIcon", coin.Transform, new Vector2(CoinIconSize / 2f, 0f), new Vector2(CoinIconSize));
        icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
        view.mCoinIcon = Coin(icon);
        view.mCoinTxt = BesideIcon(HudLabel("CoinTxt", coin.Transform, Vector2.Zero, new Vector2(1f, 0.62f), 60f, "0", TextAnchor.MiddleLeft));
        var income = BesideIcon(HudLabel("Income", coin.Transform, new Vector2(0f, 0.62f), Vector2.One, 34f, "0/S", TextAnchor.MiddleLeft));
        income.Color = new Color(255, 226, 140);
        view.txtIncomePerSec = income;
        view.mIncomePulse = income.AddComponent<Pulse>();
        view.btnSettings = CornerButton("BtnSettings", bar.Transform, 0f, GearMark);
        // One button and one gap further in: its left edge lies 12 + 106 + 90 = 208 from the bar's
        // right, leaving 16 to the balance.
        view.btnStats = CornerButton("BtnStats", bar.Transform, CornerButtonSize + Gap, ChartMark);
        BuildDiamonds(view, bar.Transform, buttons);

        var buffs = Area("Buffs", bar.Transform, new Vector2(0f, BalanceRow), Vector2.One, 6f);
        var speedRow = Area("Speed", buffs.Transform, Vector2.Zero, new Vector2(0.5f, 1f), 6f);
        HudLabel("Label", speedRow.Transform, Vector2.Zero, new Vector2(0.34f, 1f), BuffCaptionSize, "SPEED x2", TextAnchor.MiddleCenter);
        // The caption ends at 0.34, so the bar starts at 0.36 of the same node. The profit bar
        // gets a node that already starts there, hence its 0.
        view.mSpeedTopBuffView = BuffView(speedRow, 0.36f, SpeedColor);

        var profitRow = Area("ProfitRow", buffs.Transform, new Vector2(0.5f, 0f), Vector2.One, 6f);
        BuildProfitBtn(Area("ProfitBtn", profitRow.Transform, Vector2.Zero, new Vector2(0.34f, 1f)));
        var profit = Area("Profit", profitRow.Transform, new Vector2(0.36f, 0f), Vector2.One);
        view.mProfitTopBuffView = BuffView(profit, 0f, ProfitColor);
        return view;
    }

    /// <summary>A square button at the right end of the balance row, <paramref name="fromRight"/> in from the bar's inner edge.</summary>
    private static KoButton CornerButton(string name, Transform bar, float fromRight, Action<RectTransform> mark)
    {
        var rect = UiTemplates.Box(name, bar, new Vector2(-12f - fromRight, 10f), new Vector2(CornerButtonSize));
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(1f, 0f);
        var button = HudButton(rect, CornerButtonColor, 28f);
        mark(Area("Mark", rect.Transform, new Vector2(0.18f), new Vector2(0.82f)));
        return button;
    }

    private static void BuildDiamonds(MainTopView view, Transform bar, float width)
    {
        var row = UiTemplates.Box("Diamonds", bar, new Vector2(-12f, GemRowTop), new Vector2(width, GemRowHeight));
        row.AnchorMin = row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = new Vector2(1f, 0f);
        var gem = WinMeta.Diamond(row.Transform, GemIconSize);
        gem.AnchorMin = gem.AnchorMax = new Vector2(1f, 0.5f);
        gem.Pivot = new Vector2(1f, 0.5f);
        view.mDiamondIcon = gem;
        var count = HudLabel("DiamondTxt", row.Transform, Vector2.Zero, Vector2.One, 40f, "0", TextAnchor.MiddleRight);
        // Ends the text 44 + 8 = 52 short of the right edge, clear of the gem; moving it by half
        // keeps its left edge fixed.
        count.RectTransform.SizeDelta = new Vector2(-(GemIconSize + 8f), 0f);
        count.RectTransform.AnchoredPosition = new Vector2(-(GemIconSize + 8f) / 2f, 0f);
        count.Color = WinMeta.DiamondFacet;
        view.txtDiamond = count;
    }

    /// <summary>
    /// Moves only the left edge, by CoinColumn, and expects a text stretched across its parent with
    /// no inset, since both values are overwritten.
    /// </summary>
    private static Text BesideIcon(Text text)
    {
        text.RectTransform.SizeDelta = new Vector2(-CoinColumn, 0f);
        text.RectTransform.AnchoredPosition = new Vector2(CoinColumn / 2f, 0f);
        return text;
    }

    /// <summary>A gold coin: a rimmed disc with a smaller ring inside.</summary>
    internal static Image Coin(RectTransform rect)
    {
        // A radius past half the side draws a full circle at any size.
        var coin = Fill(rect, CoinColor, 1000f);
        coin.OutlineColor = CoinRim;
        coin.OutlineWidth = 5f;
        var inner = Area("Ring", rect.Transform, new Vector2(0.25f), new Vector2(0.75f));
        // Clear inside, so only the outline shows over the disc.
        var ring = Fill(inner, Color.Clear, 1000f);
        ring.OutlineColor = CoinRim;
        ring.OutlineWidth = 4f;
        return coin;
    }

    /// <summary>An accelerator's bar and time; <paramref name="barStart"/> leaves room for a caption on the left.</summary>
    private static TopBuffView BuffView(RectTransform rect, float barStart, Color color)
    {
        var view = rect.AddComponent<TopBuffView>();
        // The bar takes 60% of what remains after barStart: from 0.36 that is 0.384, ending at
        // 0.744, with the time from 0.774 on.
        var barWidth = (1f - barStart) * 0.6f;
        var track = Area("Bar", rect.Transform, new Vector2(barStart, 0.25f), new Vector2(barStart + barWidth, 0.75f));
        Fill(track, new Color(0, 0, 0, 140), 18f);
        // Inset by 4, with a radius 4 smaller than the track's 18, so the rim stays even around
        // the corners.
        view.imgProgress = Fill(Area("Fill", track.Transform, Vector2.Zero, Vector2.One, 4f), color, 14f);
        view.txtLeftTime = HudLabel("Time", rect.Transform, new Vector2(barStart + barWidth + 0.03f, 0f), Vector2.One, 32f, "00:00", TextAnchor.MiddleCenter);
        return view;
    }

    private static void BuildProfitBtn(RectTransform rect)
    {
        var button = rect.AddComponent<ProfitBtn>();
        button.btnMain = HudButton(rect, ProfitColor, 24f);
        // Below the badge, so the caption and the badge never share a pixel.
        button.txtDesc = HudLabel("Desc", rect.Transform, new Vector2(0f, 0.42f), Vector2.One, BuffCaptionSize, "PROFIT x2", TextAnchor.MiddleCenter);
        var badge = UiTemplates.Box("Badge", rect.Transform, Vector2.Zero, new Vector2(64f, 36f));
        // Pinned to the button's top right corner at a fixed size, while the caption scales with
        // the button.
        badge.AnchorMin = badge.AnchorMax = new Vector2(1f, 0f);
        badge.Pivot = new Vector2(1f, 0f);
        Fill(badge, AdColor, 12f);
        button.txtLeftTime = HudLabel("Time", badge.Transform, Vector2.Zero, Vector2.One, AdBadgeTextSize, "AD", TextAnchor.MiddleCenter);
    }
}
