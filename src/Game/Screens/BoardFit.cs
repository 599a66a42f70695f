using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>
/// How far back a perspective camera stands, and how far its lens shifts, so the slots of a board
/// fill a rectangle of the screen: the nearest distance at which they fit, centred in it.
/// </summary>
public static class BoardFit
{
    private const int Steps = 32;

    /// <summary>The corners of the box that holds every slot's pick box, its far side reaching up to at least <paramref name="farTop"/>.</summary>
    public static Vector3[] SlotCorners(float farTop = 0f)
    {
        var half = FactoryLayout.PickBox / 2f;
        var widest = Math.Max(FactoryLayout.HeroSlots, FactoryLayout.BagSlots);
        var x = (((widest - 1) * 0.5f) * FactoryLayout.SlotSpacing) + half.X;
        var near = FactoryLayout.BagRowZ - half.Z;
        var far = FactoryLayout.HeroRowZ + half.Z;
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var isFar = (i & 4) != 0;
            var top = isFar ? MathF.Max(FactoryLayout.PickBox.Y, farTop) : FactoryLayout.PickBox.Y;
            corners[i] = new Vector3((i & 1) == 0 ? -x : x, (i & 2) == 0 ? 0f : top, isFar ? far : near);
        }

        return corners;
    }

    /// <summary>
    /// The distance from <paramref name="target"/> (between <paramref name="nearest"/> and
    /// <paramref name="farthest"/>) and the lens shift that fit <paramref name="corners"/> into
    /// <paramref name="room"/>, a rectangle of the screen in pixels.
    /// </summary>
    public static (float Distance, Vector2 Shift) Fit(Quaternion rotation, Vector3 target, float fieldOfView, Vector2 screen, Rect room, ReadOnlySpan<Vector3> corners, float nearest, float farthest)
    {
        var lens = MathF.Tan(Math.Clamp(fieldOfView, 1f, 170f) * MathUtil.Deg2Rad / 2f);
        var aspect = screen.X / screen.Y;
        var size = new Vector2(room.Width / screen.X * 2f, room.Height / screen.Y * 2f);
        var low = nearest;
        var high = farthest;
        if (!Fits(Bounds(rotation, target, high, lens, aspect, corners), size))
        {
            low = high;
        }

        for (var i = 0; i < Steps && high - low > 1e-4f; i++)
        {
            var mid = (low + high) / 2f;
            if (Fits(Bounds(rotation, target, mid, lens, aspect, corners), size))
            {
                high = mid;
            }
            else
            {
                low = mid;
            }
        }

        var (min, max) = Bounds(rotation, target, high, lens, aspect, corners);
        var centre = new Vector2((room.Center.X / screen.X * 2f) - 1f, 1f - (room.Center.Y / screen.Y * 2f));
        return (high, centre - ((min + max) / 2f));
    }

    /// <summary>The pixel box the corners cover on the screen seen from <paramref name="distance"/> before <paramref name="target"/>, without a lens shift.</summary>
    public static Rect OnScreen(Quaternion rotation, Vector3 target, float distance, float fieldOfView, Vector2 screen, ReadOnlySpan<Vector3> corners)
    {
        var lens = MathF.Tan(Math.Clamp(fieldOfView, 1f, 170f) * MathUtil.Deg2Rad / 2f);
        var (min, max) = Bounds(rotation, target, distance, lens, screen.X / screen.Y, corners);
        return new Rect((min.X + 1f) / 2f * screen.X, (1f - max.Y) / 2f * screen.Y, (max.X - min.X) / 2f * screen.X, (max.Y - min.Y) / 2f * screen.Y);
    }

    private static bool Fits((Vector2 Min, Vector2 Max) bounds, Vector2 size) => bounds.Max.X - bounds.Min.X <= size.X && bounds.Max.Y - bounds.Min.Y <= size.Y;

    // The corners on the screen without a lens shift, in halves of the screen from its centre (y up).
    private static (Vector2 Min, Vector2 Max) Bounds(Quaternion rotation, Vector3 target, float distance, float lens, float aspect, ReadOnlySpan<Vector3> corners)
    {
        var eye = target - (Vector3.Transform(Vector3.UnitZ, rotation) * distance);
        var back = Quaternion.Inverse(rotation);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner - eye, back);
            var depth = MathF.Max(local.Z, 1e-3f);
            var point = new Vector2(local.X / (depth * lens * aspect), local.Y / (depth * lens));
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return (min, max);
    }
}
