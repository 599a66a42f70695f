using System.Numerics;

namespace Engine;

/// <summary>
/// A path through points in its object's own space: a centripetal Catmull-Rom curve through
/// every point, or straight pieces when not smooth. Distances run along the curve in the path's
/// own units; an arc-length table is built once after the points change, so queries allocate
/// nothing and move at an even pace.
/// </summary>
public sealed class PathSpline : Component
{
    private const int SamplesPerSegment = 24;
    private const float SamePoint = 1e-6f;

    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _knots = [];

    // Each piece's knot values, worked out once: they were most of the cost of a point on the curve.
    private readonly List<Vector3> _pieceKnots = [];
    private readonly List<Vector3> _samples = [];
    private readonly List<float> _sampleParams = [];
    private readonly List<float> _sampleLengths = [];
    private bool _smooth = true;
    private bool _dirty = true;

    /// <summary>The points as set, in the path's own space.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Curved through the points (true) or straight from point to point.</summary>
    public bool Smooth
    {
        get => _smooth;
        set
        {
            _smooth = value;
            _dirty = true;
        }
    }

    public float Length
    {
        get
        {
            Build();
            return _sampleLengths.Count > 0 ? _sampleLengths[^1] : 0f;
        }
    }

    /// <summary>Replaces the points; points that are not finite are left out with an error.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        foreach (var p in points)
        {
            AddPoint(p);
        }

