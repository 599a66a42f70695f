using System.Numerics;

namespace Engine;

/// <summary>Rotations built from directions in the left-handed, y-up world.</summary>
public static class Orientation
{
    /// <summary>
    /// The rotation whose forward axis is <paramref name="forward"/> and whose up axis leans to
    /// <paramref name="up"/>; identity for a zero forward, another up when the two are parallel.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.LengthSquared() > 1e-20f && float.IsFinite(forward.LengthSquared()) ? Vector3.Normalize(forward) : Vector3.Zero;
        if (f == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-12f || !float.IsFinite(right.LengthSquared()))
        {
            right = Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, f);
        }

        right = Vector3.Normalize(right);
        var u = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
