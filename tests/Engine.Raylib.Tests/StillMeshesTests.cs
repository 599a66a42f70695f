using System.Numerics;

namespace Engine.Raylib.Tests;

public sealed class StillMeshesTests
{
    private static readonly RaylibBatchShape Cube = new(PrimitiveMeshes.Build(PrimitiveShape.Cube));
    private static readonly Vector4 Eye = new(0, 5, -10, 1);

    private readonly RaylibBatchQueue _queue = new();
    private readonly StillMeshes _still = new();
    private readonly object[] _renderers = [new(), new(), new()];

    [Fact]
    public void Meshes_drawn_alike_for_a_while_are_written_once_and_a_moving_one_stays_out()
    {
        var moved = 0f;
        var writes = 0;
        for (var frame = 0; frame < StillMeshes.StillFrames + 10; frame++)
        {
            moved += 0.1f;
            writes += Frame(moved, Eye) ? 1 : 0;
        }

        Assert.Equal(1, writes);
        Assert.Equal(2, _still.Count);
        Assert.True(_still.IsStill(0) && _still.IsStill(2));
        Assert.False(_still.IsStill(1));

        // Standing still as well, it joins the set once it has for a while: written again, once.
        for (var frame = 0; frame < StillMeshes.StillFrames + 10; frame++)
        {
            writes += Frame(moved, Eye) ? 1 : 0;
        }

        Assert.Equal(2, writes);
        Assert.Equal(3, _still.Count);
    }

    [Fact]
    public void Another_eye_or_a_set_that_went_and_came_back_is_written_again()
    {
        for (var frame = 0; frame < StillMeshes.StillFrames + 1; frame++)
        {
            Frame(0f, Eye);
        }

        Assert.False(Frame(0f, Eye));
        Assert.True(Frame(0f, Eye + Vector4.UnitX));

        // Every mesh moves once: nothing stands still, and the same set standing still again later
        // may have moved in between, so it is written afresh.
        Assert.False(Frame(1f, Eye + Vector4.UnitX, all: true));
        Assert.Equal(0, _still.Count);
        var written = false;
        for (var frame = 0; frame < StillMeshes.StillFrames + 1; frame++)
        {
            written |= Frame(1f, Eye + Vector4.UnitX, all: true);
        }

        Assert.True(written);
    }

    // Three renderers; the middle one (or all three) at x = moved.
    private bool Frame(float moved, Vector4 eye, bool all = false)
    {
        _queue.Clear();
        for (var i = 0; i < _renderers.Length; i++)
        {
            var x = i == 1 || all ? moved : i * 2f;
            _queue.Add(Cube, Matrix4x4.CreateTranslation(x, 0, i), new Color(200, 100, 50), i, _renderers[i]);
        }

        _queue.Sort();
        return _still.Update(_queue, eye);
    }
}
