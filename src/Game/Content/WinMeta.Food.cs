using System.Numerics;
using Engine;

namespace Zantor;

public static partial class WinMeta
{
    public const string FoodLookName = "Food";

    public static readonly Color PlateColor = new(248, 248, 244);
    private static readonly Color PlateRim = new(150, 160, 185);
    private static readonly Color CherryColor = new(220, 30, 50);

    /// <summary>
    /// A dish as the board shows food: a white plate seen from the side, the dome of a level-1 food
    /// on it and a cherry on top, drawn from shapes in a square of <paramref name="size"/>.
    /// </summary>
    internal static RectTransform FoodLook(Transform parent, float size)
    {
        var node = UiTemplates.Box(FoodLookName, parent, Vector2.Zero, new Vector2(size));
        var food = ItemLooks.OfLevel(1);
        var plate = Oval("Plate", node.Transform, new Vector2(0f, size * 0.26f), new Vector2(size, size * 0.3f), PlateColor);
        plate.OutlineColor = PlateRim;
        plate.OutlineWidth = MathF.Max(2f, size * 0.035f);

        // Half of a round cut radially: the slice starts at the left and goes over the top.
        var dome = Oval("Dome", node.Transform, new Vector2(0f, size * 0.24f), new Vector2(size * 0.78f), food);
        dome.FillAmount = 0.5f;
        dome.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, -90f));
        dome.OutlineColor = FactoryShapes.Shade(food, -0.45f);
        dome.OutlineWidth = MathF.Max(2f, size * 0.035f);
        Oval("Shine", node.Transform, new Vector2(-size * 0.14f, -size * 0.02f), new Vector2(size * 0.18f, size * 0.12f), FactoryShapes.Shade(food, 0.6f));
        var cherry = Oval("Cherry", node.Transform, new Vector2(size * 0.02f, -size * 0.2f), new Vector2(size * 0.22f), CherryColor);
        cherry.OutlineColor = new Color(120, 10, 20);
        cherry.OutlineWidth = MathF.Max(1.5f, size * 0.02f);
        return node;
    }

    private static Image Oval(string name, Transform parent, Vector2 offset, Vector2 size, Color color)
    {
        var image = UiTemplates.Box(name, parent, offset, size).AddComponent<Image>();
        image.Color = color;
        image.FillMethod = ImageFillMethod.Radial;
        image.RaycastTarget = false;
        return image;
    }
}
