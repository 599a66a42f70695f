namespace Engine.Raylib;

/// <summary>Measures UI text with the faces the window draws it with, at the size it is shown.</summary>
public sealed class RaylibUiTextMeasurer(FontCache fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize) => fonts.MeasureWidth(text, pixelSize);

    public float LineHeight(float pixelSize) => pixelSize * 1.2f;
}
