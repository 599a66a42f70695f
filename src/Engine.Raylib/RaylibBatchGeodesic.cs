using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Spheres of diameter 1 from a subdivided icosahedron: every edge about as long as every other, so
/// for the same silhouette they need about half the triangles of rings and segments, which crowd
/// at the poles.
/// </summary>
public static class RaylibBatchGeodesic
{
    /// <param name="subdivisions">How often each triangle is cut in four: 0 gives 20 faces, 1 gives 80, 2 gives 320.</param>
    public static MeshData Build(int subdivisions)
    {
        var t = (1f + MathF.Sqrt(5f)) * 0.5f;
        var corners = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (var i = 0; i < corners.Count; i++)
        {
            corners[i] = Vector3.Normalize(corners[i]);
        }

        var faces = new List<(int A, int B, int C)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        for (var s = 0; s < subdivisions; s++)
        {
            faces = Subdivide(corners, faces);
        }

        var mesh = new MeshData();
        foreach (var p in corners)
        {
            mesh.AddVertex(p * 0.5f, p);
        }

        foreach (var (a, b, c) in faces)
        {
            mesh.AddTriangle(a, b, c);
        }

        return mesh;
    }

    private static List<(int A, int B, int C)> Subdivide(List<Vector3> points, List<(int A, int B, int C)> faces)
    {
        var middles = new Dictionary<(int, int), int>();
        var finer = new List<(int A, int B, int C)>(faces.Count * 4);
        foreach (var (a, b, c) in faces)
        {
            var ab = Middle(points, middles, a, b);
            var bc = Middle(points, middles, b, c);
            var ca = Middle(points, middles, c, a);
            finer.Add((a, ab, ca));
            finer.Add((b, bc, ab));
            finer.Add((c, ca, bc));
            finer.Add((ab, bc, ca));
        }

        return finer;
    }

    // Shared edges share their middle, so the surface stays closed.
    private static int Middle(List<Vector3> points, Dictionary<(int, int), int> middles, int a, int b)
    {
        var key = a < b ? (a, b) : (b, a);
        if (!middles.TryGetValue(key, out var index))
        {
            index = points.Count;
            points.Add(Vector3.Normalize(points[a] + points[b]));
            middles[key] = index;
        }

        return index;
    }
}
