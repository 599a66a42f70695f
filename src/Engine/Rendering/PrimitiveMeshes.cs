/*
 * Generates the vertices and triangles of the built-in shapes in code, with no state kept between
 * calls. Flat shapes go through SquareAt; round ones go through Lathe, which sweeps a
 * radius-height profile around the y axis, with Arc supplying curved profiles and Disc closing
 * flat ends. The helpers do not choose a winding: MeshData.AddTriangle turns each triangle to
 * agree with its vertices' normals and drops those of near-zero area. The normals passed in
 * therefore decide which side of a surface is its front.
 */
using System.Numerics;

namespace Engine;

/// <summary>Builds the meshes of <see cref="PrimitiveShape"/>; backends build each once and keep it.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Shared by Lathe and Disc, so that the rim points of a cap coincide with the edge points of
    /// the side it closes.
    /// </summary>
    private const int Segments = 24;

    public static MeshData Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Sphere => Sphere(),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Cone => Cone(),
        PrimitiveShape.Capsule => Capsule(),
        PrimitiveShape.Plane => Square(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        PrimitiveShape.Quad => Square(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
    };

    /// <summary>
    /// Each face adds its own four vertices, 24 in all, because a corner shared between faces could
    /// hold only one normal and the edges would shade as if rounded.
    /// </summary>
    private static MeshData Cube()
    {
        var mesh = new MeshData();
        Face(mesh, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(mesh, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(mesh, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(mesh, -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(mesh, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(mesh, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return mesh;
    }

    private static MeshData Square(Vector3 normal, Vector3 u, Vector3 v)
    {
        var mesh = new MeshData();
        SquareAt(mesh, Vector3.Zero, normal, u, v);
        return mesh;
    }

    private static void Face(MeshData mesh, Vector3 normal, Vector3 u, Vector3 v) => SquareAt(mesh, normal * 0.5f, normal, u, v);

    private static void SquareAt(MeshData mesh, Vector3 centre, Vector3 normal, Vector3 u, Vector3 v)
    {
        u *= 0.5f;
        v *= 0.5f;
        var a = mesh.AddVertex(centre - u - v, normal);
        var b = mesh.AddVertex(centre + u - v, normal);
        var c = mesh.AddVertex(centre + u + v, normal);
        var d = mesh.AddVertex(centre - u + v, normal);
        mesh.AddQuad(a, b, c, d);
    }

    private static MeshData Sphere()
    {
        var mesh = new MeshData();
        var profile = new List<(float Radius, float Y, Vector2 Normal)>();
        // 16 steps give 17 rows of 24 vertices, 408 in all. The pole rows shrink to a point, so
        // one triangle of each quad touching them has almost no area and is dropped.
        Arc(profile, 0f, 0.5f, 0f, MathF.PI, 16);
        Lathe(mesh, profile);
        return mesh;
    }

    private static MeshData Capsule()
    {
        var mesh = new MeshData();
        var profile = new List<(float Radius, float Y, Vector2 Normal)>();
        Arc(profile, 0.25f, 0.25f, 0f, MathF.PI / 2f, 8);
        // Both arcs include the equator angle, so the profile holds it at y = 0.25 and again at y
        // = -0.25. Lathe joins these two rows into the straight side.
        Arc(profile, -0.25f, 0.25f, MathF.PI / 2f, MathF.PI, 8);
        Lathe(mesh, profile);
        return mesh;
    }

    private static MeshData Cylinder()
    {
        var mesh = new MeshData();
        // The side's normals point straight outwards while the discs bring rim vertices of their
        // own, which keeps the edge sharp.
        Lathe(mesh, [(0.5f, 0.5f, Vector2.UnitX), (0.5f, -0.5f, Vector2.UnitX)]);
        Disc(mesh, 0.5f, 1f);
        Disc(mesh, -0.5f, -1f);
        return mesh;
    }

    private static MeshData Cone()
    {
        var mesh = new MeshData();
        // The side runs from (0, 0.5) to (0.5, -0.5), a direction of (0.5, -1); (1, 0.5) is
        // perpendicular to it and points outwards.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        Lathe(mesh, [(0f, 0.5f, slope), (0.5f, -0.5f, slope)]);
        Disc(mesh, -0.5f, -1f);
        return mesh;
    }

    /// <summary>Profile points of a circle arc of radius <paramref name="radius"/> centred at height <paramref name="centreY"/>, from angle <paramref name="from"/> (0 = top) to <paramref name="to"/>.</summary>
    private static void Arc(List<(float Radius, float Y, Vector2 Normal)> profile, float centreY, float radius, float from, float to, int steps)
    {
        // The end is included, so n steps add n + 1 points.
        for (var i = 0; i <= steps; i++)
        {
            var angle = from + ((to - from) * i / steps);
            var n = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            profile.Add((radius * n.X, centreY + (radius * n.Y), n));
        }
    }

    /// <summary>Turns a profile of (radius, height, normal in the radius-height plane) around the y axis.</summary>
    private static void Lathe(MeshData mesh, List<(float Radius, float Y, Vector2 Normal)> profile)
    {
        var rows = new int[profile.Count];
        for (var r = 0; r < profile.Count; r++)
        {
            var (radius, y, n) = profile[r];
            // The first vertex of a row is added outside the loop to record its index; the other
            // 23 follow it directly, so rows[r] + s addresses segment s.
            rows[r] = mesh.AddVertex(new Vector3(radius, y, 0f), new Vector3(n.X, n.Y, 0f));
            for (var s = 1; s < Segments; s++)
            {
                var angle = 2f * MathF.PI * s / Segments;
                var (sin, cos) = MathF.SinCos(angle);
                mesh.AddVertex(new Vector3(radius * cos, y, radius * sin), new Vector3(n.X * cos, n.Y, n.X * sin));
            }
        }

        for (var r = 0; r + 1 < profile.Count; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                // Wraps the last segment, 23, back to vertex 0 and closes the ring without a
                // duplicate seam.
                var next = (s + 1) % Segments;
                mesh.AddQuad(rows[r] + s, rows[r] + next, rows[r + 1] + next, rows[r + 1] + s);
            }
        }
    }

    private static void Disc(MeshData mesh, float y, float facing)
    {
        var normal = new Vector3(0f, facing, 0f);
        var centre = mesh.AddVertex(new Vector3(0f, y, 0f), normal);
        // Rim vertices must directly follow the centre, as the triangles below compute their
        // indices from this.
        var first = centre + 1;
        for (var s = 0; s < Segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / Segments);
            mesh.AddVertex(new Vector3(0.5f * cos, y, 0.5f * sin), normal);
        }

        for (var s = 0; s < Segments; s++)
        {
            mesh.AddTriangle(centre, first + s, first + ((s + 1) % Segments));
        }
    }
}
