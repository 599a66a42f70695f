using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The part of the frame a pass draws, seen from world space: triangles wholly to one side of it
/// are not sent, since the pass's scissor would throw away all they cover anyway.
/// </summary>
/// <param name="ToClip">World to clip space, row vectors.</param>
public readonly record struct PassCull(Matrix4x4 ToClip, ScreenBox Pass, int Width, int Height)
{
    // Rounding of the projection stays far below this many pixels.
    private const float Margin = 1f;

    /// <summary>Which sides of the pass (left 1, right 2, above 4, below 8) a world point lies beyond; none when behind the eye.</summary>
    public int Sides(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ToClip);
        if (!(clip.W > 1e-5f))
        {
            return 0;
        }

        var x = (clip.X / clip.W + 1f) * 0.5f * Width;
        var y = (1f - (clip.Y / clip.W)) * 0.5f * Height;
        var sides = x < Pass.X0 - Margin ? 1 : x > Pass.X1 + Margin ? 2 : 0;
        sides |= y < Pass.Y0 - Margin ? 4 : y > Pass.Y1 + Margin ? 8 : 0;
        return sides;
    }
}
