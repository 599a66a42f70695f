using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMeta
{
    public const string MissionTitle = "MISSIONS";
    public const string MissionHint = "Finish a mission, then collect its reward.";
    public const float MissionRowHeight = 240f;
    public const float MissionRowSpacing = 30f;

    public static readonly Color BarTrackColor = new(120, 84, 48);
    public static readonly Color BarFillColor = new(100, 200, 90);
    public static readonly Color CollectColor = new(40, 150, 90);
    public static readonly Color LockedVeil = new(130, 130, 130, 200);

    private static readonly Vector2 MissionRow = new(860f, MissionRowHeight);

    // Where the cards start under the header, and the room kept under the last.
    private const float MissionListTop = 430f;
    private const float PageMargin = 60f;

    public static void RegisterMission() => Register(nameof(MissionWindow), BuildMission);

    /// <summary>
    /// The missions on a page over the whole screen: the diamonds held, a line on how missions
    /// work, then one card per slot in the list, copied from the hidden row template.
    /// </summary>
    public static GameObject BuildMission()
    {
        var rows = (3f * MissionRowHeight) + (2f * MissionRowSpacing);
        var (root, window, page) = Page<MissionWindow>(MissionTitle, MissionWindow.ClosePath, MissionListTop + rows + PageMargin);
        DiamondWell(page, 250f);
        var hint = UiTemplates.Label("txtHint", page, Vector2.Zero, new Vector2(940f, 80f), UiTemplates.BodySize, MissionHint);
        hint.Color = RibbonColor;
        UiTemplates.FromTop(hint, 0f, 350f);

        var list = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(MissionWindow.TemplatePath)), page, Vector2.Zero, new Vector2(MissionRow.X + 40f, rows));
        UiTemplates.FromTop(list, 0f, MissionListTop + (rows / 2f));
        list.AddComponent<Mask>();
        var grid = list.AddComponent<WinGrid>();
        grid.mColumns = 1;
        grid.mCell = MissionRow;
        grid.mSpacing = new Vector2(0f, MissionRowSpacing);
        var template = MissionRowLayout();
        template.Transform.SetParent(list.Transform, false);
        window.mRowTemplate = new Prefab(UiPath.Leaf(MissionWindow.TemplatePath), MissionRowLayout);
        return root.GameObject;
    }

    /// <summary>The diamonds the player holds, in a well <paramref name="y"/> down from the top, at the path the window finds.</summary>
    private static void DiamondWell(Transform page, float y)
    {
        var held = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(MissionWindow.DiamondPath)), page, Vector2.Zero, new Vector2(360f, 90f)).AddComponent<Image>();
        UiTemplates.FromTop(held, 0f, y);
        held.Color = WellColor;
        held.CornerRadius = 45f;
        held.RaycastTarget = false;
        CurrencyIconNode("Gem", held.Transform, new Vector2(-120f, 0f), 80f, CurrencyType.Diamond);
        UiTemplates.Label(UiPath.Leaf(MissionWindow.DiamondPath), held.Transform, new Vector2(40f, 0f), new Vector2(240f, 90f), UiTemplates.HeadingSize, "0");
    }

    /// <summary>
    /// One mission card at the paths <see cref="MissionView"/> finds: the card (what slides) with the
    /// description, the bar with its progress, and the collect button with its reward beside its
    /// diamond or food, and the grey veil shown while the mission is not done.
    /// </summary>
    private static GameObject MissionRowLayout()
    {
        var (row, bg) = RowCard(UiPath.Leaf(MissionWindow.TemplatePath), MissionRow, MissionView.BgPath);
        LeftLabel(UiPath.Leaf(MissionView.DescPath), bg, new Vector2(-130f, -42f), new Vector2(540f, 90f), 40f).Wrap = true;
        Bar(bg, MissionView.FillPath, MissionView.ProgressPath, new Vector2(-130f, 52f), new Vector2(540f, 50f));

        var collect = ColouredButton(UiPath.Leaf(MissionView.CollectPath), bg, new Vector2(300f, 0f), new Vector2(220f, 150f), string.Empty, CollectColor, UiTemplates.HeadingSize);
        Caption(collect).GameObject.Name = UiPath.Leaf(MissionView.RewardPath);
        Caption(collect).RectTransform.SizeDelta = new Vector2(130f, 150f);
        Caption(collect).RectTransform.AnchoredPosition = new Vector2(30f, 0f);
        var gem = Diamond(collect.Transform, 64f);
        gem.GameObject.Name = UiPath.Leaf(MissionView.GemPath);
        gem.AnchoredPosition = new Vector2(-55f, 0f);
        var food = FoodLook(collect.Transform, 68f);
        food.GameObject.Name = UiPath.Leaf(MissionView.FoodPath);
        food.AnchoredPosition = new Vector2(-66f, 0f);
        food.GameObject.SetActive(false);
        GreyVeil(UiPath.Leaf(MissionView.LockPath), collect.Transform);
        row.SetActive(false);
        return row;
    }

    /// <summary>
    /// A window over the whole screen: the opaque page "Root/BG", so the scene is not drawn under
    /// it, with its ribbon title and its close button at <paramref name="closePath"/> pinned to the top.
    /// A screen lower than <paramref name="height"/> (a landscape window) shows the page scaled down to fit.
    /// </summary>
    private static (RectTransform Root, T Window, Transform Page) Page<T>(string title, string closePath, float height)
        where T : BaseWindow, new()
    {
        var root = UiTemplates.Stretch(typeof(T).Name, null);
        root.MinimumRoom = new Vector2(UiTemplates.ReferenceResolution.X, height);
        var info = root.AddComponent<WindowInfo>();
        info.windowType = WindowType.Modal;
        info.openAnimType = OpenAnimType.Scale;
        info.animTime = 0.25f;
        var window = root.AddComponent<T>();
        var inner = UiTemplates.Stretch(RootPath, root.Transform);
        var page = UiTemplates.Stretch(PanelName, inner.Transform).AddComponent<Image>();
        page.Color = UiTemplates.PanelColor;
        var ribbon = Ribbon(page.Transform, 0f, title).Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        UiTemplates.FromTop(ribbon, 0f, 100f);
        UiTemplates.FromTop(CloseButton(closePath, page.Transform, Vector2.Zero), 445f, 100f);
        return (root, window, page.Transform);
    }

    /// <summary>A list row of <paramref name="size"/> whose card at <paramref name="cardPath"/> holds everything the row shows.</summary>
    private static (GameObject Row, Transform Card) RowCard(string name, Vector2 size, string cardPath)
    {
        var row = UiTemplates.Stretch(name, null);
        row.SizeDelta = size;
        // Inset a little, so a list's mask keeps the card's rim.
        var frame = UiTemplates.Stretch(cardPath, row.Transform);
        frame.SizeDelta = new Vector2(-8f, -8f);
        // A flat card without a rim: on a software renderer every rim and glow costs a pass of its own.
        var card = frame.AddComponent<Image>();
        card.Color = WellColor;
        card.CornerRadius = 28f;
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

    /// <summary>A progress bar: the dark track, its fill at <paramref name="fillPath"/> and a count text at <paramref name="textPath"/> over both.</summary>
    private static void Bar(Transform parent, string fillPath, string textPath, Vector2 offset, Vector2 size)
    {
        var track = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(fillPath)), parent, offset, size).AddComponent<Image>();
        track.Color = BarTrackColor;
        track.CornerRadius = size.Y / 2f;
        track.RaycastTarget = false;
        var fill = UiTemplates.Box(UiPath.Leaf(fillPath), track.Transform, Vector2.Zero, size - new Vector2(8f)).AddComponent<Image>();
        fill.Color = BarFillColor;
        fill.CornerRadius = (size.Y - 8f) / 2f;
        fill.RaycastTarget = false;
        var count = UiTemplates.Label(UiPath.Leaf(textPath), track.Transform, Vector2.Zero, size, size.Y * 0.7f, string.Empty);
        count.Color = Color.White;
        count.Wrap = false;
    }
}
