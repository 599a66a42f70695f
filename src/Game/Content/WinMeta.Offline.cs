/*
 * Builds the welcome-back window as a tree of nodes named after the path constants of
 * OfflineWindow, so the window can look them up by path. RegisterOffline passes BuildOffline to
 * Register, and BuildOffline fills the panel it gets from ModalRoot from top to bottom. Offsets
 * count from the parent's centre and y grows downwards, so negative values lie in the upper half.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMeta
{
    public const string OfflineTitle = "WELCOME BACK";
    public const string OfflineInfo = "Your factory kept working while you were away. A share is already yours; take it all:";

    /// <summary>
    /// ModalRoot adds PanelRoom to this, so the window asks for 980 by 1160 before it has to be
    /// scaled down.
    /// </summary>
    private static readonly Vector2 OfflinePanel = new(900f, 960f);

    public static void RegisterOffline() => Register(nameof(OfflineWindow), BuildOffline);

    /// <summary>The welcome back offer at the paths <see cref="OfflineWindow"/> finds: what the time away earned, then the advertisement and the diamond option.</summary>
    public static GameObject BuildOffline()
    {
        var (root, _, panel) = ModalRoot<OfflineWindow>(OfflinePanel);
        Ribbon(panel, OfflinePanel.Y, OfflineTitle);
        CloseButton(OfflineWindow.ClosePath, panel, OfflinePanel);
        UiTemplates.Label("Info", panel, new Vector2(0f, -280f), new Vector2(780f, 160f), UiTemplates.BodySize, OfflineInfo);

        // The well takes the second to last name of CountPath and the label inside it the last, so
        // the two must stay nested for the path to resolve.
        var well = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(OfflineWindow.CountPath)), panel, new Vector2(0f, -100f), new Vector2(680f, 150f)).AddComponent<Image>();
        well.Color = WellColor;
        well.CornerRadius = 75f;
        well.RaycastTarget = false;
        CurrencyIconNode("Coin", well.Transform, new Vector2(-250f, 0f), 100f, CurrencyType.Cash);
        var count = UiTemplates.Label(UiPath.Leaf(OfflineWindow.CountPath), well.Transform, new Vector2(50f, 0f), new Vector2(500f, 140f), UiTemplates.TitleSize, "0");
        count.Wrap = false;

        var ad = ColouredButton(UiPath.Leaf(OfflineWindow.AdPath), panel, new Vector2(0f, 100f), new Vector2(680f, 160f), "WATCH AD   x2", WinMain.AdColor, UiTemplates.HeadingSize);
        Caption(ad).Color = Color.White;

        var diamond = ColouredButton(UiPath.Leaf(OfflineWindow.DiamondPath), panel, new Vector2(0f, 300f), new Vector2(680f, 160f), "x3", DiamondRim, UiTemplates.TitleSize);
        var caption = Caption(diamond);
        // Narrowed and moved left to share the line: the caption covers x -300 to -100, the gem
        // -28 to 68 and the cost 70 to 290.
        caption.RectTransform.SizeDelta = new Vector2(200f, 160f);
        caption.RectTransform.AnchoredPosition = new Vector2(-200f, 0f);
        CurrencyIconNode("Gem", diamond.Transform, new Vector2(20f, 0f), 96f, CurrencyType.Diamond);
        var cost = UiTemplates.Label(UiPath.Leaf(OfflineWindow.CostPath), diamond.Transform, new Vector2(180f, 0f), new Vector2(220f, 160f), UiTemplates.TitleSize, "50");
        cost.Color = Color.White;
        cost.Effect = TextEffect.Outline;
        cost.EffectColor = new Color(0, 0, 0, 110);
        return root.GameObject;
    }
}
