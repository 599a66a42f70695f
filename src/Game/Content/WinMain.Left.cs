using System.Numerics;
using Engine;

namespace Zantor;

public static partial class WinMain
{
    // Wide enough for a caption of 10 screen pixels at 360 x 640; the board is framed to stay clear of it.
    public const float MenuSide = 150f;
    public const float MenuSpacing = 12f;

    public static readonly Color UpgradeColor = new(38, 166, 150);
    public static readonly Color MissionColor = new(72, 128, 226);
    // Not amber: white letters blended into amber read as the level-1 item colour the window checks look for.
    public static readonly Color TrophyColor = new(196, 64, 72);
    public static readonly Color ShopColor = new(222, 76, 136);
    public static readonly Color SpinColor = new(128, 84, 214);

    public const float MenuCaptionSize = 31f;

    private const float MenuBadgeSize = 48f;

    private static MainLeftView BuildLeft(Transform parent)
    {
        // Between the bars, against the left edge, stacked from the top like the offers on the right.
        var column = UiTemplates.Box("Left", parent, new Vector2(Gap, (TopHeight - BottomHeight) / 2f), new Vector2(MenuSide, -(TopHeight + BottomHeight + (4f * Gap))));
        column.AnchorMin = Vector2.Zero;
        column.AnchorMax = new Vector2(0f, 1f);
        column.Pivot = new Vector2(0f, 0.5f);
        var view = column.AddComponent<MainLeftView>();
        view.btnUpgrade = MenuButton(column.Transform, "BtnUpgrade", "UPGRADE", UpgradeColor, UpgradeMark);
        view.btnMission = MenuButton(column.Transform, "BtnMission", "MISSION", MissionColor, MissionMark);
        view.btnAchievement = MenuButton(column.Transform, "BtnAchievement", "TROPHY", TrophyColor, TrophyMark);
        view.btnShop = MenuButton(column.Transform, "BtnShop", "SHOP", ShopColor, ShopMark);
        view.btnSpin = MenuButton(column.Transform, "BtnSpin", "SPIN", SpinColor, SpinMark);
        var fitter = column.AddComponent<WinMainColumn>();
        fitter.mMaxSide = MenuSide;
        fitter.mSpacing = MenuSpacing;
        fitter.mEdge = 0f;
        fitter.mSkipHidden = true;
        return view;
    }

    /// <summary>A menu button: a rounded square with its mark, its caption and a red count badge in the corner.</summary>
    private static SideMenuBtn MenuButton(Transform parent, string name, string caption, Color color, Action<RectTransform> mark)
    {
        var rect = UiTemplates.Box(name, parent, Vector2.Zero, new Vector2(MenuSide));
        var button = rect.AddComponent<SideMenuBtn>();
        button.btnMain = HudButton(rect, color, 24f);
        mark(Area("Mark", rect.Transform, new Vector2(0.24f, 0.08f), new Vector2(0.76f, 0.6f)));
        // Plain letters: the button's colour is dark enough, and an outline is one more pass per caption on a software renderer.
        button.txtCaption = HudLabel("Caption", rect.Transform, new Vector2(0.02f, 0.64f), new Vector2(0.98f, 0.94f), MenuCaptionSize, caption, TextAnchor.MiddleCenter);
        button.txtCaption.Effect = TextEffect.None;
        var badge = RedDot("Badge", rect.Transform, new Vector2(-2f, 2f), MenuBadgeSize, 3f);

        // A share of the button rather than a fixed size, so a column shrunk to fit keeps the badge off the caption.
        badge.AnchorMin = new Vector2(1f - (MenuBadgeSize / MenuSide), 0f);
        badge.AnchorMax = new Vector2(1f, MenuBadgeSize / MenuSide);
        badge.SizeDelta = Vector2.Zero;
        button.goBadge = badge.GameObject;
        button.txtBadge = HudLabel("Count", badge.Transform, Vector2.Zero, Vector2.One, MenuCaptionSize, string.Empty, TextAnchor.MiddleCenter);
        button.txtBadge.Effect = TextEffect.None;
        badge.GameObject.SetActive(false);
        rect.GameObject.SetActive(false);
        return button;
    }
}
