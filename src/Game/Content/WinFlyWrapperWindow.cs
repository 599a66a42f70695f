using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Layout of the bonus host: a see-through full-screen layer above the main screen holding the
/// bonus object, a glowing round button with one badge per reward kind and a "TAP!" tag.
/// </summary>
public static class WinFlyWrapperWindow
{
    /// <summary>Diameter in reference pixels: 120 screen pixels on a 540 x 960 window.</summary>
    public const float ViewSize = 240f;
    public const float BadgeSize = 176f;

    public static GameObject Build()
    {
        var root = UiTemplates.Stretch(nameof(FlyWrapperWindow), null);
        var info = root.AddComponent<WindowInfo>();
        info.windowType = WindowType.Modal;
        info.overlay = true;
        var window = root.AddComponent<FlyWrapperWindow>();

        var node = UiTemplates.Box("FlyReward", root.Transform, Vector2.Zero, new Vector2(ViewSize));
        var glow = node.AddComponent<Image>();
        glow.Color = new Color(255, 240, 190, 170);
        glow.CornerRadius = ViewSize / 2f;
        glow.OutlineColor = Color.White;
        glow.OutlineWidth = 6f;
        var button = node.AddComponent<KoButton>();
        button.SetColor(SelectionState.Highlighted, UiTemplates.HighlightedTint);
        button.SetColor(SelectionState.Pressed, UiTemplates.PressedTint);
        var view = node.AddComponent<FlyRewardView>();
        view.btnFly = button;

        var models = UiTemplates.Box("Models", node.Transform, Vector2.Zero, new Vector2(BadgeSize));
        foreach (var type in Enum.GetValues<FlyRewardType>())
        {
            WinFlyBadges.Build(type, models.Transform, BadgeSize);
        }

        view.rewardModelContainer = models.Transform;
        var tag = UiTemplates.Box("Tag", node.Transform, new Vector2(0, (ViewSize / 2f) - 8f), new Vector2(150, 56)).AddComponent<Image>();
        tag.Color = UiTemplates.PressableColor;
        tag.CornerRadius = 28f;
        tag.RaycastTarget = false;
        var label = UiTemplates.Label("Text", tag.Transform, Vector2.Zero, new Vector2(150, 56), UiTemplates.CaptionSize, "TAP!");
        label.Color = UiTemplates.PressableText;

        window.flyRewardProxy = view;
        return root.GameObject;
    }
}
