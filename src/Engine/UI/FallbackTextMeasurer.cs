namespace Engine;

/// <summary>
/// A fixed-width estimate with no fonts: half the size per Latin letter, the full size per wide
/// (CJK) character. The same text always measures the same, which headless tests rely on.
/// </summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += IsWide(c) ? pixelSize : pixelSize * 0.5f;
        }

        return width;
    }

    public float LineHeight(float pixelSize) => pixelSize * 1.2f;

    internal static bool IsWide(char c) => c >= '\u2E80' && !char.IsSurrogate(c) && c < '\uFF61';
}
