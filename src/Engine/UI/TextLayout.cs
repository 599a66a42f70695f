/*
 * Turns a string into positioned lines for a box. Build splits the text at newlines,
 * BreakParagraph wraps each piece, Emit trims, measures and stores each line, and Align places the
 * lines once their number is final. PixelSize must be set before any wrapping, because measuring
 * reads it. The line list is reused, so a Lines reference taken earlier shows the new content
 * after the next Build.
 */
namespace Engine;

/// <summary>Text broken into lines and aligned in a box of screen pixels. Built when the text or its box changes.</summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size to draw at, in screen pixels.</summary>
    public float PixelSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public float Height => _lines.Count * LineHeight;

    public void Build(string text, float pixelSize, float boxWidth, float boxHeight, Text settings, ITextMeasurer measurer)
    {
        _lines.Clear();
        PixelSize = pixelSize;
        LineHeight = measurer.LineHeight(pixelSize) * settings.LineSpacing;
        Width = 0f;
        var paragraphStart = 0;
        // The test includes text.Length, so empty text still gives one empty line and "a\n" gives
        // two.
        while (paragraphStart <= text.Length)
        {
            var end = text.IndexOf('\n', paragraphStart);
            if (end < 0)
            {
                end = text.Length;
            }

            BreakParagraph(text, paragraphStart, end, boxWidth, settings.Wrap, measurer);
            paragraphStart = end + 1;
        }

        if (settings.Overflow == TextOverflow.Truncate)
        {
            var fit = 0;
            // A line is kept if its glyph size fits, without its full line height: at size 20 and
            // line height 24, a box 44 high keeps two lines.
            while (fit < _lines.Count && (fit * LineHeight) + pixelSize <= boxHeight + 0.01f)
            {
                fit++;
            }

            _lines.RemoveRange(fit, _lines.Count - fit);
        }

        Align(settings.Alignment, boxWidth, boxHeight);
    }

    private void BreakParagraph(string text, int start, int end, float boxWidth, bool wrap, ITextMeasurer measurer)
    {
        if (end > start && text[end - 1] == '\r')
        {
            end--;
        }

        // The negated comparison also sends a NaN width down the unwrapped path.
        if (!wrap || !(boxWidth > 0f))
        {
            Emit(text, start, end, measurer);
            return;
        }

        var first = _lines.Count;
        // breakEnd is where the line would stop and breakNext where the following one starts; they
        // differ only at a space, which is dropped.
        var breakEnd = -1;
        var breakNext = -1;
        var i = start;
        while (i < end)
        {
            var c = text[i];
            if (c == ' ')
            {
                breakEnd = i;
                breakNext = i + 1;
            }
            else if (i > start && FallbackTextMeasurer.IsWide(c))
            {
                breakEnd = i;
                breakNext = i;
            }

            // Spaces never overflow a line, and i > start leaves at least one character on each,
            // so the loop advances. At 10 pixels per character and width 40, "aa bbb" overflows at
            // the second b and breaks into "aa" and "bbb".
            if (c != ' ' && i > start && measurer.MeasureWidth(text.AsSpan(start, i + 1 - start), PixelSize) > boxWidth)
            {
                if (breakEnd > start)
                {
                    Emit(text, start, breakEnd, measurer);
                    start = breakNext;
                }
                else
                {
                    Emit(text, start, i, measurer);
                    start = i;
                }

                while (start < end && text[start] == ' ')
                {
                    start++;
                }

                breakEnd = -1;
                i = start;
                continue;
            }

            i++;
        }

        if (start < end || _lines.Count == first)
        {
            Emit(text, start, end, measurer);
        }
    }

    private void Emit(string text, int start, int end, ITextMeasurer measurer)
    {
        // Trailing spaces would otherwise count in the width and shift centred or right-aligned
        // lines.
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        var line = start == 0 && end == text.Length ? text : text[start..end];
        var width = measurer.MeasureWidth(line, PixelSize);
        Width = MathF.Max(Width, width);
        _lines.Add(new TextLine(line, 0f, 0f, width));
    }

    private void Align(TextAnchor alignment, float boxWidth, float boxHeight)
    {
        // Value 5 gives column 2 and row 1: right edge, middle height.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (boxHeight - Height) * 0.5f,
            _ => boxHeight - Height,
        };
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var x = column switch
            {
                0 => 0f,
                1 => (boxWidth - line.Width) * 0.5f,
                _ => boxWidth - line.Width,
            };
            _lines[i] = line with { X = x, Y = top + (i * LineHeight) };
        }
    }
}
