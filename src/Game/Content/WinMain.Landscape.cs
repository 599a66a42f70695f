using System.Numerics;
using Engine;

namespace Zantor;

public static partial class WinMain
{
    // A single row: the balance at the left, the accelerators in the middle, the corner buttons at the right.
    public const float LandscapeTopHeight = 160f;

    // Two offers side by side above the summon button and the world steps.
    public const float LandscapeColumnWidth = (2f * ColumnWidth) + OfferSpacing;
    public const float LandscapeSummonHeight = 330f;
    public const float OfferSpacing = 20f;

    // The accelerators keep the height of the portrait row they come from.
    private const float LandscapeBuffsHeight = 100f;

    // The balance's share of the top bar's width.
    private const float LandscapeCoinShare = 0.36f;

    /// <summary>
    /// The least room of the landscape arrangement: the top bar, the offers and the summon button
    /// stacked with a board's worth of room beside them; a larger interface scale stops there.
    /// </summary>
    public static readonly Vector2 LandscapeRoom = new(1280f, 900f);

    /// <summary>Where each part of the main screen goes in a window wider than tall.</summary>
    private static MainArrangement Arrange(RectTransform root)
    {
        var arrangement = new MainArrangement();
        var at = root.Transform;
        var buttons = (2f * CornerButtonSize) + Gap;

        arrangement.Add(Node(at, "Top"), new RectPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-2f * Gap, LandscapeTopHeight), new Vector2(0f, Gap)));
        arrangement.Add(Node(at, "Top/Coin"), RectPlacement.Span(Vector2.Zero, new Vector2(LandscapeCoinShare, 1f), 12f));
        arrangement.Add(Node(at, "Top/Buffs"), new RectPlacement(new Vector2(LandscapeCoinShare, 0f), Vector2.One, new Vector2(0.5f), new Vector2(-(buttons + Gap) - 12f, LandscapeBuffsHeight - LandscapeTopHeight), new Vector2(-(buttons + Gap) / 2f, 0f)));

        // The menu from under the top bar to the bottom edge.
        arrangement.Add(Node(at, "Left"), new RectPlacement(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(MenuSide, -(LandscapeTopHeight + (3f * Gap))), new Vector2(Gap, (LandscapeTopHeight + Gap) / 2f)));

        // The offers two by two under the top bar, the summon button and the world steps at the bottom.
        var columnTop = LandscapeTopHeight + (2f * Gap);
        // The offers take the column down to the running auto collect over the summon button; a third row of them shrinks to fit.
        var stripBelow = LandscapeSummonHeight + (2f * Gap);
        var offersBelow = stripBelow + AutoStripHeight + Gap;
        arrangement.Add(Node(at, "Right"), new RectPlacement(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0f), new Vector2(LandscapeColumnWidth, -(columnTop + offersBelow)), new Vector2(-Gap, columnTop)));
        arrangement.Add(Node(at, "Bottom"), RectPlacement.At(Vector2.One, new Vector2(-Gap, -Gap), new Vector2(LandscapeColumnWidth, LandscapeSummonHeight)));
        arrangement.Add(Node(at, "Bottom/Summon"), RectPlacement.Span(Vector2.Zero, new Vector2(1f, 0.66f)));
        arrangement.Add(Node(at, "Bottom/BtnPre"), RectPlacement.Span(new Vector2(0f, 0.72f), new Vector2(0.47f, 1f)));
        arrangement.Add(Node(at, "Bottom/BtnNext"), RectPlacement.Span(new Vector2(0.53f, 0.72f), Vector2.One));

        // The tip in the board's top left corner, where the far rows leave room; the guide's line beside it.
        var boardLeft = (2f * Gap) + MenuSide;
        arrangement.Add(Node(at, "Tip"), RectPlacement.At(Vector2.Zero, new Vector2(boardLeft, columnTop), new Vector2(TipSize)));
        var lineLeft = boardLeft + TipSize + Gap;
        var lineRight = LandscapeColumnWidth + (2f * Gap);
        arrangement.Add(Node(at, "Guide/Line"), new RectPlacement(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-(lineLeft + lineRight), GuideLineHeight), new Vector2((lineLeft - lineRight) / 2f, columnTop)));

        // The running auto collect in the column, so it never meets the guide's line or the board; its place stays kept while it is off, so the offers do not jump.
        arrangement.Add(Node(at, "AutoCollect"), RectPlacement.At(Vector2.One, new Vector2(-Gap, -stripBelow), new Vector2(LandscapeColumnWidth, AutoStripHeight)));

        arrangement.Room(root, LandscapeRoom);
        var offers = Node(at, "Right")?.GetComponent<WinMainColumn>();
        if (offers != null)
        {
            arrangement.Columns(offers, 2);
        }

        return arrangement;
    }

    private static RectTransform? Node(Transform root, string path) => root.Find(path)?.GameObject.GetComponent<RectTransform>();
}
