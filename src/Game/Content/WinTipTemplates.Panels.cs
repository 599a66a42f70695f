/*
 * Builds the object trees of three tip windows: the gold chest, the guide hint and the news item.
 * Register hands each method over as a prefab's build delegate, so a call makes a fresh tree and
 * returns its root. Each starts from a modal root that already carries the window component,
 * centres a panel in it and hangs the parts on that panel. Offsets count from the panel's centre
 * with y growing downward, so titles have negative y and the buttons at the bottom positive.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinTipTemplates
{
    private static readonly Vector2 GoldPanel = new(880f, 1060f);
    private static readonly Vector2 GuidePanel = new(880f, 940f);
    private static readonly Vector2 NewsPanel = new(880f, 1040f);
    private static readonly Color RibbonColor = new(120, 84, 48);

    /// <summary>The treasure chest: a ribbon title, the chest, its text, the amount and the sell button; the panel itself is "Root".</summary>
    public static GameObject BuildGold()
    {
        // ModalWindow is used directly because its component is needed below, where the amount
        // label is stored in it.
        var (window, chest) = ModalWindow<TipGoldItemWindow>();
        var root = Panel(window.Transform, "Root", GoldPanel);

        var ribbon = UiTemplates.Box("title", root, new Vector2(0f, -470f), new Vector2(700f, 130f)).AddComponent<Image>();
        ribbon.Color = RibbonColor;
        ribbon.CornerRadius = 65f;
        ribbon.RaycastTarget = false;
        var title = UiTemplates.Label("txtTitle", ribbon.Transform, Vector2.Zero, new Vector2(700f, 130f), UiTemplates.TitleSize, TipGoldItemWindow.Title);
        title.Color = Color.White;

        Badge(root, "iconGold", new Vector2(0f, -220f), 280f);
        Body(root, "txtTip", 30f, 190f, UiTemplates.BodySize);
        // The label spans x from -90 to 210. Its coin is a child placed at -150 - 48 - 10 = -208
        // from the label's centre, so it moves along with the label.
        chest.txtCount = Amount(root, "txtCount", new Vector2(60f, 200f), UiTemplates.TitleSize);
        AmountCoin(chest.txtCount, "Coin", 80f);
        UiTemplates.PressButton("btnOK", root, new Vector2(0f, 390f), new Vector2(480f, 140f), "SELL").GameObject.GetComponentInChildren<Text>()!.FontSize = UiTemplates.HeadingSize;
        return window.GameObject;
    }

    /// <summary>The hint: a title, the feature's badge, the hint and the button that goes there.</summary>
    public static GameObject BuildGuide()
    {
        var (window, root) = ModalRoot<TipGuideWindow>();
        var bg = Panel(root, "BG", GuidePanel);
        Title(bg, "title", -370f, "TIP");
        // The button's place follows from the panel size: 440 - 70 = 370 across and -470 + 70 =
        // -400 up. Pass the same size the panel was built with.
        CloseButton(bg, GuidePanel.X, GuidePanel.Y);
        Badge(bg, "icon", new Vector2(0f, -150f), 240f);
        Body(bg, "txtDesc", 100f, 220f, UiTemplates.HeadingSize * 0.85f);
        UiTemplates.PressButton("btnOK", bg, new Vector2(0f, 340f), new Vector2(420f, 130f), "OK").GameObject.GetComponentInChildren<Text>()!.FontSize = UiTemplates.HeadingSize;
        return window.GameObject;
    }

    /// <summary>The news: a small "NEWS" caption, the item's badge, its headline and text, and OK.</summary>
    public static GameObject BuildNews()
    {
        var (window, root) = ModalRoot<TipNewsWindow>();
        var bg = Panel(root, "BG", NewsPanel);
        var caption = UiTemplates.Label("title", bg, new Vector2(0f, -440f), new Vector2(400f, 80f), UiTemplates.HeadingSize, "NEWS");
        caption.Color = new Color(240, 120, 60);
        CloseButton(bg, NewsPanel.X, NewsPanel.Y);
        Badge(bg, "icon", new Vector2(0f, -270f), 200f);
        // The headline wraps inside a box 110 high, from y -145 to -35, between the badge that
        // ends at -170 and the text that starts at -10.
        Title(bg, "txtTitle", -90f, string.Empty).Wrap = true;
        Body(bg, "txtDesc", 110f, 240f, UiTemplates.BodySize);
        UiTemplates.PressButton("btnOK", bg, new Vector2(0f, 380f), new Vector2(360f, 120f), "OK").GameObject.GetComponentInChildren<Text>()!.FontSize = UiTemplates.HeadingSize;
        return window.GameObject;
    }
}
