using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Gathers the frame's opaque meshes into as few dynamic buffers as they fit in, so the scene
/// costs a handful of draw calls instead of one per renderer. Buffers are kept and reused.
/// </summary>
internal sealed class RaylibSceneBatch : IDisposable
{
    // Segments around and rings from pole to pole of the coarser round shapes, with the on-screen
    // radius of their widest circle in pixels below which each still looks round: the flat
    // between two segments stays within a pixel of the true curve, r (1 - cos(pi / segments)) <= 1.
    private static readonly (int Segments, int Rings, float BelowPixels)[] RoundLevels =
        [(4, 3, 3.4f), (6, 4, 7.5f), (8, 6, 13f), (12, 8, 29f), (16, 11, 52f)];

    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly RaylibBatchShape?[] _coarse = new RaylibBatchShape?[ShapeCount * RoundLevels.Length];
    private readonly List<RaylibBatchBuffer> _buffers = [];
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
            for (var i = 0; i < RoundLevels.Length; i++)
            {
                var (segments, rings, below) = RoundLevels[i];
                if (round < below)
                {
                    return _coarse[((int)shape * RoundLevels.Length) + i] ??= new RaylibBatchShape(RaylibBatchLathe.Build(shape, segments, rings));
                }
            }
        }

        return Shape(shape);
    }

    public void Begin() => _queue.Clear();

    /// <param name="depth">How far in front of the eye the mesh's centre lies; nearer meshes are drawn first.</param>
    public void Add(RaylibBatchShape shape, in Matrix4x4 model, Color color, float depth) => _queue.Add(shape, model, color, depth);

    /// <summary>Writes the meshes added since <see cref="Begin"/> into the buffers, nearest first, and draws them.</summary>
    /// <param name="viewer">The eye's world position with w 1, or for a parallel projection the direction towards it with w 0.</param>
    public void Draw(Material material, Vector4 viewer)
    {
        _queue.Sort();
        for (var i = 0; i <= _current && i < _buffers.Count; i++)
        {
            _buffers[i].Clear();
        }

        _current = 0;
        for (var rank = 0; rank < _queue.Count; rank++)
        {
            Write(_queue.Shape(rank), _queue.Model(rank), _queue.Color(rank), viewer);
        }

        for (var i = 0; i <= _current && i < _buffers.Count; i++)
        {
            _buffers[i].Draw(material);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _buffers.Count; i++)
        {
            _buffers[i].Dispose();
        }

        _buffers.Clear();
    }

    private void Write(RaylibBatchShape shape, in Matrix4x4 model, Color color, Vector4 viewer)
    {
        if (_buffers.Count == 0)
        {
            _buffers.Add(new RaylibBatchBuffer());
        }

        if (!_buffers[_current].Fits(shape))
        {
            _current++;
            if (_current == _buffers.Count)
            {
                _buffers.Add(new RaylibBatchBuffer());
            }
        }

        _buffers[_current].Add(shape, model, color.ToRaylib(), viewer);
    }
}
