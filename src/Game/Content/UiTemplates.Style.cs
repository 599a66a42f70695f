using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The look every window layout shares: rounded panels, one type scale, one colour for what can be pressed.</summary>
public static partial class UiTemplates
{
    public const float CornerRadius = 36f;
    public const float TitleSize = 64f;
    public const float HeadingSize = 48f;
    public const float BodySize = 36f;
    public const float CaptionSize = 28f;

    public static readonly Color MaskColor = new(10, 12, 24, 170);
    public static readonly Color PanelColor = new(252, 246, 232);
    public static readonly Color PanelOutline = new(120, 84, 48);
    public static readonly Color TextColor = new(62, 42, 26);
    public static readonly Color PressableColor = new(255, 158, 40);
    public static readonly Color PressableText = Color.White;

    // Looks tint the button's own colour, so they are factors on the pressable colour.
    public static readonly Color HighlightedTint = new(255, 240, 225);
    public static readonly Color PressedTint = new(215, 190, 170);
    public static readonly Color DisabledTint = new(150, 150, 150, 200);

    /// <summary>A node that fills its parent (none: a new root).</summary>
    public static RectTransform Stretch(string name, Transform? parent)
    {
        var rect = NewNode(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>A node of <paramref name="size"/> whose centre sits <paramref name="offset"/> from its parent's centre (y grows down).</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var rect = NewNode(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>Pins <paramref name="control"/>'s centre <paramref name="x"/> from the middle and <paramref name="y"/> down from its parent's top edge.</summary>
    public static void FromTop(Component control, float x, float y)
    {
        var rect = control.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>A rounded, outlined panel.</summary>
    public static Image Panel(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var image = Box(name, parent, offset, size).AddComponent<Image>();
        image.Color = PanelColor;
        image.CornerRadius = CornerRadius;
        image.OutlineColor = PanelOutline;
        image.OutlineWidth = 4f;
        return image;
    }

    /// <summary>A text that lets the pointer through to what lies under it.</summary>
    public static Text Label(string name, Transform parent, Vector2 offset, Vector2 size, float fontSize, string value)
    {
        var text = Box(name, parent, offset, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = TextColor;
        text.Value = value;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A press button in the pressable colour with a centred label child named "Text".</summary>
    public static KoButton PressButton(string name, Transform parent, Vector2 offset, Vector2 size, string label)
    {
        var rect = Box(name, parent, offset, size);
        var image = rect.AddComponent<Image>();
        image.Color = PressableColor;
        image.CornerRadius = MathF.Min(CornerRadius, size.Y / 2f);
        var button = rect.AddComponent<KoButton>();
        button.SetColor(SelectionState.Highlighted, HighlightedTint);
        button.SetColor(SelectionState.Pressed, PressedTint);
        button.SetColor(SelectionState.Disabled, DisabledTint);
        var text = Label("Text", rect.Transform, Vector2.Zero, size, BodySize, label);
        text.Color = PressableText;
        return button;
    }

    private static RectTransform NewNode(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }

        return go.AddComponent<RectTransform>();
    }
}
