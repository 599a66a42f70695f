using System.Numerics;
using Engine;

namespace Tessel;

public static partial class Util
{
    public static int SelectMax(int one, int two) => Math.Max(one, two);

    public static int SelectMin(int one, int two) => Math.Min(one, two);

    /// <summary>A random integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int RangeWithMax(int min, int max)
    {
        // max + 1 would wrap at the top of the int range; shift the draw down by one instead.
        if (max == int.MaxValue && min > int.MinValue)
        {
            return EngineRandom.Range(min - 1, max) + 1;
        }

        return EngineRandom.Range(min, max + 1);
    }

    /// <summary>The quadratic Bézier point between <paramref name="start"/> and <paramref name="end"/> pulled towards <paramref name="center"/>.</summary>
    public static Vector3 GetBezierPoint(Vector3 start, Vector3 end, Vector3 center, float t)
    {
        var u = 1f - t;
        return (start * (u * u)) + (center * (2f * t * u)) + (end * (t * t));
    }

    /// <summary><paramref name="pos"/> turned about <paramref name="centerPos"/> by degrees, in the x-z plane with <paramref name="yAxis"/>, else in the x-y plane.</summary>
    public static Vector3 GetRotPos(Vector3 pos, Vector3 centerPos, float angle, bool yAxis)
    {
        var radians = angle * MathUtil.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var d = pos - centerPos;
        if (yAxis)
        {
            return new Vector3(centerPos.X + (d.X * cos) - (d.Z * sin), centerPos.Y, centerPos.Z + (d.Z * cos) + (d.X * sin));
        }

        return new Vector3(centerPos.X + (d.X * cos) - (d.Y * sin), centerPos.Y + (d.Y * cos) + (d.X * sin), centerPos.Z);
    }
}
