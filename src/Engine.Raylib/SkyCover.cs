using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The rows of the screen a flat opaque quad (the floor) hides from one side to the other, so the
/// sky, which only fills what the meshes left empty, is drawn only on the rows where some of it can show.
/// </summary>
public static class SkyCover
{
    // Edges of a row are rasterised a little either way; rows this near the quad's edge still get the sky.
    private const float EdgePixels = 1f;

    /// <summary>
    /// Rows from <paramref name="top"/> to <paramref name="bottom"/> (pixels, top down) where the convex
    /// quad <paramref name="corners"/> (in order around it) spans the whole width; false when there are none.
    /// </summary>
    public static bool CoveredRows(ReadOnlySpan<Vector2> corners, float width, out float top, out float bottom)
    {
        top = 0f;
        bottom = 0f;
        if (!Span(corners, 0f, out var leftTop, out var leftBottom) || !Span(corners, width, out var rightTop, out var rightBottom))
        {
            return false;
        }

        // A convex quad holding both ends of a row holds the whole row.
        top = MathF.Max(leftTop, rightTop) + EdgePixels;
        bottom = MathF.Min(leftBottom, rightBottom) - EdgePixels;
        return bottom > top;
    }

    /// <summary>
    /// The part of the screen a mesh at <paramref name="model"/> on the unit plane (y = 0, facing up) covers,
    /// in rows; false when it may not be drawn whole: turned away, mirrored, behind the eye or past the far plane.
    /// </summary>
    public static bool PlaneRows(in Matrix4x4 model, in Matrix4x4 viewProjection, Vector3 toEye, bool orthographic, float width, float height, out float top, out float bottom)
    {
        top = 0f;
        bottom = 0f;
        var x = new Vector3(model.M11, model.M12, model.M13);
        var y = new Vector3(model.M21, model.M22, model.M23);
        var z = new Vector3(model.M31, model.M32, model.M33);
        if (Vector3.Dot(Vector3.Cross(x, y), z) <= 0f)
        {
            return false;
        }

        // Seen from above its face: culled from below.
        var centre = model.Translation;
        var eye = orthographic ? toEye : toEye - centre;
        if (Vector3.Dot(Vector3.Cross(z, x), eye) <= 0f)
        {
            return false;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        ReadOnlySpan<Vector2> local = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        for (var i = 0; i < 4; i++)
        {
            var world = centre + (x * local[i].X) + (z * local[i].Y);
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            if (!(clip.W > 1e-6f) || !(clip.Z > -clip.W) || !(clip.Z < clip.W))
            {
                return false;
            }

            corners[i] = new Vector2((clip.X / clip.W + 1f) * 0.5f * width, (1f - (clip.Y / clip.W)) * 0.5f * height);
        }

        return CoveredRows(corners, width, out top, out bottom);
    }

    // Where the vertical line at x crosses the quad: its top and bottom.
    private static bool Span(ReadOnlySpan<Vector2> corners, float x, out float top, out float bottom)
    {
        top = float.PositiveInfinity;
        bottom = float.NegativeInfinity;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % corners.Length];
            if ((p.X - x) * (q.X - x) > 0f)
            {
                continue;
            }

            if (p.X == q.X)
            {
                top = MathF.Min(top, MathF.Min(p.Y, q.Y));
                bottom = MathF.Max(bottom, MathF.Max(p.Y, q.Y));
                continue;
            }

            var crossing = p.Y + ((x - p.X) / (q.X - p.X) * (q.Y - p.Y));
            top = MathF.Min(top, crossing);
            bottom = MathF.Max(bottom, crossing);
        }

        return bottom >= top && float.IsFinite(top) && float.IsFinite(bottom);
    }
}
