/*
 * Checks the geometry that PrimitiveMeshes.Build returns for each PrimitiveShape value: size,
 * index range, normals and winding. Shapes lists the enum's values at run time, so a newly added
 * shape is tested without a change here. The winding test projects triangles through a real
 * Camera, which ties the meshes to the engine's own screen mapping.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class PrimitiveMeshesTests
{
    public static TheoryData<PrimitiveShape> Shapes => [.. Enum.GetValues<PrimitiveShape>()];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void MeshFitsTheUnitBoxWithOutwardUnitNormals(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshes.Build(shape);

        Assert.True(mesh.TriangleCount > 0);
        // InRange includes both ends, hence the - 1.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Count - 1));
        for (var v = 0; v < mesh.Positions.Count; v++)
        {
            var p = mesh.Positions[v];
            Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{p} is outside the unit box");
            Assert.Equal(1f, mesh.Normals[v].Length(), 4);
        }

        // Every solid's normals point away from its centre.
        if (shape is not PrimitiveShape.Plane and not PrimitiveShape.Quad)
        {
            for (var v = 0; v < mesh.Positions.Count; v++)
            {
                Assert.True(Vector3.Dot(mesh.Normals[v], mesh.Positions[v]) > 0f, $"normal {mesh.Normals[v]} at {mesh.Positions[v]} points inwards");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FacesTurnedToTheCameraRunCounterClockwiseOnScreen(PrimitiveShape shape)
    {
        // What the backend culls by: seen from the front, a face must wind counter-clockwise with y up.
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Rotation = MathUtil.FromEuler(new Vector3(25f, -30f, 0f));
        // Four units back along its own forward, the camera looks straight at the mesh centred on
        // the origin.
        camera.Transform.Position = -camera.Transform.Forward * 4f;
        var mesh = PrimitiveMeshes.Build(shape);
        var facing = 0;

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Indices[t * 3];
            var b = mesh.Indices[(t * 3) + 1];
            var c = mesh.Indices[(t * 3) + 2];
            // The sum of the corner normals stands in for the face's direction; its length does
            // not matter because it is normalised before use.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            var toCamera = camera.Transform.Position - mesh.Positions[a];

            // Smoothed normals lean past the outline; judge only faces clearly turned towards the camera.
            if (Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(toCamera)) <= 0.3f)
            {
                continue;
            }

            facing++;
            var area = SignedAreaYUp(camera.WorldToScreenPoint(mesh.Positions[a]), camera.WorldToScreenPoint(mesh.Positions[b]), camera.WorldToScreenPoint(mesh.Positions[c]));
            Assert.True(area > 0f, $"triangle {t} faces the camera but winds clockwise");
        }

        // Without this, a mesh whose triangles were all skipped would pass unchecked.
        Assert.True(facing > 0);
    }

    /// <summary>
    /// Returns twice the triangle's signed area, positive when counter-clockwise. Screen y grows
    /// downwards, so the y differences are taken the other way round. With a = (0, 0), b = (1, 0)
    /// and c = (0, -1), which is above a on screen, the result is 1 * 1 - 0 = 1.
    /// </summary>
    private static float SignedAreaYUp(Vector3 a, Vector3 b, Vector3 c) =>
        ((b.X - a.X) * (a.Y - c.Y)) - ((c.X - a.X) * (a.Y - b.Y));
}
