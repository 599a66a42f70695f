using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Layout of the upgrade window: a page over the whole screen with its title, the wallet, two tabs
/// and one scrolling list per tab, under the child paths the window looks up. Its opaque square
/// background hides everything behind it, so the scene is not drawn while it is open.
/// </summary>
public static class WinUpgrade
{
    public const float RowHeight = 230f;
    public const float RowSpacing = 16f;
    public const float RowWidth = 1000f;

    // The header's height from the top edge; the list fills the rest down to a small margin.
    private const float HeaderHeight = 500f;
    private const float Margin = 40f;

    public static readonly Color TabColor = new(176, 136, 96);

    public static void Register() =>
        Resources.RegisterPrefab(WindowMgr.ResourcePrefix + nameof(UpgradeWindow), new Prefab("Win_" + nameof(UpgradeWindow), Build));

    public static GameObject Build()
    {
        var root = UiTemplates.Stretch(nameof(UpgradeWindow), null);

        // A screen lower than the header and three rows (a landscape window) shows the page scaled down to fit.
        root.MinimumRoom = new Vector2(UiTemplates.ReferenceResolution.X, HeaderHeight + Margin + (3f * RowHeight));
        var info = root.AddComponent<WindowInfo>();
        info.windowType = WindowType.Modal;
        info.openAnimType = OpenAnimType.Scale;
        info.animTime = 0.25f;
        root.AddComponent<UpgradeWindow>();

        var inner = UiTemplates.Stretch("Root", root.Transform);
        var page = UiTemplates.Stretch("BG", inner.Transform).AddComponent<Image>();
        page.Color = UiTemplates.PanelColor;
        var bg = page.Transform;
        UiTemplates.FromTop(UiTemplates.Label("Title", bg, Vector2.Zero, new Vector2(700f, 110f), UiTemplates.TitleSize, "UPGRADES"), 0f, 100f);
        UiTemplates.FromTop(UiTemplates.PressButton(UiPath.Leaf(UpgradeWindow.ClosePath), bg, Vector2.Zero, new Vector2(120f, 120f), "X"), 445f, 100f);
        BuildWallet(bg);
        Tab(UiPath.Leaf(UpgradeWindow.CommonTabPath), bg, -255f, "COMMON");
        Tab(UiPath.Leaf(UpgradeWindow.EpicTabPath), bg, 255f, "EPIC");
        List(UiPath.Leaf(UpgradeWindow.CommonPath), bg, UpgradeType.Common);
        List(UiPath.Leaf(UpgradeWindow.EpicPath), bg, UpgradeType.Epic);
        return root.GameObject;
    }

    /// <summary>The coin or the diamond, the mark of what a price is paid with.</summary>
    public static void Currency(string name, Transform parent, Vector2 offset, float size, UpgradeType type)
    {
        if (type == UpgradeType.Epic)
        {
            var gem = WinMeta.Diamond(parent, size);
            gem.GameObject.Name = name;
            gem.AnchoredPosition = offset;
            return;
        }

        WinMain.Coin(UiTemplates.Box(name, parent, offset, new Vector2(size))).RaycastTarget = false;
    }

    private static void BuildWallet(Transform bg)
    {
        var wallet = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(UpgradeWindow.CoinsPath)), bg, Vector2.Zero, new Vector2(900f, 70f));
        UiTemplates.FromTop(wallet, 0f, 240f);
        Currency("Coin", wallet.Transform, new Vector2(-330f, 0f), 58f, UpgradeType.Common);
        WalletText(UiPath.Leaf(UpgradeWindow.CoinsPath), wallet.Transform, -165f);
        Currency("Diamond", wallet.Transform, new Vector2(100f, 0f), 58f, UpgradeType.Epic);
        WalletText(UiPath.Leaf(UpgradeWindow.DiamondsPath), wallet.Transform, 265f);
    }

    private static void WalletText(string name, Transform parent, float x)
    {
        var text = UiTemplates.Label(name, parent, new Vector2(x, 0f), new Vector2(260f, 70f), UiTemplates.HeadingSize, "0");
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
    }

    /// <summary>A tab button; its selected fill shows while its list is the one shown.</summary>
    private static void Tab(string name, Transform bg, float x, string caption)
    {
        var tab = UiTemplates.PressButton(name, bg, Vector2.Zero, new Vector2(490f, 110f), caption);
        UiTemplates.FromTop(tab, x, 380f);
        tab.GetComponent<Image>()!.Color = TabColor;
        var selected = UiTemplates.Stretch(UpgradePanelProxy.SelectedPath, tab.Transform).AddComponent<Image>();
        selected.Color = UiTemplates.PressableColor;
        selected.CornerRadius = UiTemplates.CornerRadius;
        selected.OutlineColor = Color.White;
        selected.OutlineWidth = 4f;
        selected.RaycastTarget = false;
        selected.Transform.SetSiblingIndex(0);
        tab.GameObject.GetComponentInChildren<Text>()!.FontSize = UiTemplates.HeadingSize;
    }

    /// <summary>A tab's panel below the header down to the bottom edge: a clipped scroll area with a recycling list of rows.</summary>
    private static void List(string name, Transform bg, UpgradeType type)
    {
        // As wide as a row in the middle of a wider page.
        var panel = UiTemplates.Stretch(name, bg);
        panel.AnchorMin = new Vector2(0.5f, 0f);
        panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.SizeDelta = new Vector2(RowWidth, -(HeaderHeight + Margin));
        panel.AnchoredPosition = new Vector2(0f, (HeaderHeight - Margin) / 2f);
        var area = UiTemplates.Stretch(UpgradePanelProxy.ListPath, panel.Transform);
        // Clear, so it catches drags on empty space without painting under the rows.
        area.AddComponent<Image>().Color = Color.Clear;
        area.AddComponent<Mask>();
        area.AddComponent<ScrollRect>();
        var list = area.AddComponent<ListView>();
        list.RowTemplate = new Prefab("upgrade", () => WinUpgradeRow.Build(type));
        list.RowHeight = RowHeight;
        list.Spacing = RowSpacing;
    }
}
