using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>Small helpers the scene templates are built with: nodes and coloured primitives under a parent.</summary>
public static class FactoryShapes
{
    public static GameObject Node(Transform? parent, string name, Vector3 localPosition)
    {
        var node = new GameObject(name);
        if (parent != null)
        {
            node.Transform.SetParent(parent, false);
        }

        node.Transform.LocalPosition = localPosition;
        return node;
    }

    public static MeshRenderer Mesh(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 localPosition, Vector3 localScale)
    {
        var node = Node(parent, name, localPosition);
        node.Transform.LocalScale = localScale;
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        return mesh;
    }

    public static MeshRenderer Mesh(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 localPosition, float size) =>
        Mesh(parent, name, shape, color, localPosition, new Vector3(size));

    /// <summary>The fewest pixels a world label's line is tall on the screen: its capitals then stand 10 pixels or more wherever they fall between pixel rows.</summary>
    public const float MinLabelPixels = 17f;

    public static WorldText Label(Transform parent, string name, Vector3 localPosition, float size, Color color)
    {
        var text = Node(parent, name, localPosition).AddComponent<WorldText>();
        text.Size = size;
        text.Color = color;
        text.OutlineColor = new Color(40, 30, 20);
        text.OutlineWidth = size * 0.08f;
        text.FaceCamera = true;

        // Kept readable on the smallest window, on light floors and dark belts alike.
        text.MinScreenHeight = MinLabelPixels;
        text.MinOutlinePixels = 1.5f;
        return text;
    }

    /// <summary>A colour a share of the way to white (positive) or black (negative).</summary>
    public static Color Shade(Color color, float amount) =>
        amount >= 0 ? Color.Lerp(color, Color.White, amount) : Color.Lerp(color, Color.Black, -amount);

    /// <summary>A template root, built inactive so no component wakes before its children exist; the pool switches it on.</summary>
    public static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        return root;
    }
}
