using Tessel;

namespace Zantor;

/// <summary>
/// The texts earnings are shown with ("+212", "+1.23K"), remembered for the last few amounts: a
/// hero earns the same amount over and over, and writing it afresh each time was most of what a
/// busy board allocated.
/// </summary>
public sealed class EarnTexts
{
    private const int Size = 16;

    private readonly double[] _gains = new double[Size];
    private readonly string?[] _prefixes = new string?[Size];
    private readonly NumberNotation[] _notations = new NumberNotation[Size];
    private readonly string?[] _texts = new string?[Size];
    private int _next;

    /// <summary><paramref name="prefix"/> then the amount, short, with decimals below <paramref name="wholeFrom"/>.</summary>
    public string For(string prefix, double gain, double wholeFrom)
    {
        var notation = Util.Notation;
        for (var i = 0; i < Size; i++)
        {
            // Compared as bits, so a NaN amount is found again and -0 is not taken for 0.
            if (_texts[i] is { } known && BitConverter.DoubleToInt64Bits(_gains[i]) == BitConverter.DoubleToInt64Bits(gain)
                && _notations[i] == notation && ReferenceEquals(_prefixes[i], prefix))
            {
                return known;
            }
        }

        var text = prefix + Util.ShortStr(gain, gain < wholeFrom);
        _gains[_next] = gain;
        _prefixes[_next] = prefix;
        _notations[_next] = notation;
        _texts[_next] = text;
        _next = (_next + 1) % Size;
        return text;
    }
}
