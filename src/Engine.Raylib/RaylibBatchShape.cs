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
        Min = Positions.Length > 0 ? Positions[0] : Vector3.Zero;
        Max = Min;
        for (var i = 0; i < Positions.Length; i++)
        {
            Radius = MathF.Max(Radius, Positions[i].Length());
            Min = Vector3.Min(Min, Positions[i]);
            Max = Vector3.Max(Max, Positions[i]);
        }
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Three indices per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>The radius of the sphere around the local origin that holds every vertex.</summary>
    public float Radius { get; }

    /// <summary>The corner of the box around every vertex with the least coordinates.</summary>
    public Vector3 Min { get; }

    /// <summary>The corner of the box around every vertex with the greatest coordinates.</summary>
    public Vector3 Max { get; }

    /// <summary>Set when the vertices are a cap laid out for each sphere drawn.</summary>
    public RaylibBatchDome? Dome { get; init; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;
}
