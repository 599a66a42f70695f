/*
 * Dresses a factory template with scenery made of coloured primitives. FactoryTemplates.Build
 * calls Build last, while the template root is still inactive; Build hangs one "Decor" node under
 * that root and hands it to the method for the look's theme. Each theme method places a mirrored
 * pair beside the board and a centrepiece in front of the back wall, then calls Spinner to ring
 * the centrepiece with turning spokes. No state is kept between calls, and the pieces get
 * renderers but no colliders, so none are added here for slot picking to hit.
 */
using System.Numerics;
using Engine;
using static Zantor.FactoryShapes;

namespace Zantor;

/// <summary>Each factory's own decoration beside the board and on its back wall, with one spinning piece.</summary>
public static class FactoryDecorations
{
    /// <summary>
    /// Each theme gives its turning node this same name, but the path to it differs, such as
    /// Decor/Sunflower/Spinner or Decor/Gear/Spinner.
    /// </summary>
    public const string SpinnerNode = "Spinner";

    /// <summary>
    /// Distance of the side pieces from the centre line. With six hero slots the outermost stands
    /// at x = 2.5 * 1.5 = 3.75 and its pick box ends at 4.45, so a piece at 5.1 reaching 0.55
    /// inwards still clears it. More slots or a wider spacing use up that gap.
    /// </summary>
    private const float SideX = 5.1f;

    public static void Build(Transform root, FactoryLooks looks)
    {
        var node = Node(root, "Decor", Vector3.Zero).Transform;
        switch (looks.Decor)
        {
            case FactoryDecor.Garden:
                Garden(node, looks);
                break;
            case FactoryDecor.Workshop:
                Workshop(node, looks);
                break;
            case FactoryDecor.Desert:
                Desert(node, looks);
                break;
            case FactoryDecor.Winter:
                Winter(node, looks);
                break;
            case FactoryDecor.Harbor:
                Harbor(node, looks);
                break;
            // Takes Observatory and also any theme without a case of its own, so a new enum value
            // gets lamps and a planet until it is added above.
            default:
                Observatory(node, looks);
                break;
        }
    }

