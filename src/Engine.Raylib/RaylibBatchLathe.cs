using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Coarser cylinders, cones and capsules, the same size as the full ones, for those that cover
/// few pixels: a software rasteriser pays for every triangle however small.
/// </summary>
public static class RaylibBatchLathe
{
    /// <summary>Whether <paramref name="shape"/> is round about its y axis and has coarser forms here or in <see cref="RaylibBatchSphere"/>.</summary>
    public static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule;

    /// <summary>The radius of the widest circle around the y axis, in the shape's own units.</summary>
    public static float RoundRadius(PrimitiveShape shape) => shape == PrimitiveShape.Capsule ? 0.25f : 0.5f;

    /// <summary>The shape with <paramref name="segments"/> around; spheres take rings from pole to pole too.</summary>
    public static MeshData Build(PrimitiveShape shape, int segments, int rings) => shape switch
    {
        PrimitiveShape.Sphere => RaylibBatchSphere.Build(segments, rings),
        PrimitiveShape.Cylinder => Cylinder(segments),
        PrimitiveShape.Cone => Cone(segments),
        PrimitiveShape.Capsule => Capsule(segments, rings),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Only round shapes have coarser forms."),
    };

    private static MeshData Cylinder(int segments)
    {
        var mesh = new MeshData();
        Lathe(mesh, segments, [(0.5f, 0.5f, Vector2.UnitX), (0.5f, -0.5f, Vector2.UnitX)]);
        Disc(mesh, segments, 0.5f, 1f);
        Disc(mesh, segments, -0.5f, -1f);
        return mesh;
    }

    private static MeshData Cone(int segments)
    {
        var mesh = new MeshData();
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        Lathe(mesh, segments, [(0f, 0.5f, slope), (0.5f, -0.5f, slope)]);
        Disc(mesh, segments, -0.5f, -1f);
        return mesh;
    }

    // Two half spheres of radius 0.25 a half unit apart, each with half the rings.
    private static MeshData Capsule(int segments, int rings)
    {
        var steps = Math.Max(1, rings / 2);
        var profile = new List<(float Radius, float Y, Vector2 Normal)>();
        for (var i = 0; i <= steps; i++)
        {
            profile.Add(Arc(0.25f, MathF.PI * 0.5f * i / steps));
        }

        for (var i = 0; i <= steps; i++)
        {
            profile.Add(Arc(-0.25f, MathF.PI * 0.5f * (1f + ((float)i / steps))));
        }

        var mesh = new MeshData();
        Lathe(mesh, segments, profile);
        return mesh;
    }

    private static (float Radius, float Y, Vector2 Normal) Arc(float centreY, float angle)
    {
        var n = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        return (0.25f * n.X, centreY + (0.25f * n.Y), n);
    }

    private static void Lathe(MeshData mesh, int segments, List<(float Radius, float Y, Vector2 Normal)> profile)
    {
        var first = mesh.Positions.Count;
        for (var r = 0; r < profile.Count; r++)
        {
            var (radius, y, n) = profile[r];
            for (var s = 0; s < segments; s++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
                mesh.AddVertex(new Vector3(radius * cos, y, radius * sin), new Vector3(n.X * cos, n.Y, n.X * sin));
            }
        }

        for (var r = 0; r + 1 < profile.Count; r++)
        {
            var row = first + (r * segments);
            for (var s = 0; s < segments; s++)
            {
                var next = (s + 1) % segments;
                mesh.AddQuad(row + s, row + next, row + segments + next, row + segments + s);
            }
        }
    }

    private static void Disc(MeshData mesh, int segments, float y, float facing)
    {
        var normal = new Vector3(0f, facing, 0f);
        var centre = mesh.AddVertex(new Vector3(0f, y, 0f), normal);
        for (var s = 0; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            mesh.AddVertex(new Vector3(0.5f * cos, y, 0.5f * sin), normal);
        }

        for (var s = 0; s < segments; s++)
        {
            mesh.AddTriangle(centre, centre + 1 + s, centre + 1 + ((s + 1) % segments));
        }
    }
}
