/*
 * Checks the plane type: construction from a normal and distance, a normal and point, or three
 * points, then side tests, ray hits and closest points. A point's signed distance is its dot
 * product with the normal plus the plane's distance, and the expected values follow from that sum.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class PlaneTests
{
    [Fact]
    public void TheDragPlanesOfTheDefaultsAreYFiveAndZMinusFive()
    {
        var floor = new Plane(new Vector3(0f, -1f, 0f), 5f);
        // The normal is scaled to length 1 but the distance stays -5. At z = -6 the sum is 6 - 5 =
        // 1, in front; at z = -4 it is -1, behind.
        var wall = new Plane(new Vector3(0f, 0f, -2f), -5f);

        Assert.Equal(0f, floor.GetDistanceToPoint(new Vector3(3f, 5f, -7f)), 5);
        Assert.Equal(-Vector3.UnitZ, wall.Normal);
        Assert.True(wall.GetSide(new Vector3(0f, 0f, -6f)));
        Assert.False(wall.GetSide(new Vector3(0f, 0f, -4f)));
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, true, 5f)]
    [InlineData(0f, 10f, 0f, 1f, -1f, 0f, true, 7.0710678f)]
    [InlineData(0f, 10f, 0f, 0f, 1f, 0f, false, -5f)]
    [InlineData(0f, 10f, 0f, 1f, 0f, 0f, false, 0f)]
    public void RaycastGivesTheDistanceAheadNegativeBehindAndZeroWhenParallel(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float enter)
    {
        var plane = new Plane(Vector3.UnitY, new Vector3(0f, 5f, 0f));
        // The ray's direction is normalised, so the slanted row measures true length: 5 down and 5
        // across is 7.0710678.
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        Assert.Equal(hits, plane.Raycast(ray, out var distance));
        // The distance is set on a miss as well: negative when the plane lies behind, 0 when the
        // ray runs parallel.
        Assert.Equal(enter, distance, 4);
        if (hits)
        {
            Assert.Equal(5f, ray.GetPoint(distance).Y, 4);
        }
    }

    [Fact]
    public void ThreePointsClockwiseFacingTheViewerGiveANormalTowardsIt()
    {
        // The normal is the cross product of the two edges from the first point: Y cross X is -Z.
        var plane = new Plane(Vector3.Zero, Vector3.UnitY, Vector3.UnitX);

        Assert.Equal(-Vector3.UnitZ, plane.Normal);
        Assert.Equal(new Vector3(1f, 2f, 0f), plane.ClosestPointOnPlane(new Vector3(1f, 2f, 3f)));
        Assert.Equal(Vector3.UnitZ, plane.Flipped.Normal);
    }

    [Fact]
    public void APlaneWithoutANormalMeetsNothing()
    {
        // A normal that can't be normalised becomes zero, so rays count as parallel and miss.
        var plane = new Plane(new Vector3(float.NaN, 0f, 0f), 1f);

        Assert.Equal(Vector3.Zero, plane.Normal);
        Assert.False(plane.Raycast(new Ray(Vector3.Zero, Vector3.UnitY), out _));
    }
}
