/*
 * Builds three message windows: the treasure chest, the hint and the news. Each builder gets its
 * root, window and panel from ModalRoot, adds nodes named mostly after the window's path
 * constants, and returns the root. The hint and the news put their nodes inside the panel, while
 * the chest puts them beside it, one level higher.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMeta
{
    private static readonly Vector2 GoldPanel = new(880f, 1060f);
    private static readonly Vector2 GuidePanel = new(880f, 940f);
    private static readonly Vector2 NewsPanel = new(880f, 1040f);

    /// <summary>The treasure chest: a ribbon title, the chest, its text, the amount and the sell button, all under "Root".</summary>
    public static GameObject BuildTipGold()
    {
        var (root, chest, bg) = ModalRoot<TipGoldItemWindow>(GoldPanel);
        // The nodes are added after the panel under the same parent, so they are drawn over it.
        // ModalRoot centres the panel on that parent, so offsets mean the same as they would
        // inside the panel.
        var inner = bg.Parent!;
        var title = Ribbon(inner, GoldPanel.Y, TipGoldItemWindow.Title);
        // Ribbon calls its nodes "Ribbon" and "Text"; both are renamed to the last two names of
        // TitlePath, or a lookup by that path would miss them.
        title.GameObject.Name = UiPath.Leaf(TipGoldItemWindow.TitlePath);
        title.Transform.Parent!.GameObject.Name = UiPath.Leaf(UiPath.Parent(TipGoldItemWindow.TitlePath));

        TipBadge(inner, UiPath.Leaf(TipGoldItemWindow.IconPath), new Vector2(0f, -220f), 280f);
        Body(inner, UiPath.Leaf(TipGoldItemWindow.DescPath), 30f, 190f, UiTemplates.BodySize);
        chest.txtCount = Amount(inner, "txtCount", new Vector2(60f, 200f), "Coin");
        ColouredButton(UiPath.Leaf(TipGoldItemWindow.SellPath), inner, new Vector2(0f, 390f), new Vector2(480f, 140f), "SELL", UiTemplates.PressableColor, UiTemplates.HeadingSize);
        return root.GameObject;
    }

    /// <summary>The hint: a title, the feature's badge, the hint and the button that goes there.</summary>
    public static GameObject BuildTipGuide()
    {
        var (root, _, bg) = ModalRoot<TipGuideWindow>(GuidePanel);
        PanelTitle(bg, UiPath.Leaf(TipGuideWindow.TitlePath), -370f, "TIP");
        CloseButton(TipGuideWindow.ClosePath, bg, GuidePanel);
        TipBadge(bg, UiPath.Leaf(TipGuideWindow.IconPath), new Vector2(0f, -150f), 240f);
        Body(bg, UiPath.Leaf(TipGuideWindow.DescPath), 100f, 220f, UiTemplates.HeadingSize * 0.85f);
        ColouredButton(UiPath.Leaf(TipGuideWindow.OKPath), bg, new Vector2(0f, 340f), new Vector2(420f, 130f), "OK", UiTemplates.PressableColor, UiTemplates.HeadingSize);
        return root.GameObject;
    }

    /// <summary>The news: a small "NEWS" caption, the item's badge, its headline and text, and OK.</summary>
    public static GameObject BuildTipNews()
    {
        var (root, _, bg) = ModalRoot<TipNewsWindow>(NewsPanel);
        var caption = UiTemplates.Label(UiPath.Leaf(TipNewsWindow.TitlePath), bg, new Vector2(0f, -440f), new Vector2(400f, 80f), UiTemplates.HeadingSize, "NEWS");
        caption.Color = new Color(240, 120, 60);
        CloseButton(TipNewsWindow.ClosePath, bg, NewsPanel);
        TipBadge(bg, UiPath.Leaf(TipNewsWindow.IconPath), new Vector2(0f, -270f), 200f);
        // Wrapping lets a long headline run over several lines. TitlePath already belongs to the
        // "NEWS" caption, so the headline has a path of its own.
        PanelTitle(bg, UiPath.Leaf(TipNewsWindow.NewsTitlePath), -90f, string.Empty).Wrap = true;
        Body(bg, UiPath.Leaf(TipNewsWindow.NewsDescPath), 110f, 240f, UiTemplates.BodySize);
        ColouredButton(UiPath.Leaf(TipNewsWindow.OKPath), bg, new Vector2(0f, 380f), new Vector2(360f, 120f), "OK", UiTemplates.PressableColor, UiTemplates.HeadingSize);
        return root.GameObject;
    }
}
