using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The picture of each reward kind: a round coloured badge with a drawn mark (a coin, a bolt, a clock) or a short number, used by the bonus object and the offer.</summary>
public static class WinFlyBadges
{
    public static FlyIcon IconOf(FlyRewardType type) => type switch
    {
        FlyRewardType.Coin => new FlyIcon(new Color(255, 196, 40), "$"),
        FlyRewardType.Boost => new FlyIcon(new Color(255, 112, 60), ">>"),
        FlyRewardType.Profit => new FlyIcon(new Color(70, 186, 92), "x2"),
        FlyRewardType.AddHero => new FlyIcon(new Color(80, 150, 255), "+1"),
        FlyRewardType.AutoCollect => new FlyIcon(new Color(170, 100, 230), "AUTO"),
        _ => new FlyIcon(UiTemplates.PressableColor, "?"),
    };

    /// <summary>A badge named after the reward kind, so the bonus object can show the one it carries.</summary>
    public static Image Build(FlyRewardType type, Transform parent, float size)
    {
        var icon = IconOf(type);
        var badge = UiTemplates.Box(type.ToString(), parent, Vector2.Zero, new Vector2(size)).AddComponent<Image>();
        badge.Color = icon.Color;
        badge.CornerRadius = size / 2f;
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 6f;
        badge.RaycastTarget = false;
        Action<RectTransform>? drawn = type switch
        {
            FlyRewardType.Coin => HudIcons.Coin,
            FlyRewardType.Boost => HudIcons.Bolt,
            FlyRewardType.AutoCollect => HudIcons.Clock,
            _ => null,
        };
        if (drawn != null)
        {
            var mark = UiTemplates.Box("Symbol", badge.Transform, Vector2.Zero, Vector2.Zero);
            mark.AnchorMin = new Vector2(0.2f);
            mark.AnchorMax = new Vector2(0.8f);
            drawn(mark);
            return badge;
        }

        var symbol = UiTemplates.Label("Symbol", badge.Transform, Vector2.Zero, new Vector2(size), size * 0.42f, icon.Symbol);
        symbol.Color = Color.White;
        symbol.Effect = TextEffect.Outline;
        return badge;
    }
}
