/*
 * Turns a shape into a GPU mesh: Get looks it up by its enum value and, on a miss, has
 * PrimitiveMeshes.Build make the geometry and Upload copy it into buffers raylib can send. The
 * Mesh handed out is a struct that points at the cache's own buffers, so a caller must neither
 * unload it nor draw with it after Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Uploads each primitive's mesh once, on first use, and keeps it until disposed.</summary>
internal sealed class PrimitiveMeshCache : IDisposable
{
    /// <summary>
    /// Indexed by the enum's numeric value, so those values must run from 0 without gaps.
    /// </summary>
    private readonly Mesh[] _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly bool[] _uploaded = new bool[Enum.GetValues<PrimitiveShape>().Length];

    public Mesh Get(PrimitiveShape shape)
    {
        var i = (int)shape;
        if (!_uploaded[i])
        {
            _meshes[i] = Upload(PrimitiveMeshes.Build(shape));
            _uploaded[i] = true;
        }

        return _meshes[i];
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            if (_uploaded[i])
            {
                Rl.UnloadMesh(_meshes[i]);
                // Cleared so that a second Dispose does not unload the same mesh twice.
                _uploaded[i] = false;
            }
        }
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Count, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        for (var v = 0; v < data.Positions.Count; v++)
        {
            positions[v] = data.Positions[v];
            normals[v] = data.Normals[v];
        }

        mesh.TexCoordsAs<Vector2>().Clear();
        var indices = mesh.IndicesAs<ushort>();
        for (var k = 0; k < data.Indices.Count; k++)
        {
            indices[k] = data.Indices[k];
        }

        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }
}
