using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Gathers the frame's opaque meshes into as few dynamic buffers as they fit in, so the scene
/// costs a handful of draw calls instead of one per renderer. Buffers are kept and reused.
/// </summary>
internal sealed class RaylibSceneBatch : IDisposable
{
    // Segments around and rings from pole to pole of the coarser spheres, with the on-screen
    // radius in pixels below which each still looks round (edges stay within about half a pixel).
    private static readonly (int Segments, int Rings, float BelowPixels)[] SphereLevels = [(8, 6, 5f), (12, 8, 12f), (16, 11, 24f)];

    private readonly RaylibBatchShape?[] _spheres = new RaylibBatchShape?[SphereLevels.Length];
    private readonly List<RaylibBatchBuffer> _buffers = [];
    private readonly RaylibBatchShape?[] _shapes = new RaylibBatchShape?[Enum.GetValues<PrimitiveShape>().Length];
    private int _current;

    public RaylibBatchShape Shape(PrimitiveShape shape)
    {
        var i = (int)shape;
        return _shapes[i] ??= new RaylibBatchShape(PrimitiveMeshes.Build(shape));
    }

    /// <summary>The mesh of <paramref name="shape"/> with no more vertices than a radius of <paramref name="pixels"/> on screen needs.</summary>
    public RaylibBatchShape Shape(PrimitiveShape shape, float pixels)
    {
        if (shape == PrimitiveShape.Sphere)
        {
            for (var i = 0; i < SphereLevels.Length; i++)
            {
                var (segments, rings, below) = SphereLevels[i];
                if (pixels < below)
                {
                    return _spheres[i] ??= new RaylibBatchShape(RaylibBatchSphere.Build(segments, rings));
                }
            }
        }

        return Shape(shape);
    }

    public void Begin()
    {
        for (var i = 0; i <= _current && i < _buffers.Count; i++)
        {
            _buffers[i].Clear();
        }

        _current = 0;
    }

    public void Add(RaylibBatchShape shape, in Matrix4x4 model, Color color)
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

        _buffers[_current].Add(shape, model, color.ToRaylib());
    }

    public void Draw(Material material)
    {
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
}
