using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Gathers the frame's opaque meshes into as few dynamic buffers as they fit in, so the scene
/// costs a handful of draw calls instead of one per renderer. Buffers are kept and reused. Meshes
/// that have stood still for a while are kept in buffers of their own on the GPU, written again
/// only when that set changes (or the eye moves), and drawn before the ones that move.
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
    private readonly List<RaylibBatchBuffer> _stillBuffers = [];
    private readonly StillMeshes _still = new();
    private int _stillCurrent;
    private readonly RaylibBatchQueue _queue = new();
    private readonly RaylibBatchShape?[] _shapes = new RaylibBatchShape?[ShapeCount];
    private int _current;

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

    /// <summary>Whether meshes that stand still are kept on the GPU (the default) rather than written anew every frame.</summary>
    public bool KeepsStill
    {
        get => _still.Enabled;
        set => _still.Enabled = value;
    }

    public void Begin() => _queue.Clear();

    /// <param name="depth">How far in front of the eye the mesh's centre lies; nearer meshes are drawn first.</param>
    /// <param name="key">What the mesh is drawn for, to know it again next frame.</param>
    public void Add(RaylibBatchShape shape, in Matrix4x4 model, Color color, float depth, object? key = null) => _queue.Add(shape, model, color, depth, key);

    /// <summary>Writes the meshes added since <see cref="Begin"/> into the buffers, nearest first, and draws them.</summary>
    /// <param name="viewer">The eye's world position with w 1, or for a parallel projection the direction towards it with w 0.</param>
    public void Draw(Material material, Vector4 viewer)
    {
        _queue.Sort();
        if (_still.Update(_queue, viewer))
        {
            Clear(_stillBuffers, ref _stillCurrent);
            for (var rank = 0; rank < _queue.Count; rank++)
            {
                if (_still.IsStill(_queue.Index(rank)))
                {
                    Write(_stillBuffers, ref _stillCurrent, _queue.Shape(rank), _queue.Model(rank), _queue.Color(rank), viewer);
                }
            }

            for (var i = 0; i <= _stillCurrent && i < _stillBuffers.Count; i++)
            {
                _stillBuffers[i].Upload();
            }
        }

        if (_still.Count > 0)
        {
            for (var i = 0; i <= _stillCurrent && i < _stillBuffers.Count; i++)
            {
                _stillBuffers[i].DrawUploaded(material);
            }
        }

        Clear(_buffers, ref _current);
        for (var rank = 0; rank < _queue.Count; rank++)
        {
            if (!_still.IsStill(_queue.Index(rank)))
            {
                Write(_buffers, ref _current, _queue.Shape(rank), _queue.Model(rank), _queue.Color(rank), viewer);
            }
        }

        for (var i = 0; i <= _current && i < _buffers.Count; i++)
        {
            _buffers[i].Draw(material);
        }
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers)
        {
            buffer.Dispose();
        }

        foreach (var buffer in _stillBuffers)
        {
            buffer.Dispose();
        }

        _buffers.Clear();
        _stillBuffers.Clear();
    }

    private static void Clear(List<RaylibBatchBuffer> buffers, ref int current)
    {
        for (var i = 0; i <= current && i < buffers.Count; i++)
        {
            buffers[i].Clear();
        }

        current = 0;
    }

    private void Write(List<RaylibBatchBuffer> buffers, ref int current, RaylibBatchShape shape, in Matrix4x4 model, Color color, Vector4 viewer)
    {
        if (shape.Dome != null && !shape.Dome.Aim(model, viewer))
        {
            shape = Shape(PrimitiveShape.Sphere);
        }

        if (buffers.Count == 0)
        {
            buffers.Add(new RaylibBatchBuffer());
        }

        if (!buffers[current].Fits(shape))
        {
            current++;
            if (current == buffers.Count)
            {
                buffers.Add(new RaylibBatchBuffer());
            }
        }

        buffers[current].Add(shape, model, color.ToRaylib(), viewer);
    }

    private sealed record RoundLevel(float BelowPixels, Func<PrimitiveShape, RaylibBatchShape> Build);
}
