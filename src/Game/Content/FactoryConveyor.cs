/*
 * Lays the conveyor out as coloured primitives under one node and returns the spline, which the
 * template hands to its Factory; belt, rails and path share the same layout constants, so a change
 * there moves them together.
 */
using System.Numerics;
using Engine;
using static Zantor.FactoryShapes;

namespace Zantor;

/// <summary>The conveyor behind the heroes: its path, the belt along it, its rails and rollers.</summary>
public static class FactoryConveyor
{
    private static readonly Color Belt = new(70, 72, 80);
    private static readonly Color Rail = new(160, 165, 175);

    public static PathSpline Build(Transform root)
    {
        var node = Node(root, FactoryTemplates.ConveyorNode, Vector3.Zero);
        var path = node.AddComponent<PathSpline>();
        path.SetPoints(FactoryLayout.ConveyorPoints);
        var length = FactoryLayout.ConveyorHalfLength * 2f;
        var z = FactoryLayout.ConveyorZ;
        var top = FactoryLayout.ConveyorY;
        // The belt's top face lies at 0.3 - 0.1 + 0.06 = 0.26, just under the path at 0.3, while
        // the rails reach 0.35 and stand above both.
        Mesh(node.Transform, "Belt", PrimitiveShape.Cube, Belt, new Vector3(0, top - 0.1f, z), new Vector3(length, 0.12f, 1.5f));
        Mesh(node.Transform, "RailNear", PrimitiveShape.Cube, Rail, new Vector3(0, top - 0.02f, z - 0.8f), new Vector3(length, 0.14f, 0.1f));
        Mesh(node.Transform, "RailFar", PrimitiveShape.Cube, Rail, new Vector3(0, top - 0.02f, z + 0.8f), new Vector3(length, 0.14f, 0.1f));
        for (var i = -1; i <= 1; i += 2)
        {
            var roller = Mesh(node.Transform, i < 0 ? "RollerIn" : "RollerOut", PrimitiveShape.Cylinder, Rail, new Vector3(i * 3.2f, top - 0.28f, z), new Vector3(0.35f, 1.6f, 0.35f));
            // A quarter turn about x lays the upright cylinder down, so its 1.6 length spans the
            // belt.
            roller.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        }

        return path;
    }
}
