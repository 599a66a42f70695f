using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One dynamic GPU mesh that many renderers are copied into, already in world space, so they are
/// drawn with a single call. Sized once; filled again every frame.
/// </summary>
internal sealed unsafe class RaylibBatchBuffer : IDisposable
{
    /// <summary>Indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public const int MaxTriangles = MaxVertices * 2;

    private Mesh _mesh;
    private int _vertices;
    private int _triangles;

    public RaylibBatchBuffer()
    {
        _mesh = new Mesh(MaxVertices, MaxTriangles);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        _mesh.VerticesAs<byte>().Clear();
        _mesh.NormalsAs<byte>().Clear();
        _mesh.ColorsAs<byte>().Clear();
        _mesh.IndicesAs<byte>().Clear();
        Rl.UploadMesh(ref _mesh, true);
    }

    public bool IsEmpty => _triangles == 0;

    public void Clear()
    {
        _vertices = 0;
        _triangles = 0;
    }

    public bool Fits(RaylibBatchShape shape) =>
        _vertices + shape.VertexCount <= MaxVertices && _triangles + shape.TriangleCount <= MaxTriangles;

    /// <summary>Copies <paramref name="shape"/> in at <paramref name="model"/>, the triangles facing the viewer only; the caller checked that it fits.</summary>
    /// <param name="viewer">The eye as <see cref="RaylibBatchWriter.Write(RaylibBatchShape, in Matrix4x4, Raylib_cs.Color, Span{Vector3}, Span{Vector3}, Span{Raylib_cs.Color}, Span{ushort}, int, Vector4?)"/> takes it.</param>
    public void Add(RaylibBatchShape shape, in Matrix4x4 model, Raylib_cs.Color color, Vector4 viewer)
    {
        var count = shape.VertexCount;
        var written = RaylibBatchWriter.Write(
            shape,
            model,
            color,
            new Span<Vector3>((Vector3*)_mesh.Vertices + _vertices, count),
            new Span<Vector3>((Vector3*)_mesh.Normals + _vertices, count),
            new Span<Raylib_cs.Color>((Raylib_cs.Color*)_mesh.Colors + _vertices, count),
            new Span<ushort>(_mesh.Indices + (_triangles * 3), shape.Indices.Length),
            _vertices,
            viewer);
        _vertices += count;
        _triangles += written / 3;
    }

    /// <summary>Sends what was added this frame and draws it in one call.</summary>
    public void Draw(Material material)
    {
        Upload();
        DrawUploaded(material);
    }

    /// <summary>Sends what was added to the GPU, to be drawn from there as often as wanted.</summary>
    public void Upload()
    {
        if (IsEmpty)
        {
            return;
        }

        Rl.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, _mesh.Vertices, _vertices * sizeof(Vector3), 0);
        Rl.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, _mesh.Normals, _vertices * sizeof(Vector3), 0);
        Rl.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, _mesh.Colors, _vertices * sizeof(Raylib_cs.Color), 0);
        Rl.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, _mesh.Indices, _triangles * 3 * sizeof(ushort), 0);
    }

    /// <summary>Draws what was last sent, in one call.</summary>
    public void DrawUploaded(Material material)
    {
        if (IsEmpty)
        {
            return;
        }

        var used = _mesh;
        used.VertexCount = _vertices;
        used.TriangleCount = _triangles;
        Rl.DrawMesh(used, material, Matrix4x4.Identity);
    }

    public void Dispose() => Rl.UnloadMesh(_mesh);
}
