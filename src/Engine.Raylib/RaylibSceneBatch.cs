using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Gathers the frame's opaque meshes into as few dynamic buffers as they fit in, so the scene
/// costs a handful of draw calls instead of one per renderer. Buffers are kept and reused; a frame
/// drawn in parts writes each part's meshes into buffers of its own.
/// </summary>
internal sealed class RaylibSceneBatch : IDisposable
{
    // The coarser forms of the round shapes, each with the on-screen radius of its widest circle
    // in pixels below which it still looks round: the outline is made of edges, and the middle of
    // an edge spanning an angle a stays within a pixel of the true curve, r (1 - cos(a / 2)) <= 1.
    private static readonly RoundLevel[] LatheLevels =
    [
        new(3.4f, shape => new RaylibBatchShape(RaylibBatchLathe.Build(shape, 4, 3))),
        new(7.5f, shape => new RaylibBatchShape(RaylibBatchLathe.Build(shape, 6, 4))),
        new(13f, shape => new RaylibBatchShape(RaylibBatchLathe.Build(shape, 8, 6))),
        new(29f, shape => new RaylibBatchShape(RaylibBatchLathe.Build(shape, 12, 8))),
        new(52f, shape => new RaylibBatchShape(RaylibBatchLathe.Build(shape, 16, 11))),
    ];

    // Spheres beyond the smallest are caps facing the eye: the segments by the same rule, and rings
    // enough that the surface between them stays within two pixels of the sphere.
    private static readonly RoundLevel[] SphereLevels =
    [
        new(3.4f, _ => new RaylibBatchShape(RaylibBatchSphere.Build(4, 2))),
        new(6.7f, _ => new RaylibBatchDome(6, 1).Shape),
        new(13f, _ => new RaylibBatchDome(8, 2).Shape),
        new(20f, _ => new RaylibBatchDome(10, 2).Shape),
        new(29f, _ => new RaylibBatchDome(12, 2).Shape),
        new(52f, _ => new RaylibBatchDome(16, 3).Shape),
        new(81f, _ => new RaylibBatchDome(20, 4).Shape),
    ];

    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly RaylibBatchShape?[][] _coarse = new RaylibBatchShape?[ShapeCount][];
    private readonly List<RaylibBatchBuffer> _buffers = [];
    private readonly RaylibBatchQueue _queue = new();
    private readonly RaylibBatchShape?[] _shapes = new RaylibBatchShape?[ShapeCount];
    private int _nextBuffer;
    private bool _sorted;

    public RaylibBatchShape Shape(PrimitiveShape shape)
    {
        var i = (int)shape;
        return _shapes[i] ??= new RaylibBatchShape(PrimitiveMeshes.Build(shape));
    }

    /// <summary>The mesh of <paramref name="shape"/> with no more vertices than a bounding radius of <paramref name="pixels"/> on screen needs.</summary>
    public RaylibBatchShape Shape(PrimitiveShape shape, float pixels)
    {
        if (RaylibBatchLathe.IsRound(shape))
        {
            var round = pixels * RaylibBatchLathe.RoundRadius(shape) / Shape(shape).Radius;
            var levels = shape == PrimitiveShape.Sphere ? SphereLevels : LatheLevels;
            var cached = _coarse[(int)shape] ??= new RaylibBatchShape?[levels.Length];
            for (var i = 0; i < levels.Length; i++)
            {
                if (round < levels[i].BelowPixels)
                {
                    return cached[i] ??= levels[i].Build(shape);
                }
            }
        }

        return Shape(shape);
    }

    public void Begin()
    {
        _queue.Clear();
        _sorted = false;
        _nextBuffer = 0;
    }

    /// <param name="depth">How far in front of the eye the mesh's centre lies; nearer meshes are drawn first.</param>
    /// <param name="key">What the mesh is drawn for, to know it again next frame.</param>
    public void Add(RaylibBatchShape shape, in Matrix4x4 model, Color color, float depth, object? key = null) => _queue.Add(shape, model, color, depth, key);

    /// <summary>The meshes added since <see cref="Begin"/>, nearest first; sorted once, so ties keep one order all frame.</summary>
    public RaylibBatchQueue Sorted()
    {
        if (!_sorted)
        {
            _queue.Sort();
            _sorted = true;
        }

        return _queue;
    }

    /// <summary>
    /// Draws, nearest first, only the meshes whose box in <paramref name="boxes"/> (by order of adding)
    /// meets <paramref name="pass"/>, from buffers not yet used this frame, so earlier passes' draws keep theirs.
    /// </summary>
    /// <param name="viewer">The eye's world position with w 1, or for a parallel projection the direction towards it with w 0.</param>
    public void DrawWhere(Material material, Vector4 viewer, ReadOnlySpan<ScreenBox> boxes, in ScreenBox pass)
    {
        var queue = Sorted();
        var first = _nextBuffer;
        var current = first;
        Fresh(current);
        for (var rank = 0; rank < queue.Count; rank++)
        {
            if (boxes[queue.Index(rank)].Overlaps(pass))
            {
                Write(ref current, queue.Shape(rank), queue.Model(rank), queue.Color(rank), viewer);
            }
        }

        for (var i = first; i <= current; i++)
        {
            _buffers[i].Draw(material);
        }

        _nextBuffer = current + 1;
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers)
        {
            buffer.Dispose();
        }

        _buffers.Clear();
    }

    private void Fresh(int index)
    {
        if (index == _buffers.Count)
        {
            _buffers.Add(new RaylibBatchBuffer());
        }

        _buffers[index].Clear();
    }

    private void Write(ref int current, RaylibBatchShape shape, in Matrix4x4 model, Color color, Vector4 viewer)
    {
        if (shape.Dome != null && !shape.Dome.Aim(model, viewer))
        {
            shape = Shape(PrimitiveShape.Sphere);
        }

        if (!_buffers[current].Fits(shape))
        {
            current++;
            Fresh(current);
        }

        _buffers[current].Add(shape, model, color.ToRaylib(), viewer);
    }

    private sealed record RoundLevel(float BelowPixels, Func<PrimitiveShape, RaylibBatchShape> Build);
}
