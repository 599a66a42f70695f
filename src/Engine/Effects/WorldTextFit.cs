namespace Engine;

/// <summary>How a world text is drawn: its line height and outline width in its own units, and the line's height on the screen in pixels.</summary>
public readonly record struct WorldTextFit(float Size, float OutlineWidth, float Pixels);
