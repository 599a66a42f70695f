/*
 * Builds the offer window as a tree of nodes and wires its parts into the fields of a
 * FlyRewardWindow component. WinFlyTemplates registers Build as the window's template, so it only
 * sets the starting state. The icon and the hero view take the same spot, as do the description
 * and the reward text, and all four are left active, so choosing between them falls to the code
 * that holds the fields. Colours and symbols come from WinFlyBadges, which keeps the offer in step
 * with the flying badge.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>Layout of the offer: title, the reward's icon or spinning hero, its text, the advertisement button and a close button.</summary>
public static class WinFlyRewardWindow
{
    public const float IconSize = 320f;

    // A hero stands about 1.7 units tall; a little room is left above its ears.
    public const float HeroUnitsShown = 2.1f;

    public static GameObject Build()
    {
        var root = UiTemplates.Stretch(nameof(FlyRewardWindow), null);
        var info = root.AddComponent<WindowInfo>();
        info.windowType = WindowType.Modal;
        info.mask = true;
        var window = root.AddComponent<FlyRewardWindow>();

        // Offsets count from the panel's centre with y growing downward: the title at -410 is near
        // the top edge at -520, the button at 350 towards the bottom edge at 520.
        var bg = UiTemplates.Panel("bg", root.Transform, Vector2.Zero, new Vector2(880, 1040));
        window.bg = bg.RectTransform;
        var panel = bg.Transform;
        window.txtTitle = UiTemplates.Label("txtTitle", panel, new Vector2(0, -410), new Vector2(680, 110), UiTemplates.TitleSize, string.Empty);
        window.btnClose = UiTemplates.PressButton("btnClose", panel, new Vector2(380, -460), new Vector2(110, 110), "X");

        var icon = UiTemplates.Box("imgIcon", panel, new Vector2(0, -130), new Vector2(IconSize)).AddComponent<Image>();
        icon.CornerRadius = IconSize / 2f;
        icon.OutlineColor = Color.White;
        icon.OutlineWidth = 8f;
        icon.RaycastTarget = false;
        window.imgIcon = icon;
        var symbol = UiTemplates.Label("Symbol", icon.Transform, Vector2.Zero, new Vector2(IconSize), IconSize * 0.4f, string.Empty);
        symbol.Color = Color.White;
        symbol.Effect = TextEffect.Outline;
        window.txtIcon = symbol;
        // Only these kinds have a drawn mark; the slots of AddHero and Profit are not filled here,
        // so a reader of iconMarks must allow for that. The enum's number is the index, so the
        // array has to reach the highest of the three.
        foreach (var (type, draw) in ((FlyRewardType, Action<RectTransform>)[])[(FlyRewardType.Coin, HudIcons.Coin), (FlyRewardType.Boost, HudIcons.Bolt), (FlyRewardType.AutoCollect, HudIcons.Clock)])
        {
            var mark = UiTemplates.Box("Mark" + type, icon.Transform, Vector2.Zero, Vector2.Zero);
            // With a zero size the anchors alone set the extent: 0.56 of 320, about 179 pixels,
            // centred in the disc.
            mark.AnchorMin = new Vector2(0.22f);
            mark.AnchorMax = new Vector2(0.78f);
            draw(mark);
            mark.GameObject.SetActive(false);
            window.iconMarks[(int)type] = mark.GameObject;
        }

        var heroes = UiTemplates.Box("mContainerOfHeroModel", panel, new Vector2(0, -130), new Vector2(IconSize));
        heroes.AddComponent<UiModelView>().UnitsHigh = HeroUnitsShown;
        heroes.AddComponent<FlyModelSpin>();
        window.mContainerOfHeroModel = heroes;

        window.txtDesc = UiTemplates.Label("txtDesc", panel, new Vector2(0, 130), new Vector2(780, 130), UiTemplates.HeadingSize, string.Empty);
        var reward = UiTemplates.Label("txtReward", panel, new Vector2(0, 130), new Vector2(780, 130), UiTemplates.TitleSize, string.Empty);
        reward.Color = new Color(214, 140, 0);
        reward.Effect = TextEffect.Outline;
        reward.EffectColor = new Color(90, 50, 10, 200);
        window.txtReward = reward;

        var submit = UiTemplates.PressButton("btnSumit", panel, new Vector2(0, 350), new Vector2(560, 150), "Watch Ad");
        // The forgiving operator relies on PressButton creating a Text below the button; without
        // one this line throws.
        submit.GameObject.GetComponentInChildren<Text>()!.FontSize = UiTemplates.HeadingSize;
        window.btnSumit = submit;

        window.Sprite_FLY_Coin = WinFlyBadges.IconOf(FlyRewardType.Coin);
        window.Sprite_FLY_AutoCollect = WinFlyBadges.IconOf(FlyRewardType.AutoCollect);
        window.Sprite_FLY_Boost = WinFlyBadges.IconOf(FlyRewardType.Boost);
        window.Sprite_FLY_AddRunner = WinFlyBadges.IconOf(FlyRewardType.AddHero);
        window.Sprite_FLY_profit = WinFlyBadges.IconOf(FlyRewardType.Profit);
        return root.GameObject;
    }
}
