using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Fills what the opaque meshes left empty with the sky's vertical gradient. Drawn after them at
/// the far plane, so the depth test skips every pixel they already cover; rows a floor hides from
/// side to side are not drawn at all, a software driver would still test every one of their pixels.
/// </summary>
internal static class RaylibSky
{
    /// <summary>
    /// Draws the gradient on the rows outside <paramref name="hiddenTop"/> to <paramref name="hiddenBottom"/>
    /// (none hidden when the bottom is not below the top), then puts the camera's matrices back.
    /// </summary>
    public static void Draw(SkyColors sky, in Matrix4x4 projection, in Matrix4x4 view, float hiddenTop, float hiddenBottom)
    {
        var width = Screen.Width;
        var height = Screen.Height;
        if (hiddenBottom <= hiddenTop)
        {
            Fill(sky);
        }
        else
        {
            // The whole quad under a scissor per band, so each pixel gets the colour it had before.
            var above = (int)MathF.Ceiling(hiddenTop);
            var below = (int)MathF.Floor(hiddenBottom);
            if (above > 0)
            {
                if (ScreenClip.Set(new ScreenBox(0, 0, width, Math.Min(above, height))))
                {
                    Fill(sky);
                }

                ScreenClip.Reset();
            }

            if (below < height)
            {
                if (ScreenClip.Set(new ScreenBox(0, Math.Max(below, 0), width, height)))
                {
                    Fill(sky);
                }

                ScreenClip.Reset();
            }
        }

        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    private static void Fill(SkyColors sky)
    {
        var top = sky.Top.ToRaylib();
        var bottom = sky.Bottom.ToRaylib();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.Begin(DrawMode.Quads);
        Corner(top, -1f, 1f);
        Corner(bottom, -1f, -1f);
        Corner(bottom, 1f, -1f);
        Corner(top, 1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    // At depth 1, which passes the less-or-equal test only where nothing was drawn.
    private static void Corner(Raylib_cs.Color color, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, 1f);
    }
}
