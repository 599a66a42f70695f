using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles with per-vertex outward normals. Seen from outside, each triangle runs clockwise in
/// the left-handed world, so it appears counter-clockwise on screen and back faces can be culled.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<ushort> _indices = [];

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>Three indices per triangle.</summary>
    public IReadOnlyList<ushort> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        if (_positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        }

        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle in the winding that faces its vertices' normals; skips degenerate ones.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (cross.LengthSquared() < 1e-14f)
        {
            return;
        }

        var outward = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(cross, outward) > 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
