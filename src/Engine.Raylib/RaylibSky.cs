using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Fills what the opaque meshes left empty with the sky's vertical gradient. Drawn after them at
/// the far plane, so the depth test skips every pixel they already cover.
/// </summary>
internal static class RaylibSky
{
    /// <summary>Draws the gradient, then puts the camera's matrices back.</summary>
    public static void Draw(SkyColors sky, in Matrix4x4 projection, in Matrix4x4 view)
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
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    // At depth 1, which passes the less-or-equal test only where nothing was drawn.
    private static void Corner(Raylib_cs.Color color, float x, float y)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, 1f);
    }
}
