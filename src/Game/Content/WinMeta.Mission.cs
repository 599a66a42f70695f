using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMeta
{
    public const string MissionTitle = "MISSIONS";
    public const float MissionRowHeight = 220f;
    public const float MissionRowSpacing = 24f;

    public static readonly Color RowCardColor = new(255, 252, 244);
    public static readonly Color BarTrackColor = new(120, 84, 48);
    public static readonly Color BarFillColor = new(100, 200, 90);
    public static readonly Color CollectColor = new(40, 150, 90);
    public static readonly Color LockedVeil = new(130, 130, 130, 200);

    private static readonly Vector2 MissionPanel = new(960f, 1000f);
    private static readonly Vector2 MissionRow = new(860f, MissionRowHeight);

    public static void RegisterMission() => Register(nameof(MissionWindow), BuildMission);

    /// <summary>The missions: the diamonds held, then one card per slot under "missions", copied from the hidden "mission".</summary>
    public static GameObject BuildMission()
    {
        var (root, window, panel) = TitledModal<MissionWindow>(MissionPanel, MissionTitle);
        var top = -MissionPanel.Y / 2f;
        DiamondWell(panel, top + 140f);

        var rows = (3f * MissionRowHeight) + (2f * MissionRowSpacing);
        var list = UiTemplates.Box("missions", panel, new Vector2(0f, top + 230f + (rows / 2f)), new Vector2(MissionRow.X + 40f, rows));
        list.AddComponent<Mask>();
        var grid = list.AddComponent<WinGrid>();
        grid.mColumns = 1;
        grid.mCell = MissionRow;
        grid.mSpacing = new Vector2(0f, MissionRowSpacing);
        var template = MissionRowLayout();
        template.Transform.SetParent(list.Transform, false);
        window.mRowTemplate = new Prefab("mission", MissionRowLayout);
        return root.GameObject;
    }

    /// <summary>The diamonds the player holds, in a well: "Diamonds/txtDiamond".</summary>
    private static void DiamondWell(Transform panel, float y)
    {
        var held = UiTemplates.Box("Diamonds", panel, new Vector2(0f, y), new Vector2(360f, 90f)).AddComponent<Image>();
        held.Color = WellColor;
        held.CornerRadius = 45f;
        held.RaycastTarget = false;
        CurrencyIconNode("Gem", held.Transform, new Vector2(-120f, 0f), 80f, CurrencyType.Diamond);
        UiTemplates.Label("txtDiamond", held.Transform, new Vector2(40f, 0f), new Vector2(240f, 90f), UiTemplates.HeadingSize, "0");
    }

    /// <summary>
    /// One mission card: "BG" (what slides) with the description "Text", the bar "fillBg/fill" and
    /// its "fillBg/txtProgress", and the collect button "btnCollect" with its reward "txtCount"
    /// and the grey "btnCollectUnactive" shown while the mission is not done.
    /// </summary>
    private static GameObject MissionRowLayout()
    {
        var (row, bg) = RowCard("mission", MissionRow);
        LeftLabel("Text", bg, new Vector2(-130f, -42f), new Vector2(540f, 90f), 40f).Wrap = true;
        Bar(bg, "fillBg", new Vector2(-130f, 52f), new Vector2(540f, 50f), "txtProgress");

        var collect = ColouredButton("btnCollect", bg, new Vector2(300f, 0f), new Vector2(220f, 150f), string.Empty, CollectColor, UiTemplates.HeadingSize);
        Caption(collect).GameObject.Name = "txtCount";
        Caption(collect).RectTransform.SizeDelta = new Vector2(130f, 150f);
        Caption(collect).RectTransform.AnchoredPosition = new Vector2(30f, 0f);
        var gem = Diamond(collect.Transform, 64f);
        gem.AnchoredPosition = new Vector2(-55f, 0f);
        GreyVeil("btnCollectUnactive", collect.Transform);
        row.SetActive(false);
        return row;
    }

    /// <summary>A modal window with its ribbon title and its close button "btnClose".</summary>
    private static (RectTransform Root, T Window, Transform Panel) TitledModal<T>(Vector2 panelSize, string title)
        where T : BaseWindow, new()
    {
        var modal = ModalRoot<T>(panelSize);
        Ribbon(modal.Panel, panelSize.Y, title);
        CloseButton(modal.Panel, panelSize);
        return modal;
    }

    /// <summary>A list row of <paramref name="size"/> whose card "BG" holds everything the row shows.</summary>
    private static (GameObject Row, Transform Card) RowCard(string name, Vector2 size)
    {
        var row = UiTemplates.Stretch(name, null);
        row.SizeDelta = size;
        // Inset a little, so a list's mask keeps the card's rim.
        var frame = UiTemplates.Stretch("BG", row.Transform);
        frame.SizeDelta = new Vector2(-8f, -8f);
        var card = frame.AddComponent<Image>();
        card.Color = RowCardColor;
        card.CornerRadius = 28f;
        card.OutlineColor = UiTemplates.PanelOutline;
        card.OutlineWidth = 3f;
        card.RaycastTarget = false;
        return (row.GameObject, card.Transform);
    }

    private static Text LeftLabel(string name, Transform parent, Vector2 offset, Vector2 size, float fontSize)
    {
        var text = UiTemplates.Label(name, parent, offset, size, fontSize, string.Empty);
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        return text;
    }

    /// <summary>The grey over a button's face that cannot be used yet, under its caption so that stays readable; the pointer passes through it.</summary>
    private static void GreyVeil(string name, Transform button)
    {
        var veil = UiTemplates.Stretch(name, button).AddComponent<Image>();
        veil.Color = LockedVeil;
        veil.CornerRadius = UiTemplates.CornerRadius;
        veil.RaycastTarget = false;
        veil.Transform.SetSiblingIndex(0);
    }

    /// <summary>A progress bar: the dark track, its "fill" and a count text over both.</summary>
    private static void Bar(Transform parent, string name, Vector2 offset, Vector2 size, string textName)
    {
        var track = UiTemplates.Box(name, parent, offset, size).AddComponent<Image>();
        track.Color = BarTrackColor;
        track.CornerRadius = size.Y / 2f;
        track.RaycastTarget = false;
        var fill = UiTemplates.Box("fill", track.Transform, Vector2.Zero, size - new Vector2(8f)).AddComponent<Image>();
        fill.Color = BarFillColor;
        fill.CornerRadius = (size.Y - 8f) / 2f;
        fill.RaycastTarget = false;
        var count = UiTemplates.Label(textName, track.Transform, Vector2.Zero, size, size.Y * 0.7f, string.Empty);
        count.Color = Color.White;
        count.Effect = TextEffect.Outline;
        count.Wrap = false;
    }
}
