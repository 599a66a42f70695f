namespace Engine;

/// <summary>Draws a lit primitive of one colour at its transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Color Color { get; set; } = Color.White;

    /// <summary>Hides the mesh without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    public bool IsDrawn => Visible && Color.A > 0 && IsActiveAndEnabled;
}