    private static void Garden(Transform node, FactoryLooks looks)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // The loop runs for side -1 and 1 only, giving x = -5.1 and 5.1. Depth 3.2 lies
            // between the food row at 2.5 and the hero row at 4.1.
            var tree = Node(node, side < 0 ? "TreeL" : "TreeR", new Vector3(side * SideX, 0, 3.2f)).Transform;
            Mesh(tree, "Trunk", PrimitiveShape.Cylinder, new Color(130, 90, 60), new Vector3(0, 0.6f, 0), new Vector3(0.25f, 1.2f, 0.25f));
            Mesh(tree, "Crown", PrimitiveShape.Sphere, looks.Accent, new Vector3(0, 1.5f, 0), 1.1f);
            Mesh(tree, "Top", PrimitiveShape.Sphere, Shade(looks.Accent, 0.2f), new Vector3(0, 2.05f, 0), 0.7f);
        }

        // The wall is centred at z = 7.2 and 0.3 thick, so its front face is at 7.05 and a
        // centrepiece at 7.0 sits half sunk into it.
        var flower = Node(node, "Sunflower", new Vector3(0, 2.2f, 7.0f)).Transform;
        Mesh(flower, "Heart", PrimitiveShape.Sphere, new Color(140, 90, 40), Vector3.Zero, 0.5f);
        Spinner(flower, new Color(255, 210, 60), 8, 0.45f, new Vector3(0, 0, 40));
    }

    private static void Workshop(Transform node, FactoryLooks looks)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var stack = Node(node, side < 0 ? "CratesL" : "CratesR", new Vector3(side * SideX, 0, 3.2f)).Transform;
            Mesh(stack, "Low", PrimitiveShape.Cube, looks.Accent, new Vector3(0, 0.4f, 0), 0.8f);
            // The low crate's top is at 0.4 + 0.4 = 0.8, exactly where this one's underside is
            // (1.1 - 0.3); change either size and the heights must follow.
            Mesh(stack, "High", PrimitiveShape.Cube, Shade(looks.Accent, 0.25f), new Vector3(0.1f, 1.1f, 0.05f), 0.6f);
        }

        var gear = Node(node, "Gear", new Vector3(0, 2.1f, 7.0f)).Transform;
        Mesh(gear, "Hub", PrimitiveShape.Sphere, new Color(120, 120, 130), Vector3.Zero, 0.45f);
        Spinner(gear, new Color(170, 170, 185), 10, 0.55f, new Vector3(0, 0, -60));
    }

    private static void Observatory(Transform node, FactoryLooks looks)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var lamp = Node(node, side < 0 ? "LampL" : "LampR", new Vector3(side * SideX, 0, 3.2f)).Transform;
            Mesh(lamp, "Pole", PrimitiveShape.Cylinder, new Color(80, 80, 100), new Vector3(0, 0.9f, 0), new Vector3(0.12f, 1.8f, 0.12f));
            Mesh(lamp, "Light", PrimitiveShape.Sphere, new Color(255, 240, 170), new Vector3(0, 1.9f, 0), 0.45f);
        }

        var planet = Node(node, "Planet", new Vector3(0, 2.1f, 7.0f)).Transform;
        Mesh(planet, "Globe", PrimitiveShape.Sphere, looks.Accent, Vector3.Zero, 0.8f);
        // Blades 0.4 long centred at radius 0.7 span 0.5 to 0.9, clear of the globe's 0.4 radius,
        // so they read as a separate ring.
        Spinner(planet, new Color(240, 220, 255), 6, 0.7f, new Vector3(0, 0, 25));
    }

    private static void Desert(Transform node, FactoryLooks looks)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var cactus = Node(node, side < 0 ? "CactusL" : "CactusR", new Vector3(side * SideX, 0, 3.2f)).Transform;
            Mesh(cactus, "Stem", PrimitiveShape.Cylinder, looks.Accent, new Vector3(0, 0.9f, 0), new Vector3(0.45f, 1.8f, 0.45f));
            // Multiplying by -side points the arm towards the board on both sides: x = 5.1 - 0.35
            // = 4.75 on the right and -4.75 on the left. The rock below uses +side and lies on the
            // outer side.
            Mesh(cactus, "Arm", PrimitiveShape.Cylinder, Shade(looks.Accent, 0.15f), new Vector3(side * -0.35f, 1.1f, 0), new Vector3(0.25f, 0.7f, 0.25f));
            Mesh(cactus, "Top", PrimitiveShape.Sphere, Shade(looks.Accent, 0.1f), new Vector3(0, 1.8f, 0), 0.45f);
            Mesh(cactus, "Rock", PrimitiveShape.Sphere, Shade(looks.Floor, -0.35f), new Vector3(side * 0.5f, 0.15f, -0.5f), new Vector3(0.6f, 0.3f, 0.5f));
        }

        var sun = Node(node, "Sun", new Vector3(0, 2.2f, 7.0f)).Transform;
        Mesh(sun, "Disc", PrimitiveShape.Sphere, new Color(255, 200, 70), Vector3.Zero, 0.6f);
        Spinner(sun, new Color(255, 150, 50), 12, 0.55f, new Vector3(0, 0, 20));
    }

    private static void Winter(Transform node, FactoryLooks looks)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var pine = Node(node, side < 0 ? "PineL" : "PineR", new Vector3(side * SideX, 0, 3.2f)).Transform;
            Mesh(pine, "Trunk", PrimitiveShape.Cylinder, new Color(110, 80, 60), new Vector3(0, 0.3f, 0), new Vector3(0.2f, 0.6f, 0.2f));
            Mesh(pine, "Low", PrimitiveShape.Sphere, looks.Accent, new Vector3(0, 0.9f, 0), new Vector3(1.1f, 0.8f, 1.1f));
            Mesh(pine, "High", PrimitiveShape.Sphere, Shade(looks.Accent, 0.15f), new Vector3(0, 1.5f, 0), new Vector3(0.75f, 0.7f, 0.75f));
            Mesh(pine, "Snow", PrimitiveShape.Sphere, Color.White, new Vector3(0, 1.9f, 0), new Vector3(0.45f, 0.3f, 0.45f));
        }

        // Stands on the floor between the conveyor at z = 5.8 and the wall, left of the centre so
        // it does not cover the snowflake.
        var snowman = Node(node, "Snowman", new Vector3(-2.6f, 0, 6.4f)).Transform;
        Mesh(snowman, "Body", PrimitiveShape.Sphere, Color.White, new Vector3(0, 0.45f, 0), 0.9f);
        Mesh(snowman, "Head", PrimitiveShape.Sphere, Color.White, new Vector3(0, 1.1f, 0), 0.55f);
        // Negative z faces the camera. The nose spans -0.175 to -0.425 while the head's radius is
        // 0.275, so 0.15 of it sticks out.
        Mesh(snowman, "Nose", PrimitiveShape.Cube, new Color(250, 140, 40), new Vector3(0, 1.1f, -0.3f), new Vector3(0.08f, 0.08f, 0.25f));
        var flake = Node(node, "Snowflake", new Vector3(0, 2.2f, 7.0f)).Transform;
        Mesh(flake, "Core", PrimitiveShape.Sphere, new Color(230, 244, 255), Vector3.Zero, 0.35f);
        Spinner(flake, new Color(170, 210, 250), 6, 0.6f, new Vector3(0, 0, 30));
    }

    private static void Harbor(Transform node, FactoryLooks looks)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var buoy = Node(node, side < 0 ? "BuoyL" : "BuoyR", new Vector3(side * SideX, 0, 3.2f)).Transform;
            Mesh(buoy, "Float", PrimitiveShape.Cylinder, looks.Accent, new Vector3(0, 0.35f, 0), new Vector3(0.8f, 0.7f, 0.8f));
            // Slightly wider than the float (0.84 against 0.8); at an equal or smaller width the
            // stripe would be lost in or inside the float's surface.
            Mesh(buoy, "Band", PrimitiveShape.Cylinder, Color.White, new Vector3(0, 0.55f, 0), new Vector3(0.84f, 0.16f, 0.84f));
            Mesh(buoy, "Mast", PrimitiveShape.Cylinder, new Color(90, 90, 100), new Vector3(0, 1.1f, 0), new Vector3(0.1f, 0.9f, 0.1f));
            Mesh(buoy, "Light", PrimitiveShape.Sphere, new Color(255, 230, 120), new Vector3(0, 1.6f, 0), 0.3f);
        }

        var wheel = Node(node, "Helm", new Vector3(0, 2.1f, 7.0f)).Transform;
        Mesh(wheel, "Hub", PrimitiveShape.Sphere, new Color(140, 90, 50), Vector3.Zero, 0.4f);
        Spinner(wheel, new Color(180, 120, 70), 8, 0.6f, new Vector3(0, 0, -35));
    }

    /// <summary>Spokes in the wall's plane that turn about the axis facing the camera.</summary>
    private static void Spinner(Transform parent, Color color, int spokes, float radius, Vector3 speed)
    {
        var spinner = Node(parent, SpinnerNode, Vector3.Zero).Transform;
        for (var i = 0; i < spokes; i++)
        {
            // The float 360f keeps the division fractional for counts that do not divide 360; 8
            // spokes stand 45 degrees apart.
            var angle = i * 360f / spokes;
            var spoke = Node(spinner, "Spoke" + i, Vector3.Zero).Transform;
            spoke.LocalEulerAngles = new Vector3(0, 0, angle);
            // The blade is offset along the spoke's own y axis, so turning the spoke carries it
            // round the circle and keeps it pointing outwards. The -0.05 in z brings its 0.1 depth
            // wholly in front of the hub's centre plane, which at z = 7.0 keeps it out of the
            // wall.
            Mesh(spoke, "Blade", PrimitiveShape.Sphere, color, new Vector3(0, radius, -0.05f), new Vector3(0.22f, 0.4f, 0.1f));
        }

        // Goes on the spinner node, not its parent, so the hub, a sibling of this node, is not
        // turned with the spokes.
        spinner.GameObject.AddComponent<RotateProxy>().speed = speed;
    }
}
