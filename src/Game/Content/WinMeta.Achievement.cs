using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

public static partial class WinMeta
{
    public const string AchievementTitle = "TROPHIES";
    public const float AchievementRowHeight = 230f;
    public const float AchievementRowSpacing = 20f;

    public static readonly Color DoneColor = new(70, 170, 90);

    private const float AchievementRowWidth = 960f;
    private const float AchievementHeader = 300f;
    private const float AchievementMargin = 40f;

    private static readonly Vector2 CompletePanel = new(800f, 560f);

    public static void RegisterAchievement() => Register(nameof(AchievementWindow), BuildAchievement);

    /// <summary>
    /// The achievements of the world on screen on a page over the whole screen: the world's name,
    /// a scrolling recycling list under "achievementBg/Scroll" with the hidden row
    /// "achievements/achievement", and the panel "Root/Complete" that confirms a collection.
    /// </summary>
    public static GameObject BuildAchievement()
    {
        var (root, _, page) = Page<AchievementWindow>(AchievementTitle, AchievementWindow.ClosePath, AchievementHeader + AchievementMargin + (3f * AchievementRowHeight));
        var world = UiTemplates.Label(UiPath.Leaf(AchievementWindow.WorldPath), page, Vector2.Zero, new Vector2(800f, 70f), UiTemplates.HeadingSize, string.Empty);
        world.Color = RibbonColor;
        UiTemplates.FromTop(world, 0f, 230f);

        // From below the header down to the bottom edge, as wide as a row in the middle of a wider page.
        var area = UiTemplates.Stretch(UiPath.Leaf(UiPath.Parent(AchievementWindow.ScrollPath)), page);
        area.AnchorMin = new Vector2(0.5f, 0f);
        area.AnchorMax = new Vector2(0.5f, 1f);
        area.SizeDelta = new Vector2(AchievementRowWidth, -(AchievementHeader + AchievementMargin));
        area.AnchoredPosition = new Vector2(0f, (AchievementHeader - AchievementMargin) / 2f);
        var scroll = UiTemplates.Stretch(UiPath.Leaf(AchievementWindow.ScrollPath), area.Transform);

        // Clear, so it catches drags on empty space without painting under the rows.
        scroll.AddComponent<Image>().Color = Color.Clear;
        scroll.AddComponent<Mask>();
        var scrolling = scroll.AddComponent<ScrollRect>();
        var content = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(AchievementWindow.TemplatePath)), scroll.Transform, Vector2.Zero, Vector2.Zero);
        scrolling.SetContent(content, 0f);
        AchievementRowLayout().Transform.SetParent(content.Transform, false);
        var list = scroll.AddComponent<ListView>();
        list.RowTemplate = new Prefab(UiPath.Leaf(AchievementWindow.TemplatePath), AchievementRowLayout);
        list.RowHeight = AchievementRowHeight;
        list.Spacing = AchievementRowSpacing;

        BuildCompletePanel(root.Transform.Find(RootPath)!);
        return root.GameObject;
    }

    /// <summary>
    /// One achievement at the paths <see cref="AchievementView"/> finds: the reward line, the
    /// description, the bar with its count, the collected mark and the collect button with its grey veil.
    /// </summary>
    private static GameObject AchievementRowLayout()
    {
        var (row, bg) = RowCard(UiPath.Leaf(AchievementWindow.TemplatePath), new Vector2(0f, AchievementRowHeight), UiPath.Parent(AchievementView.DescPath));
        var topLine = UiTemplates.Box(UiPath.Leaf(UiPath.Parent(AchievementView.RewardPath)), bg, new Vector2(-110f, -70f), new Vector2(600f, 60f));
        LeftLabel(UiPath.Leaf(AchievementView.RewardPath), topLine.Transform, Vector2.Zero, new Vector2(600f, 60f), UiTemplates.BodySize).Color = DoneColor;
        LeftLabel(UiPath.Leaf(AchievementView.DescPath), bg, new Vector2(-110f, -5f), new Vector2(600f, 70f), 40f);
        Bar(bg, AchievementView.FillPath, AchievementView.CountPath, new Vector2(-110f, 68f), new Vector2(600f, 50f));

        var done = UiTemplates.Box(UiPath.Leaf(AchievementView.DonePath), bg, new Vector2(310f, 0f), new Vector2(200f, 120f)).AddComponent<Image>();
        done.Color = DoneColor;
        done.CornerRadius = 40f;
        done.OutlineColor = Color.White;
        done.OutlineWidth = 5f;
        done.RaycastTarget = false;
        var doneText = UiTemplates.Label("Text", done.Transform, Vector2.Zero, new Vector2(200f, 120f), UiTemplates.HeadingSize, "DONE");
        doneText.Color = Color.White;
        doneText.Effect = TextEffect.Outline;

        var get = ColouredButton(UiPath.Leaf(AchievementView.GetPath), bg, new Vector2(310f, 0f), new Vector2(200f, 130f), "GET", CollectColor, UiTemplates.HeadingSize);
        GreyVeil(UiPath.Leaf(AchievementView.LockPath), get.Transform);
        row.SetActive(false);
        return row;
    }

    /// <summary>The confirmation over the list at the paths <see cref="AchievementWindow"/> finds, hidden until a collection.</summary>
    private static void BuildCompletePanel(Transform root)
    {
        var veil = UiTemplates.Stretch(UiPath.Leaf(AchievementWindow.CompletePath), root).AddComponent<Image>();
        veil.Color = UiTemplates.MaskColor;
        var panel = UiTemplates.Panel("Panel", veil.Transform, Vector2.Zero, CompletePanel);
        var cup = UiTemplates.Box("Cup", panel.Transform, new Vector2(0f, -150f), new Vector2(150f));
        var disc = cup.AddComponent<Image>();
        disc.Color = WinMain.TrophyColor;
        disc.CornerRadius = 75f;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 6f;
        disc.RaycastTarget = false;
        WinMain.TrophyMark(UiTemplates.Box("Mark", cup.Transform, Vector2.Zero, new Vector2(96f)));
        var tip = UiTemplates.Label(UiPath.Leaf(AchievementWindow.TipPath), veil.Transform, new Vector2(0f, 10f), new Vector2(720f, 140f), UiTemplates.HeadingSize, string.Empty);
        tip.Wrap = true;
        ColouredButton(UiPath.Leaf(AchievementWindow.OkPath), veil.Transform, new Vector2(0f, 180f), new Vector2(360f, 120f), "OK", UiTemplates.PressableColor, UiTemplates.HeadingSize);
        veil.GameObject.SetActive(false);
    }
}
