using System.Numerics;

namespace Engine;

/// <summary>
/// Follows a Catmull-Rom curve through the given points (world or local) at an even speed. Each
/// segment is sampled <c>resolution</c> times to measure its length; the points themselves are
/// always on the path. An incremental loop shifts the path by its end minus its start.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _target;
    private readonly bool _local;
    private readonly Vector3[] _samples;
    private readonly float[] _lengths;
    private Vector3 _offset;

    public PathTween(Transform target, IReadOnlyList<Vector3> points, float duration, int resolution, bool local)
        : base(duration, target.GameObject)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }

        _target = target;
        _local = local;
        resolution = Math.Clamp(resolution, 1, 100);
        _samples = Sample(points, resolution);
        _lengths = new float[_samples.Length];
        for (var i = 1; i < _samples.Length; i++)
        {
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
    }

    public float Length => _lengths[^1];

    /// <summary>The point at a share <paramref name="t"/> of the path's length.</summary>
    public Vector3 PointAt(float t)
    {
        var distance = Math.Clamp(t, 0f, 1f) * Length;
        var hi = Array.BinarySearch(_lengths, distance);
        if (hi >= 0)
        {
            return _samples[hi] + _offset;
        }

        hi = ~hi;
        if (hi >= _samples.Length)
        {
            return _samples[^1] + _offset;
        }

        var lo = hi - 1;
        var span = _lengths[hi] - _lengths[lo];
        var f = span > 0f ? (distance - _lengths[lo]) / span : 0f;
        return Vector3.Lerp(_samples[lo], _samples[hi], f) + _offset;
    }

    /// <summary>Catmull-Rom between p1 and p2 with neighbours p0 and p3.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float t)
    {
        var p = PointAt(t);
        if (_local)
        {
            _target.LocalPosition = p;
        }
        else
        {
            _target.Position = p;
        }
    }

    protected override void AdvanceLoop() => _offset += _samples[^1] - _samples[0];

    private static Vector3[] Sample(IReadOnlyList<Vector3> points, int resolution)
    {
        if (points.Count == 1)
        {
            return [points[0]];
        }

        var samples = new Vector3[((points.Count - 1) * resolution) + 1];
        var k = 0;
        for (var seg = 0; seg < points.Count - 1; seg++)
        {
            var p0 = points[Math.Max(0, seg - 1)];
            var p1 = points[seg];
            var p2 = points[seg + 1];
            var p3 = points[Math.Min(points.Count - 1, seg + 2)];
            for (var s = 0; s < resolution; s++)
            {
                samples[k++] = CatmullRom(p0, p1, p2, p3, s / (float)resolution);
            }
        }

        samples[k] = points[^1];
        return samples;
    }
}
