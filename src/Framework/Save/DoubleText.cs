using Engine;

namespace Tessel;

/// <summary>The text form of a double in the store, as <see cref="SaveText.FormatDouble"/> writes it.</summary>
internal sealed class DoubleText : INumberText
{
    public static readonly DoubleText Instance = new();

    private DoubleText()
    {
    }

    public string Format(double number) => SaveText.FormatDouble(number);

    public bool TryWrite(double number, Span<char> text, out int written) => SaveText.TryFormatDouble(number, text, out written);
}
