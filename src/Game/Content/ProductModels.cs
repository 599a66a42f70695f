using System.Numerics;
using Engine;
using static Zantor.FactoryShapes;

namespace Zantor;

/// <summary>
/// The products heroes turn out, one per hero level: a crate, a ball, a can and a gem in turn,
/// coloured like the hero's level, with a ribbon from level 5 on.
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
                var shapeLevel = level;
                Resources.RegisterPrefab(folder + template, new Prefab(template, () => Build(template, shapeLevel)));
            }
        }
    }

    public static GameObject Build(string name, int level)
    {
        var root = Root(name);
        var color = ItemLooks.OfLevel(level);
        var shape = Shapes[(Math.Max(level, 1) - 1) % Shapes.Length];
        Mesh(root.Transform, "Goods", shape, color, new Vector3(0, 0.2f, 0), new Vector3(0.36f, 0.3f, 0.36f));
        if (ItemLooks.Crowned(level))
        {
            Mesh(root.Transform, "Ribbon", PrimitiveShape.Cube, new Color(230, 40, 70), new Vector3(0, 0.2f, 0), new Vector3(0.38f, 0.08f, 0.38f));
        }

        root.AddComponent<Product>();
        return root;
    }
}
