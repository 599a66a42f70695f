namespace Simulator;

/// <summary>Half a second of looking at a window before pressing in it, measured from when the rule first saw it open.</summary>
public sealed class ReadDelay
{
    public const double Seconds = 0.5;

    private object? _window;
    private double _since;

    /// <summary>Whether <paramref name="window"/> (none when closed) has been open long enough to be read.</summary>
    public bool Read(Play play, object? window)
    {
        if (window == null || !ReferenceEquals(window, _window))
        {
            _window = window;
            _since = play.Game.ActiveSeconds;
        }

        return window != null && play.Game.ActiveSeconds - _since >= Seconds;
    }
}
