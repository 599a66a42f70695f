using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The main screen's layout: for a portrait window a top bar, a side menu on the left, a right
/// column of offers and a bottom bar, each anchored to its own edge so they keep apart at any
/// window size; for a landscape one the arrangement beside it.
/// </summary>
public static partial class WinMain
{
    public const string TemplatePath = WindowMgr.ResourcePrefix + nameof(MainWindow);

    public const float TopHeight = 250f;
    public const float BottomHeight = 330f;
    public const float Gap = 16f;

    public static readonly Vector2 MinimumRoom = new(540f, 960f);

    public static readonly Color BarColor = new(28, 22, 44, 190);
    public static readonly Color CoinColor = new(255, 200, 40);
    public static readonly Color CoinRim = new(190, 130, 20);
    public static readonly Color HudText = Color.White;
    public static readonly Color SpeedColor = new(80, 170, 255);
    public static readonly Color ProfitColor = new(100, 215, 90);
    public static readonly Color AdColor = new(150, 70, 230);
    public static readonly Color RedPointColor = new(235, 50, 50);
    public static readonly Color WorldButtonColor = new(70, 120, 200);
    public static readonly Color CornerButtonColor = new(86, 78, 128);

    /// <summary>Registers the template (once per boot) and opens the main window.</summary>
    public static void Open()
    {
        if (Resources.LoadPrefab(TemplatePath) == null)
        {
            Resources.RegisterPrefab(TemplatePath, new Prefab("Win_" + nameof(MainWindow), Build));
        }

        WindowMgr.Instance.OpenWindow<MainWindow>();
    }

    public static GameObject Build()
    {
        var root = UiTemplates.Stretch(nameof(MainWindow), null);

        // The least room the bars and columns keep apart in; a larger interface scale stops there.
        root.MinimumRoom = MinimumRoom;
        root.AddComponent<WindowInfo>();
        var window = root.AddComponent<MainWindow>();
        window._mMainTopView = BuildTop(root.Transform);
        window.mMainLeftView = BuildLeft(root.Transform);
        window.mMainRightView = BuildRight(root.Transform);
        window._mMainBottomView = BuildBottom(root.Transform);
        window.mTipBtn = BuildTip(root.Transform);
        window.mGuideView = BuildGuide(root.Transform);
        window.mAutoCollectView = BuildAutoCollect(root.Transform);
        window.mArrangement = Arrange(root);
        return root.GameObject;
    }

    /// <summary>A node spanning the share of its parent between <paramref name="min"/> and <paramref name="max"/>, inset by <paramref name="inset"/> on every side.</summary>
    private static RectTransform Area(string name, Transform parent, Vector2 min, Vector2 max, float inset = 0f)
    {
        var rect = UiTemplates.Box(name, parent, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        return rect;
    }

    private static Text HudLabel(string name, Transform parent, Vector2 min, Vector2 max, float size, string value, TextAnchor alignment)
    {
        var text = Area(name, parent, min, max).AddComponent<Text>();
        text.FontSize = size;
        text.Color = HudText;
        text.Value = value;
        text.Alignment = alignment;
        text.Wrap = false;
        text.RaycastTarget = false;
        text.Effect = TextEffect.Outline;
        text.BestFit = true;
        return text;
    }

    private static Image Fill(RectTransform rect, Color color, float radius)
    {
        var image = rect.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A red dot with a white rim in the top right corner of <paramref name="parent"/>, <paramref name="offset"/> from it.</summary>
    private static RectTransform RedDot(string name, Transform parent, Vector2 offset, float size, float rim)
    {
        var rect = UiTemplates.Box(name, parent, offset, new Vector2(size));
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(1f, 0f);
        var dot = Fill(rect, RedPointColor, 1000f);
        dot.OutlineColor = Color.White;
        dot.OutlineWidth = rim;
        return rect;
    }

    /// <summary>A press button whose look is a rounded image filling the node.</summary>
    private static KoButton HudButton(RectTransform rect, Color color, float radius)
    {
        var image = rect.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.OutlineColor = new Color(255, 255, 255, 200);
        image.OutlineWidth = 4f;
        var button = rect.AddComponent<KoButton>();
        button.SetColor(SelectionState.Highlighted, UiTemplates.HighlightedTint);
        button.SetColor(SelectionState.Pressed, UiTemplates.PressedTint);
        button.SetColor(SelectionState.Disabled, UiTemplates.DisabledTint);
        return button;
    }
}