        _dirty = true;
    }

    public void AddPoint(Vector3 point)
    {
        if (!IsFinite(point))
        {
            Log.Error($"Path \"{GameObject.Name}\": point {point} is not finite and is left out.");
            return;
        }

        _points.Add(point);
        _dirty = true;
    }

    /// <summary>Point at a distance along the path, in the path's own space.</summary>
    public Vector3 GetLocalPointAtDistance(float distance)
    {
        Build();
        return _knots.Count switch
        {
            0 => Vector3.Zero,
            1 => _knots[0],
            _ => Evaluate(ParamAt(distance)),
        };
    }

    public Vector3 GetPointAtDistance(float distance) => Vector3.Transform(GetLocalPointAtDistance(distance), Transform.LocalToWorld);

    /// <summary>Unit direction of travel at a distance, in the path's own space; +z for a path without length.</summary>
    public Vector3 GetLocalTangentAtDistance(float distance)
    {
        Build();
        if (_knots.Count < 2)
        {
            return Vector3.UnitZ;
        }

        return TangentAt(ParamAt(distance));
    }

    /// <summary>Turns +z to the direction of travel, keeping up as near the path's y axis as it can; in the path's own space.</summary>
    public Quaternion GetLocalOrientationAtDistance(float distance) => Orientation.LookRotation(GetLocalTangentAtDistance(distance), Vector3.UnitY);

    public Quaternion GetOrientationAtDistance(float distance) => Quaternion.Normalize(Transform.Rotation * GetLocalOrientationAtDistance(distance));

    /// <summary>
    /// <see cref="GetLocalPointAtDistance"/> and <see cref="GetLocalOrientationAtDistance"/> together,
    /// the same values from one look-up of the distance: for many goods placed every frame.
    /// </summary>
    public void GetLocalPoseAtDistance(float distance, out Vector3 point, out Quaternion orientation)
    {
        Build();
        if (_knots.Count < 2)
        {
            point = _knots.Count == 1 ? _knots[0] : Vector3.Zero;
            orientation = Orientation.LookRotation(Vector3.UnitZ, Vector3.UnitY);
            return;
        }

        var u = ParamAt(distance);
        point = Evaluate(u);
        orientation = Orientation.LookRotation(TangentAt(u), Vector3.UnitY);
    }

    /// <summary>Distance along the path of the path point nearest to a world point, within [0, Length].</summary>
    public float FindNearestDistance(Vector3 worldPoint)
    {
        Build();
        if (_samples.Count < 2 || !Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return 0f;
        }

        var p = Vector3.Transform(worldPoint, toLocal);
        var best = float.PositiveInfinity;
        var bestDistance = 0f;
        for (var i = 0; i + 1 < _samples.Count; i++)
        {
            var a = _samples[i];
            var ab = _samples[i + 1] - a;
            var lengthSq = ab.LengthSquared();
            var t = lengthSq > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / lengthSq, 0f, 1f) : 0f;
            var gap = Vector3.DistanceSquared(p, a + (ab * t));
            if (gap < best)
            {
                best = gap;
                bestDistance = MathUtil.Lerp(_sampleLengths[i], _sampleLengths[i + 1], t);
            }
        }

        return bestDistance;
    }

    public Vector3 FindNearestPoint(Vector3 worldPoint) => GetPointAtDistance(FindNearestDistance(worldPoint));

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void Build()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        _knots.Clear();
        _pieceKnots.Clear();
        _samples.Clear();
        _sampleParams.Clear();
        _sampleLengths.Clear();
        foreach (var p in _points)
        {
            // Repeated points would give the curve a zero-length piece to divide by.
            if (_knots.Count == 0 || Vector3.Distance(_knots[^1], p) > SamePoint)
            {
                _knots.Add(p);
            }
        }

        if (_knots.Count == 0)
        {
            return;
        }

        for (var segment = 0; segment + 1 < _knots.Count; segment++)
        {
            var (p0, p1, p2, p3) = PieceAround(segment);
            _pieceKnots.Add(CatmullRom.Knots(p0, p1, p2, p3));
        }

        var total = 0f;
        var steps = (_knots.Count - 1) * SamplesPerSegment;
        for (var s = 0; s <= steps; s++)
        {
            var u = (float)s / SamplesPerSegment;
            var point = _knots.Count == 1 ? _knots[0] : Evaluate(u);
            if (s > 0)
            {
                total += Vector3.Distance(_samples[^1], point);
            }

            _samples.Add(point);
            _sampleParams.Add(u);
            _sampleLengths.Add(total);
        }
    }

    /// <summary>The curve parameter (segment index plus fraction) at an arc-length distance.</summary>
    private float ParamAt(float distance)
    {
        var length = _sampleLengths[^1];
        var d = float.IsNaN(distance) ? 0f : Math.Clamp(distance, 0f, length);
        int lo = 0, hi = _sampleLengths.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_sampleLengths[mid] <= d)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var piece = _sampleLengths[hi] - _sampleLengths[lo];
        var f = piece > 0f ? (d - _sampleLengths[lo]) / piece : 0f;
        return MathUtil.Lerp(_sampleParams[lo], _sampleParams[hi], f);
    }

    private Vector3 TangentAt(float u)
    {
        var span = _knots.Count - 1;
        const float h = 1e-3f;
        var a = Math.Max(0f, u - h);
        var b = Math.Min(span, u + h);
        var d = Evaluate(b) - Evaluate(a);
        return d.LengthSquared() > 1e-20f ? Vector3.Normalize(d) : SegmentDirection((int)Math.Min(u, span - 1));
    }

    private Vector3 SegmentDirection(int segment)
    {
        var d = _knots[segment + 1] - _knots[segment];
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private Vector3 Evaluate(float u)
    {
        var last = _knots.Count - 2;
        var segment = Math.Clamp((int)u, 0, last);
        var s = Math.Clamp(u - segment, 0f, 1f);
        if (!_smooth)
        {
            return Vector3.Lerp(_knots[segment], _knots[segment + 1], s);
        }

        var (p0, p1, p2, p3) = PieceAround(segment);
        return CatmullRom.Centripetal(p0, p1, p2, p3, _pieceKnots[segment], s);
    }

    // The ends continue straight past the first and last points.
    private (Vector3, Vector3, Vector3, Vector3) PieceAround(int segment)
    {
        var last = _knots.Count - 2;
        var p1 = _knots[segment];
        var p2 = _knots[segment + 1];
        var p0 = segment > 0 ? _knots[segment - 1] : (2f * p1) - p2;
        var p3 = segment < last ? _knots[segment + 2] : (2f * p2) - p1;
        return (p0, p1, p2, p3);
    }
}
