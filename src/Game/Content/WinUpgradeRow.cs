/*
 * Builds the row template that the upgrade window's lists repeat. Build lays out the background
 * and its rule, then the badge, texts and bar, then the buttons, and adds the lock veil last so
 * that it covers them. Nodes that the row's view looks up take their names from the UpgradeView
 * path constants, so the nesting here has to match those paths. Texts start empty, and the badges,
 * the MAX mark and the lock veil start inactive, so a fresh row shows no particular upgrade yet.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// One upgrade row: the kind's badge, name, level, description and level bar on the left, the
/// price button, the free-level button and the "MAX" mark on the right, and a lock veil on top.
/// </summary>
public static class WinUpgradeRow
{
    public static readonly Color RuleColor = new(214, 196, 166);
    public static readonly Color BarColor = new(120, 84, 48);
    public static readonly Color FillColor = new(100, 200, 90);
    public static readonly Color AdColor = new(150, 70, 230);
    public static readonly Color MaxColor = new(70, 170, 90);
    public static readonly Color UnaffordableVeil = new(120, 120, 120, 170);
    public static readonly Color LockVeil = new(24, 20, 36, 170);

    private const float BadgeSize = 150f;

    /// <summary>
    /// The type affects only the currency mark on the price button; the rest of the row is the same
    /// for both lists.
    /// </summary>
    public static GameObject Build(UpgradeType type)
    {
        var row = UiTemplates.Stretch("upgrade", null);
        row.SizeDelta = new Vector2(0f, WinUpgrade.RowHeight);
        // Rows lie on the page itself, parted by a rule below each: a card under every row would
        // paint most of the screen a second time, which software GL pays for on every frame.
        var bg = UiTemplates.Stretch(UpgradeView.BgPath, row.Transform).Transform;
        // The negative width is relative to the anchors set below, which span the row, so the rule
        // ends 20 units short of each side.
        var rule = UiTemplates.Box("Rule", bg, Vector2.Zero, new Vector2(-40f, 4f));
        rule.AnchorMin = new Vector2(0f, 1f);
        rule.AnchorMax = Vector2.One;
        // Anchored to the bottom edge, the rule is centred 8 - 2 = 6 units below it. It covers 4
        // to 8 of the 16 unit gap, outside the row's own height.
        rule.AnchoredPosition = new Vector2(0f, (WinUpgrade.RowSpacing / 2f) - 2f);
        var line = rule.AddComponent<Image>();
        line.Color = RuleColor;
        line.RaycastTarget = false;

        BuildIcon(bg);
        // The name ends at x 70 and the level starts at 100, so the two share a line without
        // overlapping. Neither wraps.
        LeftLabel(UiPath.Leaf(UpgradeView.NamePath), bg, new Vector2(-110f, -70f), new Vector2(360f, 60f), 42f);
        var level = LeftLabel(UiPath.Leaf(UpgradeView.LevelPath), bg, new Vector2(160f, -70f), new Vector2(120f, 60f), UiTemplates.CaptionSize + 2f);
        level.Alignment = TextAnchor.MiddleRight;
        // Shares its x and width with the level bar, so both span -287 to 223, between the badge
        // ending at -310 and the buttons starting at 240.
        var desc = LeftLabel(UiPath.Leaf(UpgradeView.DescPath), bg, new Vector2(-32f, -2f), new Vector2(510f, 70f), 30f);
        desc.Wrap = true;
        BuildBar(bg);

        // The holder takes its name from the parent part of the upgrade path, and both buttons
        // must be its children for their paths to resolve. The price button covers y -97 to 13 and
        // the free button 31 to 105, within the row's half height of 115.
        var buttons = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(UpgradeView.UpgradePath)), bg, new Vector2(360f, 0f), new Vector2(240f, WinUpgrade.RowHeight)).Transform;
        BuildPriceButton(buttons, type);
        var ads = UiTemplates.PressButton(UiPath.Leaf(UpgradeView.FreePath), buttons, new Vector2(0f, 68f), new Vector2(230f, 74f), "level+1");
        ads.GetComponent<Image>()!.Color = AdColor;

        // Has the price button's size and nearly its place, but hangs on the background instead of
        // the button holder, so hiding that holder would leave it visible.
        var over = UiTemplates.Box(UiPath.Leaf(UpgradeView.OverPath), bg, new Vector2(360f, -40f), new Vector2(230f, 110f)).AddComponent<Image>();
        over.Color = MaxColor;
        over.CornerRadius = 36f;
        over.RaycastTarget = false;
        var max = UiTemplates.Label("Text", over.Transform, Vector2.Zero, new Vector2(230f, 110f), UiTemplates.HeadingSize, "MAX");
        max.Color = Color.White;
        over.GameObject.SetActive(false);

        // Over the whole row and catching the pointer, so nothing of another world's row can be pressed.
        var veil = UiTemplates.Stretch(UpgradeView.LockPath, row.Transform).AddComponent<Image>();
        veil.Color = LockVeil;
        veil.CornerRadius = 28f;
        var locked = UiTemplates.Label("Text", veil.Transform, Vector2.Zero, new Vector2(800f, 100f), UiTemplates.HeadingSize, "OTHER WORLD");
        locked.Color = Color.White;
        locked.Effect = TextEffect.Outline;
        veil.GameObject.SetActive(false);
        return row.GameObject;
    }

    private static Text LeftLabel(string name, Transform parent, Vector2 offset, Vector2 size, float fontSize)
    {
        var text = UiTemplates.Label(name, parent, offset, size, fontSize, string.Empty);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        return text;
    }

    /// <summary>The icon holds one badge per profit kind, named after it; the row shows its own.</summary>
    private static void BuildIcon(Transform bg)
    {
        // The image is clear because the icon is only a holder; the colour comes from whichever
        // badge inside it is active.
        var icon = UiTemplates.Box(UiPath.Leaf(UpgradeView.IconPath), bg, new Vector2(-385f, 0f), new Vector2(BadgeSize)).AddComponent<Image>();
        icon.Color = Color.Clear;
        icon.RaycastTarget = false;
        // Walking the enum gives a new profit kind a badge without a change here. Until Look and
        // Drawn know it, that badge shows the fallback colour and a question mark.
        foreach (var kind in Enum.GetValues<ProfitType>())
        {
            var (color, symbol) = Look(kind);
            // The node's name is the enum member's name, so renaming a member renames its badge
            // too.
            var badge = UiTemplates.Stretch(kind.ToString(), icon.Transform).AddComponent<Image>();
            badge.Color = color;
            // Half the icon's side, 75 of 150, turns the square into a circle.
            badge.CornerRadius = BadgeSize / 2f;
            badge.OutlineColor = Color.White;
            badge.OutlineWidth = 6f;
            badge.RaycastTarget = false;
            // A drawn icon wins over the text symbol, so the symbol from Look appears only where
            // Drawn returns null, as for ResearchCost.
            if (Drawn(kind) is { } drawn)
            {
                var place = UiTemplates.Box("Symbol", badge.Transform, Vector2.Zero, Vector2.Zero);
                // Anchors at 0.2 and 0.8 with a zero size give the drawing the middle 60 per cent
                // of the badge, 90 of 150 units.
                place.AnchorMin = new Vector2(0.2f);
                place.AnchorMax = new Vector2(0.8f);
                drawn(place);
            }
            else
            {
                var mark = UiTemplates.Label("Symbol", badge.Transform, Vector2.Zero, new Vector2(BadgeSize), 52f, symbol);
                mark.Color = Color.White;
                mark.Effect = TextEffect.Outline;
            }

            badge.GameObject.SetActive(false);
        }
    }

    private static void BuildBar(Transform bg)
    {
        var bar = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(UpgradeView.FillPath)), bg, new Vector2(-32f, 64f), new Vector2(510f, 44f)).AddComponent<Image>();
        bar.Color = BarColor;
        bar.CornerRadius = 23f;
        bar.RaycastTarget = false;
        var fill = UiTemplates.Stretch(UiPath.Leaf(UpgradeView.FillPath), bar.Transform).AddComponent<Image>();
        fill.Color = FillColor;
        fill.CornerRadius = 23f;
        // An empty bar until the row is given a level.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // Added after the fill so that the text stands in front of it, and parented to the bar so
        // that it keeps the full width whatever the fill amount.
        var text = UiTemplates.Label(UiPath.Leaf(UpgradeView.FillTextPath), bar.Transform, Vector2.Zero, new Vector2(510f, 44f), 30f, string.Empty);
        text.Color = Color.White;
        text.Effect = TextEffect.Outline;
    }

    private static void BuildPriceButton(Transform buttons, UpgradeType type)
    {
        var button = UiTemplates.PressButton(UiPath.Leaf(UpgradeView.UpgradePath), buttons, new Vector2(0f, -42f), new Vector2(230f, 110f), string.Empty);
        var t = button.Transform;
        WinUpgrade.Currency(type == UpgradeType.Epic ? "Diamond" : "Coin", t, new Vector2(-72f, 0f), 54f, type);

        // The button's own label becomes the price, beside the currency mark.
        var cost = t.Find("Text")!.GameObject.GetComponent<Text>()!;
        cost.GameObject.Name = UiPath.Leaf(UpgradeView.CostPath);
        var place = cost.GetComponent<RectTransform>()!;
        // The price spans x -45 to 105 and the currency mark -99 to -45, so they meet without
        // overlapping.
        place.AnchoredPosition = new Vector2(30f, 0f);
        place.SizeDelta = new Vector2(150f, 100f);
        cost.FontSize = 44f;
        cost.Effect = TextEffect.Outline;
        cost.EffectColor = new Color(120, 60, 0, 160);
        // Added last, so it greys both the mark and the price. It ignores the pointer, so presses
        // still reach the button while it shows.
        var veil = UiTemplates.Stretch(UiPath.Leaf(UpgradeView.UnaffordablePath), t).AddComponent<Image>();
        veil.Color = UnaffordableVeil;
        veil.CornerRadius = 36f;
        veil.RaycastTarget = false;
    }

    // Speed is a bolt, money a coin, time a clock; the cost cut keeps its per cent sign.
    private static Action<RectTransform>? Drawn(ProfitType kind) => kind switch
    {
        ProfitType.ConveyorSpeed or ProfitType.BoostTime => HudIcons.Bolt,
        ProfitType.ProductPrice or ProfitType.FreeCash => HudIcons.Coin,
        ProfitType.GoldProduct => HudIcons.Gem,
        ProfitType.Revenue or ProfitType.AutoCollectTime => HudIcons.Clock,
        _ => null,
    };

    /// <summary>
    /// Gives a colour for each kind, used whether the badge is drawn or lettered. The last case
    /// keeps an unlisted kind from throwing while the row is built.
    /// </summary>
    private static (Color Color, string Symbol) Look(ProfitType kind) => kind switch
    {
        ProfitType.ConveyorSpeed => (new Color(80, 150, 255), ">>"),
        ProfitType.ProductPrice => (new Color(240, 170, 30), "$"),
        ProfitType.Revenue => (new Color(120, 90, 200), "Zz"),
        ProfitType.GoldProduct => (new Color(214, 140, 24), "[$]"),
        ProfitType.AutoCollectTime => (new Color(170, 100, 230), "A"),
        ProfitType.BoostTime => (new Color(255, 112, 60), "+s"),
        ProfitType.ResearchCost => (new Color(60, 170, 150), "%"),
        ProfitType.FreeCash => (new Color(80, 190, 90), "+$"),
        _ => (UiTemplates.PressableColor, "?"),
    };
}
