using System.Numerics;

namespace Engine.Raylib;

/// <summary>Copies a primitive into batch arrays at a transform, already in world space.</summary>
public static class RaylibBatchWriter
{
    /// <summary>
    /// Writes <paramref name="shape"/>'s vertices at <paramref name="model"/> and its triangles
    /// offset by <paramref name="firstVertex"/>; the spans hold exactly the shape's counts.
    /// </summary>
    public static void Write(
        RaylibBatchShape shape,
        in Matrix4x4 model,
        Raylib_cs.Color color,
        Span<Vector3> positions,
        Span<Vector3> normals,
        Span<Raylib_cs.Color> colors,
        Span<ushort> indices,
        int firstVertex)
    {
        // Normals go through the cofactor matrix: the inverse transpose up to scale, and still
        // defined when one axis is scaled to nothing (a flattened plane keeps its normal).
        var a = new Vector3(model.M11, model.M12, model.M13);
        var b = new Vector3(model.M21, model.M22, model.M23);
        var c = new Vector3(model.M31, model.M32, model.M33);
        var bc = Vector3.Cross(b, c);
        var mirrored = Vector3.Dot(a, bc) < 0f;
        var sign = mirrored ? -1f : 1f;
        var nx = bc * sign;
        var ny = Vector3.Cross(c, a) * sign;
        var nz = Vector3.Cross(a, b) * sign;

        var source = shape.Positions;
        var sourceNormals = shape.Normals;
        for (var v = 0; v < source.Length; v++)
        {
            positions[v] = Vector3.Transform(source[v], model);
            var n = sourceNormals[v];
            normals[v] = (nx * n.X) + (ny * n.Y) + (nz * n.Z);
            colors[v] = color;
        }

        // A mirroring transform turns the winding around; turn it back so culling keeps the outside.
        var first = (ushort)firstVertex;
        var from = shape.Indices;
        var second = mirrored ? 2 : 1;
        var third = mirrored ? 1 : 2;
        for (var i = 0; i < from.Length; i += 3)
        {
            indices[i] = (ushort)(first + from[i]);
            indices[i + 1] = (ushort)(first + from[i + second]);
            indices[i + 2] = (ushort)(first + from[i + third]);
        }
    }
}
