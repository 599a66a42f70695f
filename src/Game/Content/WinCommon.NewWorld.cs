/*
 * Builds the window shown over a locked world: one panel holding a ribbon, a message, a cost box
 * with a coin, and the enter button. Nodes that NewWorldWindow has paths for take their names from
 * those path constants, while purely decorative ones use literal names. Parents are created before
 * their children, since each node is attached as it is made.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinCommon
{
    private static readonly Color RibbonColor = new(120, 84, 48);
    private static readonly Color CostBoxColor = new(240, 226, 196);
    private static readonly Color CoinColor = new(255, 196, 40);
    private static readonly Color CoinEdge = new(196, 120, 20);

    /// <summary>The gate over a locked world: a panel in the middle of the screen, leaving the main window's bars free.</summary>
    public static GameObject BuildNewWorld()
    {
        var (root, info) = WindowRoot<NewWorldWindow>();
        info.windowType = WindowType.Normal;
        info.openAnimType = OpenAnimType.Scale;
        info.animTime = 0.25f;

        // The panel hangs directly under the root, so the parent part of InfoPath has to be a
        // single name for the path to match the tree.
        var panel = UiTemplates.Panel(UiPath.Parent(NewWorldWindow.InfoPath), root.Transform, new Vector2(0f, 40f), new Vector2(860f, 900f));
        // An offset of -450 is half the panel's height of 900, so the ribbon straddles the top
        // edge, 50 above and 50 below.
        var ribbon = UiTemplates.Box("Ribbon", panel.Transform, new Vector2(0f, -450f), new Vector2(560f, 100f)).AddComponent<Image>();
        ribbon.Color = RibbonColor;
        ribbon.CornerRadius = 50f;
        ribbon.RaycastTarget = false;
        var lockLabel = UiTemplates.Label("Text", ribbon.Transform, Vector2.Zero, new Vector2(560f, 100f), UiTemplates.HeadingSize, "LOCKED");
        lockLabel.Color = Color.White;

        var message = UiTemplates.Label(UiPath.Leaf(NewWorldWindow.InfoPath), panel.Transform, new Vector2(0f, -190f), new Vector2(760f, 300f), UiTemplates.TitleSize, NewWorldWindow.InfoText);
        message.Effect = TextEffect.Shadow;
        message.EffectColor = new Color(0, 0, 0, 50);

        // This box is the middle step of CostPath: its name is the last part of the path's parent,
        // and the cost label below takes the leaf.
        var cost = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(NewWorldWindow.CostPath)), panel.Transform, new Vector2(0f, 90f), new Vector2(600f, 120f)).AddComponent<Image>();
        cost.Color = CostBoxColor;
        cost.CornerRadius = 60f;
        cost.RaycastTarget = false;
        var coin = Disc("Coin", cost.Transform, new Vector2(-200f, 0f), 80f, CoinColor);
        coin.OutlineColor = CoinEdge;
        coin.OutlineWidth = 6f;
        UiTemplates.Label(UiPath.Leaf(NewWorldWindow.CostPath), cost.Transform, new Vector2(40f, 0f), new Vector2(400f, 110f), UiTemplates.TitleSize, string.Empty);

        PlainButton(UiPath.Leaf(NewWorldWindow.EnterPath), panel.Transform, new Vector2(0f, 300f), new Vector2(520f, 140f), "ENTER", UiTemplates.HeadingSize);
        return root.GameObject;
    }
}
