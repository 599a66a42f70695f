using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Layouts of the windows of the meta features (missions, achievements, the shop, the prize
/// wheel, the time away), in the shared look: a panel with a ribbon title, a round close button,
/// coin and diamond icons drawn from shapes.
/// Each feature registers its templates when its manager is created.
/// </summary>
public static partial class WinMeta
{
    public const string RootPath = "Root";
    public const string PanelName = "BG";

    // Room round a modal panel for the ribbon over its top edge and a margin to the screen's edges.
    private static readonly Vector2 PanelRoom = new(80f, 200f);

    public static readonly Color RibbonColor = new(120, 84, 48);
    public static readonly Color DiamondColor = new(70, 200, 250);
    public static readonly Color DiamondFacet = new(200, 245, 255);
    public static readonly Color DiamondRim = new(20, 110, 170);
    public static readonly Color WellColor = new(240, 226, 196);

    private static void Register(string windowName, Func<GameObject> build)
    {
        var path = WindowMgr.ResourcePrefix + windowName;
        if (Resources.LoadPrefab(path) == null)
        {
            Resources.RegisterPrefab(path, new Prefab("Win_" + windowName, build));
        }
    }

    /// <summary>
    /// A modal window root with its dimming mask, the stretched "Root" and its centred panel "BG";
    /// a screen too small for the panel and the ribbon over its top edge shows them scaled down to fit.
    /// </summary>
    private static (RectTransform Root, T Window, Transform Panel) ModalRoot<T>(Vector2 panelSize)
        where T : BaseWindow, new()
    {
        var root = UiTemplates.Stretch(typeof(T).Name, null);
        root.MinimumRoom = panelSize + PanelRoom;
        var info = root.AddComponent<WindowInfo>();
        info.windowType = WindowType.Modal;
        info.mask = true;
        info.openAnimType = OpenAnimType.Scale;
        info.animTime = 0.25f;
        var window = root.AddComponent<T>();
        var inner = UiTemplates.Stretch(RootPath, root.Transform);
        var panel = UiTemplates.Panel(PanelName, inner.Transform, Vector2.Zero, panelSize);
        return (root, window, panel.Transform);
    }

    /// <summary>The title on a ribbon across the panel's top edge.</summary>
    private static Text Ribbon(Transform panel, float panelHeight, string title)
    {
        var ribbon = UiTemplates.Box("Ribbon", panel, new Vector2(0f, -panelHeight / 2f), new Vector2(620f, 120f)).AddComponent<Image>();
        ribbon.Color = RibbonColor;
        ribbon.CornerRadius = 60f;
        ribbon.RaycastTarget = false;
        var text = UiTemplates.Label("Text", ribbon.Transform, Vector2.Zero, new Vector2(600f, 120f), UiTemplates.TitleSize, title);
        text.Color = Color.White;
        text.Effect = TextEffect.Outline;
        text.EffectColor = new Color(60, 36, 16, 200);
        return text;
    }

    /// <summary>The round "X" in the panel's top right corner.</summary>
    private static KoButton CloseButton(string path, Transform panel, Vector2 panelSize)
    {
        var button = UiTemplates.PressButton(UiPath.Leaf(path), panel, new Vector2((panelSize.X / 2f) - 40f, (-panelSize.Y / 2f) + 40f), new Vector2(110f), "X");
        button.GetComponent<Image>()!.OutlineColor = Color.White;
        button.GetComponent<Image>()!.OutlineWidth = 6f;
        Caption(button).FontSize = UiTemplates.HeadingSize;
        return button;
    }

    /// <summary>An icon node for a currency: a clear image that takes a sprite, over the drawn coin and diamond.</summary>
    private static CurrencyIcon CurrencyIconNode(string name, Transform parent, Vector2 offset, float size, CurrencyType shown)
    {
        var rect = UiTemplates.Box(name, parent, offset, new Vector2(size));
        var image = rect.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = false;
        var icon = rect.AddComponent<CurrencyIcon>();
        icon.image = image;
        var coin = UiTemplates.Box("Coin", rect.Transform, Vector2.Zero, new Vector2(size));
        WinMain.Coin(coin).RaycastTarget = false;
        icon.coinLook = coin.GameObject;
        icon.diamondLook = Diamond(rect.Transform, size).GameObject;
        icon.Show(shown, null);
        return icon;
    }

    /// <summary>A cut gem: a square stood on its tip, a light facet in its upper half.</summary>
    internal static RectTransform Diamond(Transform parent, float size)
    {
        var node = UiTemplates.Box("Diamond", parent, Vector2.Zero, new Vector2(size));
        var side = size * 0.68f;
        var gem = UiTemplates.Box("Gem", node.Transform, Vector2.Zero, new Vector2(side)).AddComponent<Image>();
        gem.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 45f));
        gem.Color = DiamondColor;
        gem.CornerRadius = size * 0.06f;
        gem.OutlineColor = DiamondRim;
        gem.OutlineWidth = MathF.Max(2f, size * 0.05f);
        gem.RaycastTarget = false;
        var facet = UiTemplates.Box("Facet", gem.Transform, new Vector2(-side * 0.16f, -side * 0.16f), new Vector2(side * 0.42f)).AddComponent<Image>();
        facet.Color = DiamondFacet;
        facet.CornerRadius = size * 0.04f;
        facet.RaycastTarget = false;
        return node;
    }

    /// <summary>The label child a press button is made with.</summary>
    private static Text Caption(KoButton button) => button.GameObject.GetComponentInChildren<Text>()!;

    /// <summary>A press button in <paramref name="color"/> with a white rim, its caption at <paramref name="fontSize"/>.</summary>
    private static KoButton ColouredButton(string name, Transform parent, Vector2 offset, Vector2 size, string caption, Color color, float fontSize)
    {
        var button = UiTemplates.PressButton(name, parent, offset, size, caption);
        var image = button.GetComponent<Image>()!;
        image.Color = color;
        image.OutlineColor = new Color(255, 255, 255, 220);
        image.OutlineWidth = 5f;
        var text = Caption(button);
        text.FontSize = fontSize;
        text.Effect = TextEffect.Outline;
        text.EffectColor = new Color(0, 0, 0, 110);
        return button;
    }
}
