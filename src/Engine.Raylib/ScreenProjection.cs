using System.Numerics;

namespace Engine.Raylib;

/// <summary>Where on the screen a box in a thing's own space may land, for the parts of a frame it can change.</summary>
public static class ScreenProjection
{
    /// <summary>
    /// The pixels the box <paramref name="min"/> to <paramref name="max"/> covers through
    /// <paramref name="toClip"/> (row vectors, depth -w to w), grown by <paramref name="margin"/>;
    /// everything when a corner lies behind the eye, none when it is wholly past one side.
    /// </summary>
    public static ScreenBox Box(in Matrix4x4 toClip, Vector3 min, Vector3 max, int width, int height, float margin)
    {
        var low = new Vector2(float.PositiveInfinity);
        var high = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), toClip);
            if (!(clip.W > 1e-5f))
            {
                return ScreenBox.All;
            }

            var pixel = new Vector2((clip.X / clip.W + 1f) * 0.5f * width, (1f - (clip.Y / clip.W)) * 0.5f * height);
            low = Vector2.Min(low, pixel);
            high = Vector2.Max(high, pixel);
        }

        return ScreenBox.Around(low, high, margin);
    }
}
