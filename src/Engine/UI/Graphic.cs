namespace Engine;

/// <summary>Something a canvas draws on a UI node: a colour, a tint set by controls, and a ray-cast flag.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into <see cref="Color"/>; controls set it to show their looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointer ray casts can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>The colour to draw with, after the tint and the groups' opacity.</summary>
    public Color DrawColor(float alpha) => Multiply(Color, Tint, alpha);

    /// <summary>Two colours multiplied channel by channel, the alpha also by <paramref name="alpha"/>.</summary>
    public static Color Multiply(Color a, Color b, float alpha)
    {
        alpha = float.IsFinite(alpha) ? Math.Clamp(alpha, 0f, 1f) : 0f;
        return new Color(
            (byte)((a.R * b.R) / 255),
            (byte)((a.G * b.G) / 255),
            (byte)((a.B * b.B) / 255),
            (byte)MathF.Round(a.A * b.A / 255f * alpha));
    }

    protected override void Awake() => _ = RectTransform;
}
