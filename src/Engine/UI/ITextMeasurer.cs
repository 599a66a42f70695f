namespace Engine;

/// <summary>Measures single lines of text at a size in screen pixels; the backend supplies one from its fonts.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float pixelSize);

    /// <summary>The distance between the tops of two lines.</summary>
    float LineHeight(float pixelSize);
}
