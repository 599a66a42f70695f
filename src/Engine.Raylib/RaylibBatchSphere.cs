using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Coarser spheres of diameter 1 for spheres that cover few pixels: a software rasteriser pays
/// for every vertex, and a board holds many small ones.
/// </summary>
public static class RaylibBatchSphere
{
    public static MeshData Build(int segments, int rings)
    {
        var mesh = new MeshData();
        var top = mesh.AddVertex(new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
        for (var r = 1; r < rings; r++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * r / rings);
            for (var s = 0; s < segments; s++)
            {
                var (sinS, cosS) = MathF.SinCos(2f * MathF.PI * s / segments);
                var n = new Vector3(sin * cosS, cos, sin * sinS);
                mesh.AddVertex(n * 0.5f, n);
            }
        }

        var bottom = mesh.AddVertex(new Vector3(0f, -0.5f, 0f), -Vector3.UnitY);
        var last = 1 + ((rings - 2) * segments);
        for (var s = 0; s < segments; s++)
        {
            var next = (s + 1) % segments;
            mesh.AddTriangle(top, 1 + s, 1 + next);
            mesh.AddTriangle(bottom, last + s, last + next);
            for (var r = 0; r + 2 < rings; r++)
            {
                var row = 1 + (r * segments);
                mesh.AddQuad(row + s, row + next, row + segments + next, row + segments + s);
            }
        }

        return mesh;
    }
}
