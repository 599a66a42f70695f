/*
 * Builds the shop window: a count of diamonds above two groups of cards, one for time warps and
 * one for boosts. BuildShop sets the height of each group, ShopGroup makes its caption and grid,
 * and ShopRow makes a card whose picture is drawn by the method it is handed, Clock or
 * ProfitBadge. Each row builder serves both the card placed in the grid and the Prefab stored on
 * the window, so the two share one layout. Offsets count from the parent's centre and y grows
 * downwards.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMeta
{
    public const string ShopTitle = "SHOP";
    public const string TimeWarpTitle = "TIME WARP: COINS AT ONCE";
    public const string BoostTitle = "PROFIT X2 FOR A WHILE";

    /// <summary>
    /// Used for the grid's cell as well as the card. Four cards take 4 * 212 = 848 of the 920 that
    /// ShopGroup allows for a row, so a fifth column would not fit.
    /// </summary>
    public static readonly Vector2 ShopCard = new(212f, 400f);
    public static readonly Color CardColor = new(255, 252, 244);
    public static readonly Color ClockFace = new(250, 244, 226);
    public static readonly Color ClockRim = new(120, 84, 48);
    public static readonly Color BuyColor = new(40, 150, 90);

    private static readonly Vector2 ShopPanel = new(980f, 1270f);

    public static void RegisterShop() => Register(nameof(ShopWindow), BuildShop);

    /// <summary>The shop: the diamonds held, the time warps in a row, the boosts in a row below.</summary>
    public static GameObject BuildShop()
    {
        var (root, window, panel) = ModalRoot<ShopWindow>(ShopPanel);
        Ribbon(panel, ShopPanel.Y, ShopTitle);
        window.btnClose = CloseButton(nameof(window.btnClose), panel, ShopPanel);

        // The panel's top edge, at -635. The diamond count then covers y -550 to -460, and the two
        // group captions are centred at -415 and 115.
        var top = -ShopPanel.Y / 2f;
        var held = UiTemplates.Box("Diamonds", panel, new Vector2(0f, top + 130f), new Vector2(360f, 90f)).AddComponent<Image>();
        held.Color = WellColor;
        held.CornerRadius = 45f;
        held.RaycastTarget = false;
        CurrencyIconNode("Gem", held.Transform, new Vector2(-120f, 0f), 80f, CurrencyType.Diamond);
        window.txtDiamond = UiTemplates.Label("txtDiamond", held.Transform, new Vector2(40f, 0f), new Vector2(240f, 90f), UiTemplates.HeadingSize, "0");

        window.timeWarpGO = ShopGroup("TimeWarp", panel, top + 220f, TimeWarpTitle, 4, TimeWarpRow).GameObject;
        // Has the same name and builder as the template inside the group, so a row made from it
        // answers to the same GroupItemView paths.
        window.mTimeWarpRow = new Prefab(UiPath.Leaf(ShopGroupView.TemplatePath), TimeWarpRow);
        window.boostGO = ShopGroup("Boost", panel, top + 750f, BoostTitle, 3, BoostRow).GameObject;
        window.mBoostRow = new Prefab(UiPath.Leaf(ShopGroupView.TemplatePath), BoostRow);
        return root.GameObject;
    }

    /// <summary>
    /// A group over the whole panel at the paths <see cref="ShopGroupView"/> finds: its caption centred
    /// at <paramref name="titleY"/>, under it the grid holding the hidden row template.
    /// </summary>
    private static RectTransform ShopGroup(string name, Transform panel, float titleY, string title, int columns, Func<GameObject> row)
    {
        // Stretched over the panel, the group shares its centre, which is why titleY can be given
        // in the panel's coordinates.
        var group = UiTemplates.Stretch(name, panel);
        var width = ShopPanel.X - 60f;
        var caption = UiTemplates.Box(UiPath.Parent(ShopGroupView.TitlePath), group.Transform, new Vector2(0f, titleY), new Vector2(width, 70f));
        var text = UiTemplates.Label(UiPath.Leaf(ShopGroupView.TitlePath), caption.Transform, Vector2.Zero, new Vector2(width, 70f), UiTemplates.BodySize, title);
        text.Color = RibbonColor;
        // The grid's top edge is 55 below the caption's centre. With titleY -415 its own centre is
        // -415 + 55 + 200 = -160, so the cards cover -360 to 40 and end above the second caption.
        // The parent path is used whole as a node name, which works only while it is a single
        // name.
        var plane = UiTemplates.Box(UiPath.Parent(ShopGroupView.TemplatePath), group.Transform, new Vector2(0f, titleY + 55f + (ShopCard.Y / 2f)), new Vector2(width, ShopCard.Y));
        var grid = plane.AddComponent<WinGrid>();
        grid.mColumns = columns;
        grid.mCell = ShopCard;
        var template = row();
        template.Transform.SetParent(plane.Transform, false);
        return group;
    }

    private static GameObject TimeWarpRow() => ShopRow(Clock);

    private static GameObject BoostRow() => ShopRow(ProfitBadge);

    /// <summary>One good: a card, its icon on a round backdrop with the text over it, the title, the buy button with the price.</summary>
    private static GameObject ShopRow(Action<Transform> icon)
    {
        var item = UiTemplates.Stretch(UiPath.Leaf(ShopGroupView.TemplatePath), null);
        // With both anchors at one point, SizeDelta is the card's full size and not a difference
        // from its parent's size.
        item.AnchorMin = item.AnchorMax = new Vector2(0.5f);
        item.SizeDelta = ShopCard;
        var card = UiTemplates.Box(UiPath.Parent(GroupItemView.ButtonPath), item.Transform, Vector2.Zero, ShopCard).AddComponent<Image>();
        card.Color = CardColor;
        card.CornerRadius = 28f;
        card.OutlineColor = new Color(210, 186, 150);
        card.OutlineWidth = 3f;
        card.RaycastTarget = false;

        var backdrop = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(GroupItemView.IconPath)), card.Transform, new Vector2(0f, -95f), new Vector2(170f));
        var iconImage = UiTemplates.Box(UiPath.Leaf(GroupItemView.IconPath), backdrop.Transform, Vector2.Zero, new Vector2(160f)).AddComponent<Image>();
        // Only this image is clear; the picture hangs below it as child nodes. The pill and the
        // text are added later and so lie over the picture's lower part.
        iconImage.Color = Color.Clear;
        iconImage.RaycastTarget = false;
        icon(iconImage.Transform);
        var pill = UiTemplates.Box("Pill", backdrop.Transform, new Vector2(0f, 70f), new Vector2(124f, 58f)).AddComponent<Image>();
        pill.Color = RibbonColor;
        pill.CornerRadius = 29f;
        pill.RaycastTarget = false;
        var mul = UiTemplates.Label(UiPath.Leaf(GroupItemView.MulPath), backdrop.Transform, new Vector2(0f, 70f), new Vector2(170f, 58f), UiTemplates.BodySize, string.Empty);
        mul.Color = Color.White;
        mul.Wrap = false;

        var title = UiTemplates.Label(UiPath.Leaf(GroupItemView.TitlePath), card.Transform, new Vector2(0f, 45f), new Vector2(200f, 70f), UiTemplates.HeadingSize, string.Empty);
        title.Wrap = false;
        var buy = ColouredButton(UiPath.Leaf(GroupItemView.ButtonPath), card.Transform, new Vector2(0f, 140f), new Vector2(180f, 90f), string.Empty, BuyColor, UiTemplates.HeadingSize);
        CurrencyIconNode("Gem", buy.Transform, new Vector2(-48f, 0f), 58f, CurrencyType.Diamond);
        var cost = UiTemplates.Label(UiPath.Leaf(GroupItemView.CostPath), buy.Transform, new Vector2(28f, 0f), new Vector2(110f, 90f), UiTemplates.HeadingSize, string.Empty);
        cost.Color = Color.White;
        cost.Effect = TextEffect.Outline;
        cost.EffectColor = new Color(0, 0, 0, 110);
        return item.GameObject;
    }

    /// <summary>A clock face whose hands stand at two o'clock.</summary>
    private static void Clock(Transform parent)
    {
        var face = UiTemplates.Box("Face", parent, Vector2.Zero, new Vector2(150f)).AddComponent<Image>();
        face.Color = ClockFace;
        face.CornerRadius = 75f;
        face.OutlineColor = ClockRim;
        face.OutlineWidth = 8f;
        face.RaycastTarget = false;
        Hand(face.Transform, 0f, 52f, 10f);
        // Two o'clock is 2 * 30 = 60 degrees. The hub is added after both hands to cover the point
        // where they meet.
        Hand(face.Transform, 60f, 38f, 12f);
        var hub = UiTemplates.Box("Hub", face.Transform, Vector2.Zero, new Vector2(20f)).AddComponent<Image>();
        hub.Color = ClockRim;
        hub.CornerRadius = 10f;
        hub.RaycastTarget = false;
    }

    /// <summary>A clock hand from the centre, turned <paramref name="degrees"/> clockwise from twelve.</summary>
    private static void Hand(Transform face, float degrees, float length, float width)
    {
        var pivot = UiTemplates.Box("Hand", face, Vector2.Zero, new Vector2(width, length));
        // The pivot is the middle of the lower edge, so the hand stands on the face's centre and
        // turns about it. At 60 degrees and length 38 the tip lands near x 33, y -19; a central
        // pivot would let the hand stick out on both sides.
        pivot.Pivot = new Vector2(0.5f, 1f);
        pivot.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, degrees));
        var hand = pivot.AddComponent<Image>();
        hand.Color = ClockRim;
        hand.CornerRadius = width / 2f;
        hand.RaycastTarget = false;
    }

    /// <summary>The profit buff's green disc, as on the main screen.</summary>
    private static void ProfitBadge(Transform parent)
    {
        var disc = UiTemplates.Box("Disc", parent, Vector2.Zero, new Vector2(150f)).AddComponent<Image>();
        disc.Color = WinMain.ProfitColor;
        disc.CornerRadius = 75f;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 8f;
        disc.RaycastTarget = false;
        // The node is named "Up" but shows a dollar sign, raised 10 above the disc's centre.
        var arrow = UiTemplates.Label("Up", disc.Transform, new Vector2(0f, -10f), new Vector2(150f, 110f), 84f, "$");
        arrow.Color = Color.White;
        arrow.Effect = TextEffect.Outline;
        arrow.EffectColor = new Color(20, 80, 20, 200);
    }
}
