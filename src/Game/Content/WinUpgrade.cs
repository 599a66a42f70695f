using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Layout of the upgrade window: a tall panel with its title, the wallet, two tabs and one
/// scrolling list per tab, under the child paths the window looks up.
/// </summary>
public static class WinUpgrade
{
    public const float RowHeight = 230f;
    public const float RowSpacing = 16f;

    public static readonly Color TabColor = new(176, 136, 96);
    public static readonly Color ListColor = new(240, 226, 196);

    private static readonly Vector2 PanelSize = new(980f, 1560f);

    public static void Register() =>
        Resources.RegisterPrefab(WindowMgr.ResourcePrefix + nameof(UpgradeWindow), new Prefab("Win_" + nameof(UpgradeWindow), Build));

    public static GameObject Build()
    {
        var root = UiTemplates.Stretch(nameof(UpgradeWindow), null);
        var info = root.AddComponent<WindowInfo>();
        info.windowType = WindowType.Modal;
        info.mask = true;
        info.openAnimType = OpenAnimType.Scale;
        info.animTime = 0.25f;
        root.AddComponent<UpgradeWindow>();

        var inner = UiTemplates.Stretch("Root", root.Transform);
        var bg = UiTemplates.Panel("BG", inner.Transform, new Vector2(0f, 20f), PanelSize).Transform;
        UiTemplates.Label("Title", bg, new Vector2(0f, -700f), new Vector2(700f, 100f), UiTemplates.TitleSize, "UPGRADES");
        UiTemplates.PressButton("btnClose", bg, new Vector2(420f, -720f), new Vector2(110f, 110f), "X");
        BuildWallet(bg);
        Tab("btnCommon", bg, -225f, "COMMON");
        Tab("btnEpic", bg, 225f, "EPIC");
        List("Common", bg, UpgradeType.Common);
        List("Epic", bg, UpgradeType.Epic);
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
        var wallet = UiTemplates.Box("Wallet", bg, new Vector2(0f, -610f), new Vector2(900f, 64f)).Transform;
        Currency("Coin", wallet, new Vector2(-330f, 0f), 52f, UpgradeType.Common);
        WalletText("txtCoins", wallet, -170f);
        Currency("Diamond", wallet, new Vector2(90f, 0f), 52f, UpgradeType.Epic);
        WalletText("txtDiamonds", wallet, 250f);
    }

    private static void WalletText(string name, Transform parent, float x)
    {
        var text = UiTemplates.Label(name, parent, new Vector2(x, 0f), new Vector2(260f, 64f), UiTemplates.HeadingSize, "0");
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
    }

    /// <summary>A tab button; its "Selected" fill shows while its list is the one shown.</summary>
    private static void Tab(string name, Transform bg, float x, string caption)
    {
        var tab = UiTemplates.PressButton(name, bg, new Vector2(x, -510f), new Vector2(430f, 100f), caption);
        tab.GetComponent<Image>()!.Color = TabColor;
        var selected = UiTemplates.Stretch("Selected", tab.Transform).AddComponent<Image>();
        selected.Color = UiTemplates.PressableColor;
        selected.CornerRadius = UiTemplates.CornerRadius;
        selected.OutlineColor = Color.White;
        selected.OutlineWidth = 4f;
        selected.RaycastTarget = false;
        selected.Transform.SetSiblingIndex(0);
        tab.GameObject.GetComponentInChildren<Text>()!.FontSize = UiTemplates.HeadingSize;
    }

    /// <summary>A tab's panel: a clipped scroll area with a recycling list of upgrade rows.</summary>
    private static void List(string name, Transform bg, UpgradeType type)
    {
        var panel = UiTemplates.Box(name, bg, new Vector2(0f, 160f), new Vector2(920f, 1200f));
        var area = UiTemplates.Stretch("panel", panel.Transform);
        var back = area.AddComponent<Image>();
        back.Color = ListColor;
        back.CornerRadius = 24f;
        area.AddComponent<Mask>();
        area.AddComponent<ScrollRect>();
        var list = area.AddComponent<ListView>();
        list.RowTemplate = new Prefab("upgrade", () => WinUpgradeRow.Build(type));
        list.RowHeight = RowHeight;
        list.Spacing = RowSpacing;
    }
}
