using System.Text;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Measures UI text with the faces the window draws it with, at the size it is shown.</summary>
public sealed unsafe class RaylibUiTextMeasurer(FontCache fonts) : ITextMeasurer
{
    private byte[] _buffer = GC.AllocateArray<byte>(256, pinned: true);

    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        var (font, spacing) = fonts.Get(pixelSize);
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_buffer.Length < needed)
        {
            _buffer = GC.AllocateArray<byte>(Math.Max(needed, _buffer.Length * 2), pinned: true);
        }

        var length = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[length] = 0;
        fixed (byte* p = _buffer)
        {
            return Rl.MeasureTextEx(font, (sbyte*)p, pixelSize, spacing).X;
        }
    }

    public float LineHeight(float pixelSize) => pixelSize * 1.2f;
}
