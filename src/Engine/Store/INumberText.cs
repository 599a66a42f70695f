namespace Engine;

/// <summary>
/// The text a store keeps a number as. It is made as a string when the key is read, and written
/// straight into a buffer when the key is saved, so a balance saved every half second makes no
/// string at all; both give the same text.
/// </summary>
public interface INumberText
{
    string Format(double number);

    /// <summary>Writes the text of <paramref name="number"/> into <paramref name="text"/>; false when it does not fit.</summary>
    bool TryWrite(double number, Span<char> text, out int written);
}
