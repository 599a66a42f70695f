namespace Engine;

/// <summary>
/// A filled rectangle or a sprite, optionally rounded, outlined and filled only partly from the left;
/// or, filled radially, a slice of the ellipse inside it (a wheel's segment, a round timer).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>A PNG under the resources folder (without ".png"); none draws the colour only.</summary>
    public string? SpritePath { get; set; }

    /// <summary>The share drawn: of the width from the left edge, or of the turn for a radial fill.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>How <see cref="FillAmount"/> cuts the image; a radial fill has no corners, and its outline is a band inside its rim (a ring, with a clear colour).</summary>
    public ImageFillMethod FillMethod { get; set; }

    /// <summary>Corner radius in reference pixels; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
}
