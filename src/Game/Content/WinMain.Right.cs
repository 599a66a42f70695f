using System.Numerics;
using Engine;

namespace Zantor;

public static partial class WinMain
{
    // As wide as the side menu: the board is framed to stand between the two.
    public const float ColumnWidth = 150f;

    private const float OfferCaptionSize = 34f;

    private static MainRightView BuildRight(Transform parent)
    {
        // Between the bars, against the right edge; the column fitter sizes the buttons to its height.
        var column = UiTemplates.Box("Right", parent, new Vector2(-Gap, (TopHeight - BottomHeight) / 2f), new Vector2(ColumnWidth, -(TopHeight + BottomHeight + (4f * Gap))));
        column.AnchorMin = new Vector2(1f, 0f);
        column.AnchorMax = Vector2.One;
        column.Pivot = new Vector2(1f, 0.5f);
        var view = column.AddComponent<MainRightView>();
        view.btnCoins = Offer(column.Transform, "BtnCoins", "COINS", CoinColor, CoinMark);
        view.btnBoost = Offer(column.Transform, "BtnBoost", "BOOST", SpeedColor, FastMark);
        view.btnAddHero = Offer(column.Transform, "BtnAddHero", "HERO", new Color(240, 120, 60), PlusMark);
        view.btnProfit = Offer(column.Transform, "BtnProfit", "PROFIT", ProfitColor, DoubleMark);
        view.btnAutoCollect = Offer(column.Transform, "BtnAutoCollect", "AUTO", AutoColor, AutoMark);
        column.AddComponent<WinMainColumn>().mMaxSide = ColumnWidth;
        return view;
    }

    /// <summary>An offer: a round button with its mark, its caption and a countdown badge below.</summary>
    private static LeftTimeBtn Offer(Transform parent, string name, string caption, Color color, Action<RectTransform> mark)
    {
        var rect = UiTemplates.Box(name, parent, Vector2.Zero, new Vector2(ColumnWidth));
        var offer = rect.AddComponent<LeftTimeBtn>();
        offer.btnMain = HudButton(rect, color, ColumnWidth / 2f);
        // A caption of about 10 screen pixels at 360 x 640; the mark gives up the room for it.
        mark(Area("Mark", rect.Transform, new Vector2(0.28f, 0.08f), new Vector2(0.72f, 0.46f)));
        HudLabel("Caption", rect.Transform, new Vector2(0f, 0.46f), new Vector2(1f, 0.73f), OfferCaptionSize, caption, TextAnchor.MiddleCenter);
        var badge = Area("Badge", rect.Transform, new Vector2(0.14f, 0.74f), new Vector2(0.86f, 0.97f));
        Fill(badge, new Color(0, 0, 0, 150), 16f);
        offer.txtLeftTime = HudLabel("Time", badge.Transform, Vector2.Zero, Vector2.One, 30f, "00:15", TextAnchor.MiddleCenter);
        rect.GameObject.SetActive(false);
        return offer;
    }
}
