using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// A sphere of diameter 1 drawn as the cap it shows the eye: the rim lies where the eye's lines
/// graze the sphere, so every segment goes into the outline and only a few rings into the inside
/// (which only shading and the depth of the surface see). Laid out again for each sphere drawn.
/// </summary>
public sealed class RaylibBatchDome
{
    // The cap the indices are built on; any cap of the same rings and segments shares them.
    private const float LayoutCap = 1.4f;

    private readonly float[] _cos;
    private readonly float[] _sin;

    public RaylibBatchDome(int segments, int rings)
    {
        Segments = Math.Max(3, segments);
        Rings = Math.Max(1, rings);
        _cos = new float[Segments];
        _sin = new float[Segments];
        for (var s = 0; s < Segments; s++)
        {
            (_sin[s], _cos[s]) = MathF.SinCos(2f * MathF.PI * s / Segments);
        }

        var layout = new MeshData();
        var positions = new Vector3[1 + (Segments * Rings)];
        var normals = new Vector3[positions.Length];
        Lay(positions, normals, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, LayoutCap);
        for (var v = 0; v < positions.Length; v++)
        {
            layout.AddVertex(positions[v], normals[v]);
        }

        for (var s = 0; s < Segments; s++)
        {
            var next = (s + 1) % Segments;
            layout.AddTriangle(0, 1 + s, 1 + next);
            for (var r = 1; r < Rings; r++)
            {
                var inner = 1 + ((r - 1) * Segments);
                var outer = inner + Segments;
                layout.AddQuad(inner + s, inner + next, outer + next, outer + s);
            }
        }

        Shape = new RaylibBatchShape(layout) { Dome = this };
    }

    public int Segments { get; }

    public int Rings { get; }

    /// <summary>The mesh whose vertices <see cref="Aim"/> lays out; its triangles stay the same.</summary>
    public RaylibBatchShape Shape { get; }

    /// <summary>
    /// Lays <see cref="Shape"/> out as the cap a sphere at <paramref name="model"/> shows
    /// <paramref name="viewer"/> (the eye's world position with w 1, or the direction towards a
    /// parallel eye with w 0). False, leaving the mesh as it was, when the eye is inside the sphere
    /// or the transform cannot be undone: the whole sphere is drawn then.
    /// </summary>
    public bool Aim(in Matrix4x4 model, Vector4 viewer)
    {
        if (!Matrix4x4.Invert(model, out var inverse))
        {
            return false;
        }

        var eye = new Vector3(viewer.X, viewer.Y, viewer.Z);
        Vector3 toward;
        float cap;
        if (viewer.W == 0f)
        {
            toward = Vector3.TransformNormal(eye, inverse);
            cap = MathF.PI * 0.5f;
        }
        else
        {
            toward = Vector3.Transform(eye, inverse);
            var distance = toward.Length();

            // Just outside, the cap would be a sliver; the whole sphere is as cheap and exact.
            if (!(distance > 0.5001f))
            {
                return false;
            }

            cap = MathF.Acos(0.5f / distance);
        }

        var length = toward.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length))
        {
            return false;
        }

        var w = toward / length;
        var side = MathF.Abs(w.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, w));
        Lay(Shape.Positions, Shape.Normals, u, Vector3.Cross(w, u), w, cap);
        return true;
    }

    // The centre faces w; ring r of the rings lies at cap * r / rings from it, the last on the rim.
    private void Lay(Vector3[] positions, Vector3[] normals, Vector3 u, Vector3 v, Vector3 w, float cap)
    {
        positions[0] = w * 0.5f;
        normals[0] = w;
        var i = 1;
        for (var r = 1; r <= Rings; r++)
        {
            var (sin, cos) = MathF.SinCos(cap * r / Rings);
            for (var s = 0; s < Segments; s++)
            {
                var n = (u * (sin * _cos[s])) + (v * (sin * _sin[s])) + (w * cos);
                positions[i] = n * 0.5f;
                normals[i] = n;
                i++;
            }
        }
    }
}
