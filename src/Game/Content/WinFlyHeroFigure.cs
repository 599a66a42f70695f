/*
 * Builds the flat hero figure from rounded images and wires the parts that change into its
 * FlyHeroFigure component. Template wraps Build in a prefab under the same name the root node
 * carries. Eyes hang from the head and the level badge from the body, so each follows its parent.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The pooled hero figure of the offer: head, body and a level badge, built from interface shapes.</summary>
public static class WinFlyHeroFigure
{
    public const string Name = "FlyHeroFigure";

    public static Prefab Template() => new(Name, Build);

    public static GameObject Build()
    {
        var root = new GameObject(Name).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(260, 300);
        var figure = root.AddComponent<FlyHeroFigure>();
        // Body spans -25 to 145 and head -150 to -20, so they overlap by 5 and leave no gap at the
        // neck. Neither gets a colour here.
        figure.body = Shape("Body", root.Transform, new Vector2(0, 60), new Vector2(180, 170), 60f);
        figure.head = Shape("Head", root.Transform, new Vector2(0, -85), new Vector2(130, 130), 65f);
        Shape("EyeL", figure.head.Transform, new Vector2(-26, -6), new Vector2(22, 22), 11f).Color = UiTemplates.TextColor;
        Shape("EyeR", figure.head.Transform, new Vector2(26, -6), new Vector2(22, 22), 11f).Color = UiTemplates.TextColor;
        var badge = Shape("LevelBadge", figure.body.Transform, new Vector2(0, 10), new Vector2(84, 84), 42f);
        badge.Color = Color.White;
        figure.txtLevel = UiTemplates.Label("txtLevel", badge.Transform, Vector2.Zero, new Vector2(84, 84), UiTemplates.HeadingSize, "1");
        // Comes last, after body, head and txtLevel are assigned, so a new figure starts at level
        // 1.
        figure.SetData(1);
        return root.GameObject;
    }

    private static Image Shape(string name, Transform parent, Vector2 offset, Vector2 size, float radius)
    {
        // A radius of half the side gives a circle, as for the head (130 and 65); the body's 60
        // only rounds its corners.
        var image = UiTemplates.Box(name, parent, offset, size).AddComponent<Image>();
        image.CornerRadius = radius;
        image.OutlineColor = UiTemplates.PanelOutline;
        image.OutlineWidth = 4f;
        image.RaycastTarget = false;
        return image;
    }
}
