/*
 * Tests PathSpline, a path through points that is addressed by distance travelled, either in
 * straight pieces or as a smooth curve. MakePath builds one on a new object, and the tests ask it
 * for positions, directions and nearest distances. Methods with Local in their name answer in the
 * path's own space, while the others take the object's transform into account. The constructor
 * resets the engine's static state before each test.
 */
using System.Numerics;

namespace Engine.Tests.Spline;

public sealed class PathSplineTests
{
    public PathSplineTests() => EngineStatics.Reset(new MemoryKeyValueStore(), new ManualWallClock(new DateTime(2026, 1, 1)));

    [Fact]
    public void StraightPiecesHaveExactLengthPositionsAndDirections()
    {
        // The pieces are 10 and 5 long, so distance 12 lies 2 into the second piece, at (10, 0,
        // 2).
        var path = MakePath(smooth: false, new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 5f));

        Assert.Equal(15f, path.Length, 4);
        AssertNear(new Vector3(4f, 0f, 0f), path.GetPointAtDistance(4f));
        AssertNear(new Vector3(10f, 0f, 2f), path.GetPointAtDistance(12f));
        AssertNear(Vector3.UnitX, path.GetLocalTangentAtDistance(4f));
        AssertNear(Vector3.UnitZ, path.GetLocalTangentAtDistance(12f));
    }

    [Fact]
    public void ACurveThroughPointsOnALineStaysOnItAtAnEvenPace()
    {
        // The gaps of 1, 6 and 3 are uneven on purpose: stepping by curve parameter instead of
        // distance would put points at the wrong z.
        var path = MakePath(smooth: true, new(0f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, 7f), new(0f, 0f, 10f));

        Assert.Equal(10f, path.Length, 2);
        for (var d = 0f; d <= 10f; d += 0.5f)
        {
            AssertNear(new Vector3(0f, 0f, d), path.GetPointAtDistance(d), 0.02f);
        }
    }

    [Fact]
    public void ACurveAroundACornerPassesThroughEveryPointAndIsLongerThanItsChords()
    {
        Vector3[] points = [new(0f, 0f, 0f), new(5f, 0f, 0f), new(5f, 0f, 5f), new(10f, 0f, 5f)];
        var path = MakePath(smooth: true, points);

        // The three chords add up to 15, which a curve through the same points cannot undercut;
        // the upper limit catches loops and overshoot.
        Assert.InRange(path.Length, 15f, 16.5f);
        foreach (var p in points)
        {
            // Goes from point to distance and back, which returns the same point only if the curve
            // passes through it.
            var along = path.FindNearestDistance(p);
            AssertNear(p, path.GetPointAtDistance(along), 0.01f);
        }

        // Distances off the path are clamped to its ends, and NaN counts as the start.
        AssertNear(points[0], path.GetPointAtDistance(-3f));
        AssertNear(points[^1], path.GetPointAtDistance(float.PositiveInfinity));
        AssertNear(points[0], path.GetPointAtDistance(float.NaN));
    }

    [Fact]
    public void NearestDistanceIsClampedToThePathAndMeasuredInItsOwnSpace()
    {
        var path = MakePath(smooth: false, new(0f, 0f, 0f), new(0f, 0f, 10f));
        path.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        path.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 90f, 0f));

        // Turned 90 degrees about y, the path runs from x = 100 towards +x.
        Assert.Equal(3f, path.FindNearestDistance(new Vector3(103f, 4f, 2f)), 3);
        // x = 50 lies before the start and x = 150 past the end at 110, so the answers stop at 0
        // and 10.
        Assert.Equal(0f, path.FindNearestDistance(new Vector3(50f, 0f, 0f)), 3);
        Assert.Equal(10f, path.FindNearestDistance(new Vector3(150f, 0f, 0f)), 3);
        // The offsets of 4 in y and 2 in z are at right angles to the path and fall away.
        AssertNear(new Vector3(103f, 0f, 0f), path.FindNearestPoint(new Vector3(103f, 4f, 2f)));
    }

    [Fact]
    public void OrientationTurnsForwardAlongThePathAndRightToItsSide()
    {
        var path = MakePath(smooth: false, new(0f, 0f, 0f), new(10f, 0f, 0f));
        path.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 90f, 0f));

        // The path runs along its local +x, so the orientation turns +z to +x and +x to -z, with
        // up unchanged.
        var local = path.GetLocalOrientationAtDistance(5f);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, local));
        AssertNear(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, local));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, local));

        // In the world the path's +x points to -z, so travel goes along -z.
        AssertNear(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, path.GetOrientationAtDistance(5f)));
    }

    [Fact]
    public void ChangingThePointsRebuildsAndBadOrRepeatedPointsAreLeftOut()
    {
        var log = new CaptureLogSink();
        Log.Reset();
        Log.AddSink(log);
        var path = MakePath(smooth: false, new(0f, 0f, 0f), new(0f, 0f, 4f));
        // Reading the length before points are added means the 7 below can come only from a
        // rebuild, not from a value kept from here.
        Assert.Equal(4f, path.Length, 4);

        // The repeated point adds no length, the NaN point is reported as an error, and the last
        // adds 3, giving 4 + 3 = 7. Points holds four of the five points given, and the one error
        // shows that a repeat is not reported.
        path.AddPoint(new Vector3(0f, 0f, 4f));
        path.AddPoint(new Vector3(float.NaN, 0f, 0f));
        path.AddPoint(new Vector3(0f, 3f, 4f));

        Assert.Equal(7f, path.Length, 4);
        Assert.Equal(4, path.Points.Count);
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.True(log.ContainsText("not finite"));
        // The log is shared static state, so the capture must not stay attached for later tests.
        Log.Reset();
    }

    [Fact]
    public void PathsWithoutLengthAnswerWithTheirOnePointOrTheirOrigin()
    {
        // No points are passed, so there is nothing but the object's own position to answer with.
        var empty = MakePath(smooth: true);
        empty.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var single = MakePath(smooth: true, new Vector3(5f, 0f, 0f));

        Assert.Equal(0f, empty.Length);
        AssertNear(new Vector3(1f, 2f, 3f), empty.GetPointAtDistance(2f));
        Assert.Equal(0f, empty.FindNearestDistance(Vector3.One));
        AssertNear(new Vector3(5f, 0f, 0f), single.GetPointAtDistance(2f));
        // One point gives no direction of travel, so the tangent falls back to +z.
        AssertNear(Vector3.UnitZ, single.GetLocalTangentAtDistance(0f));
    }

    private static PathSpline MakePath(bool smooth, params Vector3[] points)
    {
        var path = new GameObject("Path").AddComponent<PathSpline>();
        path.Smooth = smooth;
        path.SetPoints(points);
        return path;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
