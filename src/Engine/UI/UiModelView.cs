using System.Numerics;

namespace Engine;

/// <summary>
/// A place in the interface that shows the 3D models under its node: their meshes are drawn at
/// this graphic's turn in the canvas order, inside its rectangle, seen from the front and a little
/// above, <see cref="UnitsHigh"/> model units filling its height. The models belong on a layer
/// the scene camera leaves out, so they are not drawn in the scene as well.
/// </summary>
public sealed class UiModelView : Graphic
{
    public UiModelView() => RaycastTarget = false;

    /// <summary>Model units shown over the rectangle's height.</summary>
    public float UnitsHigh { get; set; } = 2f;

    /// <summary>Where the models' origin sits in the rectangle, from its top left (0..1 each way).</summary>
    public Vector2 Origin { get; set; } = new(0.5f, 0.85f);

    /// <summary>How far the view looks down on the models, in degrees.</summary>
    public float TiltDegrees { get; set; } = 15f;

    /// <summary>
    /// From the models' space (this node's frame: x right, y up, z away from the viewer, so their
    /// front faces −z as it faces the scene camera) to screen pixels with y up from the bottom
    /// (<paramref name="screenHeight"/> high) and depth into the screen, in the row-vector
    /// convention of <see cref="Matrix4x4"/>.
    /// </summary>
    public Matrix4x4 ModelToPixels(int screenHeight)
    {
        var rect = RectTransform.ScreenRect;
        var pixelsPerUnit = rect.Height / UnitsHigh;
        var origin = new Vector2(rect.X + (Origin.X * rect.Width), rect.Y + (Origin.Y * rect.Height));

        // Tipping the top toward the viewer is looking down from a little above.
        return Matrix4x4.CreateRotationX(-TiltDegrees * MathUtil.Deg2Rad)
            * Matrix4x4.CreateScale(pixelsPerUnit)
            * Matrix4x4.CreateTranslation(origin.X, screenHeight - origin.Y, 0f);
    }
}
