using System.Numerics;

namespace Engine;

/// <summary>
/// A line (or lines) of text in the scene, centred on its object's position. It lies in the
/// object's x-y plane, read from the -z side, or turns to face the camera. Size is the height of
/// one line in world units, before the object's scale.
/// </summary>
public sealed class WorldText : Component
{
    private string _text = string.Empty;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units before scale; zero draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Turned like the camera every frame instead of like its object.</summary>
    public bool FaceCamera { get; set; } = true;

    public bool Visible { get; set; } = true;

    /// <summary>Fewest pixels a line is tall on the screen: a text the camera sees smaller is drawn larger. Zero leaves it at its size.</summary>
    public float MinScreenHeight { get; set; }

    /// <summary>Thinnest the outline is on the screen, in pixels, so it still reads on a small window.</summary>
    public float MinOutlinePixels { get; set; }

    /// <summary>Drawn over the scene, never hidden by what stands in front of it (effects that must be seen).</summary>
    public bool OnTop { get; set; }

    public bool HasOutline => OutlineWidth > 0f && float.IsFinite(OutlineWidth) && OutlineColor.A > 0;

    public bool IsDrawn => Visible && _text.Length > 0 && Color.A > 0 && Size > 0f && float.IsFinite(Size) && IsActiveAndEnabled;

    /// <summary>Where the text's plane lies in the world as drawn: turned like <paramref name="cameraRotation"/> when it faces the camera.</summary>
    public Matrix4x4 DrawMatrix(Quaternion cameraRotation)
    {
        var t = Transform;
        return FaceCamera
            ? Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(cameraRotation) * Matrix4x4.CreateTranslation(t.Position)
            : t.LocalToWorld;
    }

    /// <summary>
    /// The line height and outline width, in the text's own units, that the text is drawn with
    /// through <paramref name="viewProjection"/>, and the line's height on the screen in pixels.
    /// </summary>
    public WorldTextFit Fit(in Matrix4x4 model, in Matrix4x4 viewProjection)
    {
        var position = model.Translation;
        var up = Vector3.TransformNormal(Vector3.UnitY, model);
        var pixels = ScreenDistance(viewProjection, position, position + (up * Size));
        var size = Size;
        if (MinScreenHeight > 0f && pixels > 0f && pixels < MinScreenHeight)
        {
            size *= MinScreenHeight / pixels;
            pixels = MinScreenHeight;
        }

        var outline = HasOutline ? OutlineWidth * size / Size : 0f;
        if (HasOutline && MinOutlinePixels > 0f && pixels > 0f)
        {
            outline = MathF.Max(outline, MinOutlinePixels * size / pixels);
        }

        return new WorldTextFit(size, outline, pixels);
    }

    /// <summary>How many pixels one line of the text is tall as <paramref name="camera"/> draws it now.</summary>
    public float ScreenLineHeight(Camera camera) => Fit(DrawMatrix(camera.Transform.Rotation), camera.ViewProjectionMatrix).Pixels;

    private static float ScreenDistance(in Matrix4x4 viewProjection, Vector3 a, Vector3 b)
    {
        var pa = Vector4.Transform(new Vector4(a, 1f), viewProjection);
        var pb = Vector4.Transform(new Vector4(b, 1f), viewProjection);
        var pixels = Vector2.Distance(
            new Vector2(pa.X / pa.W * 0.5f * Screen.Width, pa.Y / pa.W * 0.5f * Screen.Height),
            new Vector2(pb.X / pb.W * 0.5f * Screen.Width, pb.Y / pb.W * 0.5f * Screen.Height));
        return float.IsFinite(pixels) ? pixels : 0f;
    }
}
