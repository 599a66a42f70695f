using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The frame's opaque meshes, handed out nearest first: a rasteriser that tests depth before
/// shading then skips what a nearer mesh already hides. Arrays grow once and are kept.
/// </summary>
public sealed class RaylibBatchQueue
{
    private RaylibBatchShape[] _shapes = new RaylibBatchShape[256];
    private Matrix4x4[] _models = new Matrix4x4[256];
    private Color[] _colors = new Color[256];
    private float[] _depths = new float[256];
    private int[] _order = new int[256];
    private object?[] _keys = new object?[256];

    public int Count { get; private set; }

    public void Clear()
    {
        Array.Clear(_shapes, 0, Count);
        Array.Clear(_keys, 0, Count);
        Count = 0;
    }

    /// <param name="depth">How far in front of the eye the mesh's centre lies.</param>
    /// <param name="key">What the mesh is drawn for (its renderer), to know it again next frame.</param>
    public void Add(RaylibBatchShape shape, in Matrix4x4 model, Color color, float depth, object? key = null)
    {
        if (Count == _shapes.Length)
        {
            Grow();
        }

        _shapes[Count] = shape;
        _models[Count] = model;
        _colors[Count] = color;
        _keys[Count] = key;

        // Unordered depths would leave the order to chance; they go last.
        _depths[Count] = float.IsNaN(depth) ? float.PositiveInfinity : depth;
        _order[Count] = Count;
        Count++;
    }

    /// <summary>Puts the meshes nearest first; call once after the last <see cref="Add"/>.</summary>
    public void Sort() => Array.Sort(_depths, _order, 0, Count);

    public RaylibBatchShape Shape(int rank) => _shapes[_order[rank]];

    public ref readonly Matrix4x4 Model(int rank) => ref _models[_order[rank]];

    public Color Color(int rank) => _colors[_order[rank]];

    /// <summary>The place in the order of adding of the mesh at <paramref name="rank"/>.</summary>
    public int Index(int rank) => _order[rank];

    /// <summary>What the mesh at <paramref name="rank"/> is drawn for.</summary>
    public object? Key(int rank) => _keys[_order[rank]];

    private void Grow()
    {
        var size = _shapes.Length * 2;
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _models, size);
        Array.Resize(ref _colors, size);
        Array.Resize(ref _depths, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _keys, size);
    }
}
