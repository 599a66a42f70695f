/*
 * Dresses a factory template with primitives: a mirrored pair of props beside the board and one
 * centrepiece just in front of the back wall. Build picks the theme from the looks and passes a
 * single "Decor" node to that theme's method, so the decoration hangs under one parent. Each theme
 * ends in Spinner, which adds the turning spokes under the centrepiece and leaves the rest of it
 * still.
 */
using System.Numerics;
using Engine;
using static Zantor.FactoryShapes;

namespace Zantor;

/// <summary>Each factory's own decoration beside the board and on its back wall, with one spinning piece.</summary>
public static class FactoryDecorations
{
    public const string SpinnerNode = "Spinner";

    /// <summary>
    /// Clear of the default six hero slots, whose outermost centres are at x = 3.75 and whose pads
    /// end near 4.4. Eight slots would reach 5.25, so a larger hero count needs this checked.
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
            // Observatory doubles as the fallback, so a decor value without its own case still
            // gets decoration.
            default:
                Observatory(node, looks);
                break;
        }
    }

    private static void Garden(Transform node, FactoryLooks looks)
    {
        // The step of two gives side the values -1 and 1, which mirror the prop's x and choose its
        // name.
        for (var side = -1; side <= 1; side += 2)
        {
            var tree = Node(node, side < 0 ? "TreeL" : "TreeR", new Vector3(side * SideX, 0, 3.2f)).Transform;
            Mesh(tree, "Trunk", PrimitiveShape.Cylinder, new Color(130, 90, 60), new Vector3(0, 0.6f, 0), new Vector3(0.25f, 1.2f, 0.25f));
            Mesh(tree, "Crown", PrimitiveShape.Sphere, looks.Accent, new Vector3(0, 1.5f, 0), 1.1f);
            Mesh(tree, "Top", PrimitiveShape.Sphere, Shade(looks.Accent, 0.2f), new Vector3(0, 2.05f, 0), 0.7f);
        }

        // The wall's front face is at 7.2 - 0.15 = 7.05, so z = 7.0 puts the flower's centre right
        // before it and the back half of the heart sinks into the wall.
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
        Spinner(planet, new Color(240, 220, 255), 6, 0.7f, new Vector3(0, 0, 25));
    }

    /// <summary>Spokes in the wall's plane that turn about the axis facing the camera.</summary>
    private static void Spinner(Transform parent, Color color, int spokes, float radius, Vector3 speed)
    {
        // The spokes get a pivot of their own, so turning it does not turn the hub, which is its
        // sibling.
        var spinner = Node(parent, SpinnerNode, Vector3.Zero).Transform;
        for (var i = 0; i < spokes; i++)
        {
            // Spokes share the full circle evenly: eight stand at 0, 45, 90 and so on to 315
            // degrees.
            var angle = i * 360f / spokes;
            var spoke = Node(spinner, "Spoke" + i, Vector3.Zero).Transform;
            spoke.LocalEulerAngles = new Vector3(0, 0, angle);
            // The blade is moved out along its spoke's own y axis, so the spoke's angle alone
            // carries it to its place on the circle; the small negative z brings it towards the
            // camera.
            Mesh(spoke, "Blade", PrimitiveShape.Sphere, color, new Vector3(0, radius, -0.05f), new Vector3(0.22f, 0.4f, 0.1f));
        }

        spinner.GameObject.AddComponent<RotateProxy>().speed = speed;
    }
}
