using System.Numerics;
using Engine;
using static Zantor.FactoryShapes;

namespace Zantor;

/// <summary>
/// The products heroes turn out, one per designed factory and hero level: crates, balls, cans and
/// capsules in the first, gears in the workshop, crystals in the observatory, coloured like the
/// hero's level in the factory's palette, with a ribbon from level 5 on.
/// </summary>
public static class ProductModels
{
    private static readonly PrimitiveShape[] Shapes = [PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule];

    public static void Register(string project)
    {
        var folder = project + "/Product/";
        for (var factory = 1; factory <= ItemTemplates.DesignedFactories; factory++)
        {
            for (var level = 1; level <= ItemTemplates.MaxLevel; level++)
            {
                var template = "Product_" + factory + "_" + level;
                var (f, l) = (factory, level);
                Resources.RegisterPrefab(folder + template, new Prefab(template, () => Build(template, l, f)));
            }
        }
    }

    public static GameObject Build(string name, int level, int factory = 1)
    {
        var root = Root(name);
        var color = ItemLooks.OfLevel(level, factory);
        switch (ItemLooks.Design(factory))
        {
            case 1:
                Gear(root.Transform, level, color);
                break;
            case 2:
                Crystal(root.Transform, level, color);
                break;
            default:
                var shape = Shapes[(Math.Max(level, 1) - 1) % Shapes.Length];
                Mesh(root.Transform, "Goods", shape, color, new Vector3(0, 0.2f, 0), new Vector3(0.36f, 0.3f, 0.36f));
                break;
        }

        if (ItemLooks.Crowned(level))
        {
            Mesh(root.Transform, "Ribbon", PrimitiveShape.Cube, new Color(230, 40, 70), new Vector3(0, 0.2f, 0), new Vector3(0.38f, 0.08f, 0.38f));
        }

        root.AddComponent<Product>();
        return root;
    }

    // A gear with one more tooth every level, up to eight.
    private static void Gear(Transform root, int level, Color color)
    {
        Mesh(root, "Goods", PrimitiveShape.Cylinder, color, new Vector3(0, 0.2f, 0), new Vector3(0.34f, 0.1f, 0.34f));
        Mesh(root, "Hub", PrimitiveShape.Cylinder, Shade(color, -0.35f), new Vector3(0, 0.26f, 0), new Vector3(0.12f, 0.04f, 0.12f));
        var teeth = Math.Clamp(level + 3, 4, 8);
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * MathF.Tau / teeth;
            var tooth = Mesh(root, "Tooth" + i, PrimitiveShape.Cube, color, new Vector3(MathF.Cos(angle) * 0.19f, 0.2f, MathF.Sin(angle) * 0.19f), new Vector3(0.08f, 0.09f, 0.08f));
            tooth.Transform.LocalEulerAngles = new Vector3(0, -angle * 180f / MathF.PI, 0);
        }
    }

    // A crystal: two cones point to point, taller with the level.
    private static void Crystal(Transform root, int level, Color color)
    {
        var tall = 0.22f + (0.02f * Math.Min(Math.Max(level, 1), 8));
        Mesh(root, "Goods", PrimitiveShape.Cone, color, new Vector3(0, 0.2f + (tall / 2f), 0), new Vector3(0.26f, tall, 0.26f));
        var lower = Mesh(root, "Base", PrimitiveShape.Cone, Shade(color, -0.2f), new Vector3(0, 0.2f - (tall / 4f), 0), new Vector3(0.26f, tall / 2f, 0.26f));
        lower.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
    }
}
