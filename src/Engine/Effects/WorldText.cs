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

    public bool HasOutline => OutlineWidth > 0f && float.IsFinite(OutlineWidth) && OutlineColor.A > 0;

    public bool IsDrawn => Visible && _text.Length > 0 && Color.A > 0 && Size > 0f && float.IsFinite(Size) && IsActiveAndEnabled;
}
