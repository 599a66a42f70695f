/*
 * Checks the CPU side of batched drawing without opening a window. Shapes are built from meshes,
 * coarser lathes or domes, and the writer turns one with its model matrix into positions, normals,
 * colours and indices, leaving out faces turned away when a viewer is given. A dome has to be
 * aimed at the viewer before its shape is written. Further tests cover the queue that orders
 * entries by depth and the frustum that rejects unseen spheres and measures their size in pixels.
 * The frustum tests go through a helper camera that resets the engine's static state.
 */
using System.Numerics;

namespace Engine.Raylib.Tests;

public sealed class SceneBatchTests
{
    private const string Flattened = "one axis flattened";

    /// <summary>
    /// The leftmost factor applies first. The determinants are of either sign and zero: -1 for the
    /// plain mirror, (-2)(0.5)(-1) = 1 for the double one, 0 for the flattened one. A negative
    /// determinant reverses a triangle's winding, so the writer has to make up for it there and
    /// nowhere else.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Transforms => new()
    {
        { "identity", Matrix4x4.Identity },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 1f, 0f) },
        { "mirrored twice, squashed and turned", Matrix4x4.CreateScale(-2f, 0.5f, -1f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -1.1f) * Matrix4x4.CreateTranslation(-4f, 2f, 9f) },
        { Flattened, Matrix4x4.CreateScale(2f, 0f, 3f) * Matrix4x4.CreateRotationZ(0.4f) },
        { "two axes mirrored in a parent", Matrix4x4.CreateScale(1f, -3f, 1f) * Matrix4x4.CreateRotationY(2f) * Matrix4x4.CreateScale(-1f, 1f, 1f) },
    };

    public static IEnumerable<object[]> ShapesAndTransforms()
    {
        var shapes = new List<(string Name, RaylibBatchShape Shape)>();
        // Going through the enum brings a newly added shape under the winding test with no change
        // here.
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            shapes.Add((shape.ToString(), new RaylibBatchShape(PrimitiveMeshes.Build(shape))));
        }

        shapes.Add(("coarse sphere", new RaylibBatchShape(RaylibBatchSphere.Build(8, 6))));
        shapes.Add(("medium sphere", new RaylibBatchShape(RaylibBatchSphere.Build(16, 11))));
        shapes.Add(("tiny sphere", new RaylibBatchShape(RaylibBatchLathe.Build(PrimitiveShape.Sphere, 4, 2))));
        shapes.Add(("coarse cylinder", new RaylibBatchShape(RaylibBatchLathe.Build(PrimitiveShape.Cylinder, 6, 4))));
        shapes.Add(("coarse cone", new RaylibBatchShape(RaylibBatchLathe.Build(PrimitiveShape.Cone, 4, 3))));
        // This dome is taken as built, without being aimed at a viewer.
        shapes.Add(("dome", new RaylibBatchDome(10, 2).Shape));
        shapes.Add(("coarse capsule", new RaylibBatchShape(RaylibBatchLathe.Build(PrimitiveShape.Capsule, 8, 6))));
        foreach (var (name, shape) in shapes)
        {
            foreach (var transform in Transforms)
            {
                // Flattening only leaves a surface to look at on the flat shape.
                if ((string)transform[0] == Flattened && name != nameof(PrimitiveShape.Plane))
                {
                    continue;
                }

                yield return [name, shape, transform[0], transform[1]];
            }
        }
    }

    // Every triangle keeps facing out whatever the transform, so back-face culling keeps the
    // outside, and its normals agree with the face it lies on.
    [Theory]
    [MemberData(nameof(ShapesAndTransforms))]
    public void WrittenTrianglesFaceOutwardWithMatchingNormals(string shapeName, RaylibBatchShape shape, string transformName, Matrix4x4 model)
    {
        // A base other than zero shows whether the writer adds it to the indices. The vertices
        // themselves still go to the start of the arrays, so the base is subtracted before they
        // are looked up.
        const int first = 1000;
        var positions = new Vector3[shape.VertexCount];
        var normals = new Vector3[shape.VertexCount];
        var colors = new Raylib_cs.Color[shape.VertexCount];
        var indices = new ushort[shape.Indices.Length];

        RaylibBatchWriter.Write(shape, model, new Raylib_cs.Color(1, 2, 3, 255), positions, normals, colors, indices, first);

        Assert.All(colors, c => Assert.Equal((1, 2, 3, 255), (c.R, c.G, c.B, c.A)));
        // Counted so that a shape whose triangles were all skipped as degenerate can't pass
        // unchecked.
        var checkedFaces = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i] - first, b = indices[i + 1] - first, c = indices[i + 2] - first;
            Assert.True(a >= 0 && b >= 0 && c >= 0 && a < shape.VertexCount && b < shape.VertexCount && c < shape.VertexCount);
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // The cross product's length is twice the triangle's area, so below this limit its
            // direction is mostly rounding noise and says nothing about winding.
            if (face.LengthSquared() < 1e-10f)
            {
                continue;
            }

            // Faces flattened to nothing need no normal; every face still seen does.
            foreach (var n in (ReadOnlySpan<Vector3>)[normals[a], normals[b], normals[c]])
            {
                Assert.True(n.LengthSquared() > 1e-8f && float.IsFinite(n.X + n.Y + n.Z), $"{shapeName} {transformName}: normal {n}");
            }

            // Clockwise seen from outside in the left-handed world, as the meshes are built.
            var outward = Vector3.Normalize(normals[a]) + Vector3.Normalize(normals[b]) + Vector3.Normalize(normals[c]);
            // With edges taken in index order, the cross product of a correct triangle points into
            // the solid, against the normals. A mirrored shape whose winding was left alone would
            // give a positive dot product.
            Assert.True(Vector3.Dot(face, outward) < 0f, $"{shapeName} {transformName}: triangle {i / 3} is wound inward");
            checkedFaces++;
        }

        Assert.True(checkedFaces > 0, $"{shapeName} {transformName}: no triangle left to check");
    }

    /// <summary>
    /// A viewer with W of 1 is an eye position, one with W of 0 a direction towards the eye. The
    /// last number is how many cube faces should survive: from (5, 5, -5) the right, top and front
    /// show, so 3, while scaling by 4 puts the walls 2 away from the centre and the eye inside sees
    /// none.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Vector4, int> Viewers => new()
    {
        { "eye straight in front", Matrix4x4.Identity, new Vector4(0f, 0f, -5f, 1f), 1 },
        { "eye off a corner", Matrix4x4.Identity, new Vector4(5f, 5f, -5f, 1f), 3 },
        { "parallel view from the front", Matrix4x4.Identity, new Vector4(0f, 0f, -1f, 0f), 1 },
        { "mirrored, eye off a corner", Matrix4x4.CreateScale(-1f, 2f, 1f) * Matrix4x4.CreateTranslation(1f, 0f, 0f), new Vector4(5f, 5f, -5f, 1f), 3 },
        { "eye inside", Matrix4x4.CreateScale(4f), new Vector4(0.2f, 0.1f, 0f, 1f), 0 },
    };

    // Only the faces turned to the eye reach the rasteriser, and every one of those does.
    [Theory]
    [MemberData(nameof(Viewers))]
    public void CulledWriteKeepsExactlyTheFacesTurnedToTheViewer(string name, Matrix4x4 model, Vector4 viewer, int faces)
    {
        var cube = new RaylibBatchShape(PrimitiveMeshes.Build(PrimitiveShape.Cube));
        var positions = new Vector3[cube.VertexCount];
        var indices = new ushort[cube.Indices.Length];

        // Normals and colours go into throwaway arrays. The result is the number of indices kept,
        // and only that many entries at the start of the array are meaningful.
        var written = RaylibBatchWriter.Write(cube, model, default, positions, new Vector3[cube.VertexCount], new Raylib_cs.Color[cube.VertexCount], indices, 0, viewer);

        // A cube face is two triangles, so six indices.
        Assert.True(faces * 6 == written, $"{name}: {written} indices");
        for (var i = 0; i < written; i += 3)
        {
            var a = positions[indices[i]];
            var outward = -Vector3.Cross(positions[indices[i + 1]] - a, positions[indices[i + 2]] - a);
            // Any point on a flat face serves to tell which side the eye is on, so the first
            // corner will do. In a parallel view the direction is the same for every face.
            var toEye = viewer.W == 0f ? new Vector3(viewer.X, viewer.Y, viewer.Z) : new Vector3(viewer.X, viewer.Y, viewer.Z) - a;
            Assert.True(Vector3.Dot(outward, toEye) > 0f, $"{name}: triangle {i / 3} faces away");
        }
    }

    [Fact]
    public void CoarseSpheresStayOnTheUnitSphereWithRadialNormals()
    {
        var sphere = RaylibBatchSphere.Build(8, 6);
        // Two poles and five inner rings of eight make 42 vertices, with none doubled at the seam.
        // The triangles are eight around each pole and sixteen in each of the four bands between
        // rings, 80 in all.
        Assert.Equal(2 + (8 * 5), sphere.Positions.Count);
        Assert.Equal(2 * 8 * 5, sphere.TriangleCount);
        for (var v = 0; v < sphere.Positions.Count; v++)
        {
            Assert.Equal(0.5f, sphere.Positions[v].Length(), 4);
            // On a sphere of radius 0.5 about the origin, doubling a position gives its unit
            // normal.
            Assert.True(Vector3.Distance(sphere.Positions[v] * 2f, sphere.Normals[v]) < 1e-4f);
        }
    }

    /// <summary>
    /// Each viewer lies outside its sphere, as a dome needs. The squashed and mirrored rows show
    /// that the outline is found in the sphere's own space, where the model's scale no longer
    /// distorts it.
    /// </summary>
    public static TheoryData<string, Matrix4x4, Vector4> DomeViews => new()
    {
        { "eye far in front", Matrix4x4.CreateTranslation(0f, 0f, 10f), new Vector4(0f, 0f, -12f, 1f) },
        { "eye close above a squashed, turned sphere", Matrix4x4.CreateScale(2f, 0.6f, 1f) * Matrix4x4.CreateRotationY(0.8f) * Matrix4x4.CreateTranslation(1f, 2f, 3f), new Vector4(1.5f, 4f, 2f, 1f) },
        { "mirrored, eye off a corner", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(2f, 0f, 0f), new Vector4(6f, 5f, -5f, 1f) },
        { "parallel view from above", Matrix4x4.CreateScale(3f), new Vector4(0f, 1f, 0f, 0f) },
    };

    // The cap lies on the sphere, its rim where the eye's lines graze it, and every one of its
    // triangles reaches the rasteriser facing the eye.
    [Theory]
    [MemberData(nameof(DomeViews))]
    public void DomesShowTheEyeTheSpheresWholeOutline(string name, Matrix4x4 model, Vector4 viewer)
    {
        var dome = new RaylibBatchDome(12, 2);

        // Aiming comes before the shape is read, since the cap depends on both the model and the
        // viewer. False would mean that no cap can stand in for the sphere.
        Assert.True(dome.Aim(model, viewer), name);

        var shape = dome.Shape;
        Matrix4x4.Invert(model, out var inverse);
        // The eye is brought into the sphere's own space, where the radius is 0.5 and
        // perpendicular lines can be tested directly. A parallel view has no eye position, so it
        // relies on the direction below.
        var eye = viewer.W == 0f ? Vector3.Zero : Vector3.Transform(new Vector3(viewer.X, viewer.Y, viewer.Z), inverse);
        var direction = Vector3.Normalize(Vector3.TransformNormal(new Vector3(viewer.X, viewer.Y, viewer.Z), inverse));
        for (var v = 0; v < shape.VertexCount; v++)
        {
            var p = shape.Positions[v];
            Assert.Equal(0.5f, p.Length(), 4);
            Assert.True(Vector3.Distance(p * 2f, shape.Normals[v]) < 1e-4f);
            // The rim is the last ring of vertices, one for each segment.
            if (v >= shape.VertexCount - dome.Segments)
            {
                // A line of sight that grazes a sphere is perpendicular to the radius at the point
                // it touches, so the dot product is zero. In the first row the eye is at z = -22
                // in the sphere's space and the rim lies at z = -0.25/22, about -0.011, just short
                // of the equator.
                var grazing = viewer.W == 0f ? Vector3.Dot(direction, p) : Vector3.Dot(Vector3.Normalize(p - eye), Vector3.Normalize(p));
                Assert.True(MathF.Abs(grazing) < 1e-3f, $"{name}: rim vertex {v} is off the outline by {grazing}");
            }
        }

        var indices = new ushort[shape.Indices.Length];
        var positions = new Vector3[shape.VertexCount];
        var written = RaylibBatchWriter.Write(shape, model, default, positions, new Vector3[shape.VertexCount], new Raylib_cs.Color[shape.VertexCount], indices, 0, viewer);
        // The writer drops faces turned away, so a full count means the cap has none.
        Assert.Equal(shape.Indices.Length, written);
    }

    /// <summary>
    /// Scaled by 2 the sphere has radius 1, so both finite eyes are inside it. NaN has to be
    /// refused in the same way.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.2f, 0.1f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void DomesGiveWayToTheWholeSphereWhenTheEyeIsInside(float x, float y, float z)
    {
        var dome = new RaylibBatchDome(8, 2);
        // Copied beforehand, so that a refused aim which had already moved some vertices would be
        // noticed.
        var before = dome.Shape.Positions.ToArray();

        Assert.False(dome.Aim(Matrix4x4.CreateScale(2f), new Vector4(x, y, z, 1f)));
        Assert.Equal(before, dome.Shape.Positions);
    }

    // A coarser form must stand in for the full one: the same height and width, fewer triangles.
    [Theory]
    [InlineData(PrimitiveShape.Sphere, 6, 4)]
    [InlineData(PrimitiveShape.Cylinder, 4, 3)]
    [InlineData(PrimitiveShape.Cone, 8, 6)]
    [InlineData(PrimitiveShape.Capsule, 6, 4)]
    [InlineData(PrimitiveShape.Capsule, 16, 11)]
    public void CoarseFormsKeepTheFullShapesExtent(PrimitiveShape shape, int segments, int rings)
    {
        var full = new RaylibBatchShape(PrimitiveMeshes.Build(shape));
        var coarse = new RaylibBatchShape(RaylibBatchLathe.Build(shape, segments, rings));

        Assert.True(coarse.TriangleCount < full.TriangleCount);
        // Extents are taken from vertices, so even a four-sided cylinder must reach the full
        // radius at its corners, although its flats cut inside the circle.
        Assert.Equal(Extent(full), Extent(coarse));
        Assert.Equal(RaylibBatchLathe.RoundRadius(shape), Extent(coarse).Round, 3);
    }

    [Fact]
    public void QueueHandsOutNearestFirstWithUnorderedDepthsLast()
    {
        var shapes = new[] { new RaylibBatchShape(PrimitiveMeshes.Build(PrimitiveShape.Cube)), new RaylibBatchShape(PrimitiveMeshes.Build(PrimitiveShape.Plane)) };
        var queue = new RaylibBatchQueue();
        // This entry is cleared again at once; if it survived, the count below would be 601.
        queue.Add(shapes[0], Matrix4x4.Identity, Color.White, 5f);
        queue.Clear();

        // More than the first arrays hold, so they grow with the entries intact.
        const int count = 600;
        for (var i = 0; i < count; i++)
        {
            // 37 shares no factor with 600, so the depths are a shuffle of -100 to 499 without
            // ties. Entry 1 gets -63 and entry 17 gets 29 - 100 = -71.
            var depth = i == 7 ? float.NaN : (i * 37 % count) - 100f;
            // The x translation carries the entry's number, which lets the loop below check that
            // shape, colour and depth stayed together through growth and sorting.
            queue.Add(shapes[i % 2], Matrix4x4.CreateTranslation(i, 0f, 0f), new Color((byte)(i % 256), 0, 0), depth);
        }

        queue.Sort();

        Assert.Equal(count, queue.Count);
        var previous = float.NegativeInfinity;
        for (var rank = 0; rank < count; rank++)
        {
            var i = (int)queue.Model(rank).Translation.X;
            Assert.Same(shapes[i % 2], queue.Shape(rank));
            Assert.Equal((byte)(i % 256), queue.Color(rank).R);
            // NaN compares as neither less nor greater, so its place is checked as if it were
            // infinitely deep.
            var depth = i == 7 ? float.PositiveInfinity : (i * 37 % count) - 100f;
            Assert.True(depth >= previous, $"rank {rank}: {depth} after {previous}");
            previous = depth;
        }

        Assert.Equal(7f, queue.Model(count - 1).Translation.X);
    }

    /// <summary>
    /// The two spheres at x = 4.5 differ only in radius, which pins the test to the sphere's edge
    /// and not its centre. Centres or radii that are not finite count as unseen, so they never
    /// reach drawing.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Spheres => new()
    {
        { "in front", new Vector3(0f, 0f, 10f), 1f, true },
        { "behind the eye", new Vector3(0f, 0f, -10f), 1f, false },
        { "far off to the right", new Vector3(40f, 0f, 10f), 1f, false },
        { "centre outside, edge reaching in", new Vector3(4.5f, 0f, 10f), 2f, true },
        { "centre outside, edge short of the side", new Vector3(4.5f, 0f, 10f), 1f, false },
        { "beyond the far plane", new Vector3(0f, 0f, 200f), 1f, false },
        { "around the eye", Vector3.Zero, 1f, true },
        { "not a number", new Vector3(float.NaN, 0f, 10f), 1f, false },
        { "infinitely far", new Vector3(0f, 0f, float.PositiveInfinity), 1f, false },
        { "infinitely large", new Vector3(0f, 0f, 10f), float.PositiveInfinity, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void FrustumSkipsOnlySpheresWhollyOutside(string name, Vector3 centre, float radius, bool seen)
    {
        var camera = Camera(orthographic: false);
        var frustum = Frustum(camera);

        // The sphere's radius is the model's scale times the second argument, here radius times 1.
        Assert.True(seen == frustum.Sees(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(centre), 1f, out _), name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ProjectedRadiusMatchesTheCamerasOwnProjection(bool orthographic)
    {
        var camera = Camera(orthographic);
        var frustum = Frustum(camera);
        var centre = new Vector3(1f, -0.5f, 12f);
        const float radius = 0.8f;

        // A scale of 1.6 with a local radius of 0.5 gives the same 0.8 as the constant above.
        Assert.True(frustum.Sees(Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(centre), 0.5f, out var pixels));

        // Screen y grows downwards, so the centre has the larger value and the difference is
        // positive.
        var expected = camera.WorldToScreenPoint(centre).Y - camera.WorldToScreenPoint(centre + new Vector3(0f, radius, 0f)).Y;
        Assert.Equal(expected, pixels, expected * 0.05f);
    }

    private static (float Bottom, float Top, float Round) Extent(RaylibBatchShape shape)
    {
        // Height is measured along y and roundness as the distance from the y axis. Rounding to
        // three decimals lets the tuples be compared exactly.
        float bottom = float.MaxValue, top = float.MinValue, round = 0f;
        foreach (var p in shape.Positions)
        {
            bottom = MathF.Min(bottom, p.Y);
            top = MathF.Max(top, p.Y);
            round = MathF.Max(round, new Vector2(p.X, p.Z).Length());
        }

        return (MathF.Round(bottom, 3), MathF.Round(top, 3), MathF.Round(round, 3));
    }

    /// <summary>
    /// The camera keeps its default place at the origin, looking along positive z, which the sphere
    /// positions above count on. The far plane at 100 is what puts the sphere at z = 200 out of
    /// sight.
    /// </summary>
    private static Camera Camera(bool orthographic)
    {
        // Engine state is static, so it is reset before the camera is made. The screen size
        // follows, as both the camera's projection and the frustum's pixel sizes use it.
        EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)));
        Screen.SetSize(540, 960);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FarClipPlane = 100f;
        camera.Orthographic = orthographic;
        return camera;
    }

    private static RaylibBatchFrustum Frustum(Camera camera)
    {
        // The frustum is a value type filled in by Set, so Set has to run before anything is asked
        // of it.
        var frustum = default(RaylibBatchFrustum);
        frustum.Set(camera.ViewProjectionMatrix, camera.ProjectionMatrix, Screen.Height);
        return frustum;
    }
}
