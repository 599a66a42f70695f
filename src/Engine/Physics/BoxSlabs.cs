using System.Numerics;

namespace Engine;

/// <summary>Ray against an axis-aligned box by its three pairs of parallel faces.</summary>
internal static class BoxSlabs
{
    /// <summary>
    /// The entry distance of a ray that starts outside the box and meets it ahead, with the axis
    /// and side of the face it enters through. A ray that starts inside sees no face in front.
    /// </summary>
    public static bool Intersect(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float entry, out int axis, out float sign)
    {
        entry = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        axis = 0;
        sign = -1f;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[i] - o) / d;
            var t2 = (max[i] - o) / d;
            var faceSign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                faceSign = 1f;
            }

            if (t1 > entry)
            {
                entry = t1;
                axis = i;
                sign = faceSign;
            }

            exit = MathF.Min(exit, t2);
            if (entry > exit)
            {
                return false;
            }
        }

        return entry >= 0f && float.IsFinite(entry);
    }

    public static Vector3 AxisVector(int axis, float sign) => axis switch
    {
        0 => new Vector3(sign, 0f, 0f),
        1 => new Vector3(0f, sign, 0f),
        _ => new Vector3(0f, 0f, sign),
    };
}
