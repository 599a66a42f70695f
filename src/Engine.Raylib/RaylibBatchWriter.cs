using System.Numerics;

namespace Engine.Raylib;

/// <summary>Copies a primitive into batch arrays at a transform, already in world space.</summary>
public static class RaylibBatchWriter
{
    /// <summary>
    /// Copies a primitive into batch arrays at <paramref name="model"/>: only the triangles that face
    /// <paramref name="viewer"/> (all, without one) and reach into <paramref name="cull"/>'s pass
    /// (all, without one), and only the vertices they use, packed from the start of the spans and
    /// numbered from <paramref name="firstVertex"/>: a software rasteriser pays for every vertex and
    /// triangle it is sent. The viewer is the eye's world position with w 1, or for a parallel
    /// projection the direction towards the eye with w 0.
    /// <paramref name="world"/>, <paramref name="remap"/> and <paramref name="sides"/> are scratch
    /// of at least the shape's vertex count.
    /// </summary>
    /// <returns>How many indices were written; <paramref name="vertices"/> says how many vertices.</returns>
    public static int Write(
        RaylibBatchShape shape,
        in Matrix4x4 model,
        Raylib_cs.Color color,
        Span<Vector3> positions,
        Span<Vector3> normals,
        Span<Raylib_cs.Color> colors,
        Span<ushort> indices,
        int firstVertex,
        Vector4? viewer,
        in PassCull? cull,
        Span<Vector3> world,
        Span<int> remap,
        Span<byte> sides,
        out int vertices)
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
        var count = source.Length;
        for (var v = 0; v < count; v++)
        {
            world[v] = Vector3.Transform(source[v], model);
            remap[v] = -1;
        }

        var culling = cull.HasValue;
        if (culling)
        {
            var window = cull.GetValueOrDefault();
            for (var v = 0; v < count; v++)
            {
                sides[v] = (byte)window.Sides(world[v]);
            }
        }

        // A mirroring transform turns the winding around; turn it back so culling keeps the outside.
        var first = firstVertex;
        var from = shape.Indices;
        var second = mirrored ? 2 : 1;
        var third = mirrored ? 1 : 2;
        var facing = viewer.HasValue;
        var eye = viewer.GetValueOrDefault();
        var toward = new Vector3(eye.X, eye.Y, eye.Z);
        var written = 0;
        var used = 0;
        for (var i = 0; i < from.Length; i += 3)
        {
            int p0 = from[i], p1 = from[i + second], p2 = from[i + third];
            if (culling && (sides[p0] & sides[p1] & sides[p2]) != 0)
            {
                continue;
            }

            if (facing)
            {
                // Faces are wound clockwise seen from outside, so the cross product points in.
                var pa = world[p0];
                var face = Vector3.Cross(world[p1] - pa, world[p2] - pa);
                if (Vector3.Dot(face, toward) - (eye.W * Vector3.Dot(face, pa)) >= 0f)
                {
                    continue;
                }
            }

            indices[written] = (ushort)(first + Use(remap, p0, ref used));
            indices[written + 1] = (ushort)(first + Use(remap, p1, ref used));
            indices[written + 2] = (ushort)(first + Use(remap, p2, ref used));
            written += 3;
        }

        for (var v = 0; v < count; v++)
        {
            var to = remap[v];
            if (to >= 0)
            {
                positions[to] = world[v];
                var n = sourceNormals[v];
                normals[to] = (nx * n.X) + (ny * n.Y) + (nz * n.Z);
                colors[to] = color;
            }
        }

        vertices = used;
        return written;
    }

    // The packed place of source vertex p, given the next free one when it is first used.
    private static int Use(Span<int> remap, int p, ref int used)
    {
        if (remap[p] < 0)
        {
            remap[p] = used++;
        }

        return remap[p];
    }
}
