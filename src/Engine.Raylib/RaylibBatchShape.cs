using System.Numerics;

namespace Engine.Raylib;

/// <summary>A primitive's triangles kept on the CPU, to be copied into the scene batch at each renderer's transform.</summary>
public sealed class RaylibBatchShape
{
    public RaylibBatchShape(MeshData data)
    {
        Positions = [.. data.Positions];
        Normals = [.. data.Normals];
        Indices = [.. data.Indices];
        for (var i = 0; i < Positions.Length; i++)
        {
            Radius = MathF.Max(Radius, Positions[i].Length());
        }
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Three indices per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>The radius of the sphere around the local origin that holds every vertex.</summary>
    public float Radius { get; }

    /// <summary>Set when the vertices are a cap laid out for each sphere drawn.</summary>
    public RaylibBatchDome? Dome { get; init; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;
}
