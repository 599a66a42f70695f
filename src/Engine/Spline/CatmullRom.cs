using System.Numerics;

namespace Engine;

/// <summary>
/// The centripetal Catmull-Rom piece between p1 and p2: knot spacing by the square root of the
/// chord length, which keeps the curve from looping or overshooting at uneven point spacing.
/// </summary>
internal static class CatmullRom
{
    /// <summary>The knot values t1, t2, t3 of the piece (t0 is 0): they hang on its four points only, so a path keeps them.</summary>
    public static Vector3 Knots(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var t1 = Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        return new Vector3(t1, t2, t3);
    }

    /// <summary>The point at <paramref name="s"/> in [0, 1] between p1 and p2, with the piece's <see cref="Knots"/>.</summary>
    public static Vector3 Centripetal(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 knots, float s)
    {
        var (t1, t2, t3) = (knots.X, knots.Y, knots.Z);
        var t = MathUtil.Lerp(t1, t2, s);
        var a1 = Mix(p0, p1, 0f, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, 0f, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) => Vector3.Lerp(a, b, (t - ta) / (tb - ta));
}
