using System.Text;

namespace Engine.Raylib;

/// <summary>One reusable, pinned, zero-terminated UTF-8 buffer, so drawing a text each frame allocates nothing.</summary>
internal sealed unsafe class TextBytes
{
    private byte[] _buffer = GC.AllocateArray<byte>(256, pinned: true);

    /// <summary>The text as UTF-8; valid until the next call.</summary>
    public sbyte* Encode(string text) => Encode(text.AsSpan());

    /// <summary>The text as UTF-8; valid until the next call.</summary>
    public sbyte* Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_buffer.Length < needed)
        {
            _buffer = GC.AllocateArray<byte>(Math.Max(needed, _buffer.Length * 2), pinned: true);
        }

        var length = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[length] = 0;
        fixed (byte* p = _buffer)
        {
            // Pinned for its whole life, so the address outlives the fixed block.
            return (sbyte*)p;
        }
    }
}
