using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// A text of the main screen that is formatted only when the value behind it changes, so the
/// half-second refresh builds no string while the numbers stand still.
/// </summary>
public sealed class MainWindowText(Text? text, string suffix = "", string prefix = "")
{
    private const int Nothing = 0;
    private const int Money = 1;
    private const int Money2 = 2;
    private const int Time = 3;
    private const int Fixed = 4;

    private int _shown = Nothing;
    private int _notation;
    private double _money;
    private long _seconds;
    private string? _literal;

    public Text? Target => text;

    /// <summary>The prefix, the short form of <paramref name="value"/>, then the suffix.</summary>
    public void SetMoney(double value, bool showDecimal)
    {
        var mode = showDecimal ? Money2 : Money;
        if (text == null || (_shown == mode && value.Equals(_money) && _notation == Util.NotationVersion))
        {
            return;
        }

        _shown = mode;
        _money = value;
        _notation = Util.NotationVersion;

        // A balance that grows every half second mostly keeps its three shown digits: no new string then.
        Span<char> buffer = stackalloc char[Util.ShortStrMaxLength];
        var shortForm = buffer[..Util.WriteShort(value, showDecimal, buffer)];
        if (!Shows(text.Value, shortForm))
        {
            text.Value = string.Concat(prefix, shortForm, suffix);
        }
    }

    /// <summary>A duration with zero shown; the text only changes when the whole second does.</summary>
    public void SetTime(float seconds)
    {
        long whole = seconds > 0 ? (seconds >= long.MaxValue ? long.MaxValue : (long)seconds) : 0;
        if (text == null || (_shown == Time && whole == _seconds))
        {
            return;
        }

        _shown = Time;
        _seconds = whole;
        text.Value = Util.GetTimeDesc(seconds, true);
    }

    /// <summary>A fixed text, such as "MAX".</summary>
    public void SetLiteral(string value)
    {
        if (text == null || (_shown == Fixed && string.Equals(value, _literal, StringComparison.Ordinal)))
        {
            return;
        }

        _shown = Fixed;
        _literal = value;
        text.Value = value;
    }

    private bool Shows(string current, ReadOnlySpan<char> shortForm) =>
        current.Length == prefix.Length + shortForm.Length + suffix.Length
        && current.AsSpan(0, prefix.Length).SequenceEqual(prefix)
        && current.AsSpan(prefix.Length, shortForm.Length).SequenceEqual(shortForm)
        && current.AsSpan(prefix.Length + shortForm.Length).SequenceEqual(suffix);
}
