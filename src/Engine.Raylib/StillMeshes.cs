using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Which of the frame's meshes have been drawn exactly alike (shape, transform, colour) for a
/// while, so they can be drawn from buffers written once, and whether that set, or the eye they
/// were written for, changed since the buffers were last written.
/// </summary>
internal sealed class StillMeshes
{
    /// <summary>A mesh counts as standing still once it was drawn the same for this many frames in a row.</summary>
    public const int StillFrames = 30;

    // How often meshes no longer drawn are forgotten.
    private const int ForgetFrames = 600;

    private readonly Dictionary<object, Track> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _still = [];
    private readonly List<object> _written = [];
    private readonly List<object> _gone = [];
    private bool[] _isStill = new bool[256];
    private Vector4 _writtenFor;
    private int _frame;

    /// <summary>Whether meshes are told still at all; they are followed either way, so switching back on needs no new wait.</summary>
    public bool Enabled { get; set; } = true;

    public int Count => _still.Count;

    /// <summary>Whether the mesh added <paramref name="index"/>-th this frame stands still.</summary>
    public bool IsStill(int index) => _isStill[index];

    /// <summary>
    /// Marks this frame's still meshes; true when they must be written again for <paramref name="viewer"/>:
    /// another set than the one last written (compared in the order they were added, which does not
    /// change with depth ties), or another eye.
    /// </summary>
    public bool Update(RaylibBatchQueue queue, Vector4 viewer)
    {
        _frame++;
        Mark(queue);
        if (_frame % ForgetFrames == 0)
        {
            ForgetGone();
        }

        if (_still.Count == 0)
        {
            _written.Clear();
            return false;
        }

        if (viewer == _writtenFor && Same(_still, _written))
        {
            return false;
        }

        _writtenFor = viewer;
        _written.Clear();
        _written.AddRange(_still);
        return true;
    }

    private static bool Same(List<object> a, List<object> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i], b[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Mark(RaylibBatchQueue queue)
    {
        _still.Clear();
        if (_isStill.Length < queue.Count)
        {
            Array.Resize(ref _isStill, Math.Max(queue.Count, _isStill.Length * 2));
        }

        for (var i = 0; i < queue.Count; i++)
        {
            _isStill[i] = false;
            var key = queue.KeyAt(i);
            if (key == null)
            {
                continue;
            }

            var shape = queue.ShapeAt(i);
            var model = queue.ModelAt(i);
            var color = queue.ColorAt(i);
            if (_tracks.TryGetValue(key, out var track) && track.Seen == _frame - 1 && track.Shape == shape && track.Model == model && track.Color == color)
            {
                _isStill[i] = Enabled && _frame - track.Since >= StillFrames;
                _tracks[key] = track with { Seen = _frame };
            }
            else
            {
                _tracks[key] = new Track(shape, model, color, _frame, _frame);
            }

            if (_isStill[i])
            {
                _still.Add(key);
            }
        }
    }

    private void ForgetGone()
    {
        _gone.Clear();
        foreach (var (key, track) in _tracks)
        {
            if (track.Seen < _frame - 1)
            {
                _gone.Add(key);
            }
        }

        foreach (var key in _gone)
        {
            _tracks.Remove(key);
        }

        _gone.Clear();
    }

    private readonly record struct Track(RaylibBatchShape Shape, Matrix4x4 Model, Color Color, int Since, int Seen);
}
