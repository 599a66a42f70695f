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
        int firstVertex) => Write(shape, model, color, positions, normals, colors, indices, firstVertex, null);

    /// <summary>
    /// As <see cref="Write(RaylibBatchShape, in Matrix4x4, Raylib_cs.Color, Span{Vector3}, Span{Vector3}, Span{Raylib_cs.Color}, Span{ushort}, int)"/>,
    /// but only the triangles that face <paramref name="viewer"/>: the eye's world position with w 1,
    /// or for a parallel projection the direction towards the eye with w 0.
    /// </summary>
    /// <returns>How many indices were written, from the start of <paramref name="indices"/>.</returns>
    public static int Write(
        RaylibBatchShape shape,
        in Matrix4x4 model,
        Raylib_cs.Color color,
        Span<Vector3> positions,
        Span<Vector3> normals,
        Span<Raylib_cs.Color> colors,
        Span<ushort> indices,
        int firstVertex,
        Vector4? viewer)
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
        // Triangles turned away are left out here: a software rasteriser pays for each one it is sent.
        var first = (ushort)firstVertex;
        var from = shape.Indices;
        var second = mirrored ? 2 : 1;
        var third = mirrored ? 1 : 2;
        var culling = viewer.HasValue;
        var eye = viewer.GetValueOrDefault();
        var toward = new Vector3(eye.X, eye.Y, eye.Z);
        var written = 0;
        for (var i = 0; i < from.Length; i += 3)
        {
            int p0 = from[i], p1 = from[i + second], p2 = from[i + third];
            if (culling)
            {
                var pa = positions[p0];
                var face = Vector3.Cross(positions[p1] - pa, positions[p2] - pa);

                // Faces are wound clockwise seen from outside, so the cross product points in.
                if (Vector3.Dot(face, toward) - (eye.W * Vector3.Dot(face, pa)) >= 0f)
                {
                    continue;
                }
            }

            indices[written] = (ushort)(first + p0);
            indices[written + 1] = (ushort)(first + p1);
            indices[written + 2] = (ushort)(first + p2);
            written += 3;
        }

        return written;
    }
}
