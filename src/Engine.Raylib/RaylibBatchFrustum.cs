using System.Numerics;

namespace Engine.Raylib;

/// <summary>The six planes (xyz the inward unit normal, w the offset) of a view-projection, to skip meshes whose bounding sphere lies wholly outside.</summary>
public struct RaylibBatchFrustum
{
    private Vector4 _left;
    private Vector4 _right;
    private Vector4 _bottom;
    private Vector4 _top;
    private Vector4 _near;
    private Vector4 _far;
    private Vector4 _w;
    private float _pixelsPerUnit;

    /// <param name="viewProjection">Row-vector world to clip matrix with depth from -w to w.</param>
    /// <param name="screenHeight">The viewport's height in pixels.</param>
    public void Set(in Matrix4x4 viewProjection, in Matrix4x4 projection, int screenHeight)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(w + x);
        _right = Make(w - x);
        _bottom = Make(w + y);
        _top = Make(w - y);
        _near = Make(w + z);
        _far = Make(w - z);
        _w = w;
        _pixelsPerUnit = MathF.Abs(projection.M22) * screenHeight * 0.5f;
    }

    /// <summary>
    /// Whether a mesh of local bounding radius <paramref name="radius"/> at <paramref name="model"/>
    /// may reach the screen, and about how many pixels its radius covers there. Non-finite
    /// transforms are never seen.
    /// </summary>
    public readonly bool Sees(in Matrix4x4 model, float radius, out float pixels)
    {
        var scale = MathF.Max(
            MathF.Max(LengthSquared(model.M11, model.M12, model.M13), LengthSquared(model.M21, model.M22, model.M23)),
            LengthSquared(model.M31, model.M32, model.M33));
        var r = radius * MathF.Sqrt(scale);
        var c = model.Translation;
        var depth = Vector4.Dot(_w, new Vector4(c, 1f));

        // Reaching behind the eye: as large as it gets.
        pixels = depth > r ? r * _pixelsPerUnit / depth : float.PositiveInfinity;
        return float.IsFinite(r) && Inside(_left, c, r) && Inside(_right, c, r) && Inside(_bottom, c, r)
            && Inside(_top, c, r) && Inside(_near, c, r) && Inside(_far, c, r);
    }

    /// <summary>How far in front of the eye the origin of <paramref name="model"/> lies.</summary>
    public readonly float Depth(in Matrix4x4 model) => Vector4.Dot(_w, new Vector4(model.Translation, 1f));

    private static float LengthSquared(float x, float y, float z) => (x * x) + (y * y) + (z * z);

    // Written so that NaN falls outside.
    private static bool Inside(in Vector4 plane, Vector3 centre, float radius) => Vector4.Dot(plane, new Vector4(centre, 1f)) >= -radius;

    private static Vector4 Make(Vector4 v)
    {
        var length = new Vector3(v.X, v.Y, v.Z).Length();

        // A degenerate plane (a broken projection) culls nothing.
        return length > 0f && float.IsFinite(length)
            ? v / length
            : Vector4.UnitW;
    }
}
