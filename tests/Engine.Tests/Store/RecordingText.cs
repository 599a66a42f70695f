using System.Globalization;
using Engine;

namespace Engine.Tests;

/// <summary>G15 text with an optional tail, noting each number made into a string and each written out without one.</summary>
internal sealed class RecordingText(string tail = "") : INumberText
{
    public List<(string How, double Number)> Made { get; } = [];

    public string Format(double number)
    {
        Made.Add(("string", number));
        return Text(number);
    }

    public bool TryWrite(double number, Span<char> text, out int written)
    {
        var made = Text(number);
        written = 0;
        if (made.Length > text.Length)
        {
            return false;
        }

        Made.Add(("written", number));
        made.CopyTo(text);
        written = made.Length;
        return true;
    }

    private string Text(double number) => number.ToString("G15", CultureInfo.InvariantCulture) + tail;
}
