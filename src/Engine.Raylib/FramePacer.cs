namespace Engine.Raylib;

/// <summary>
/// The frame rate the window waits for: the player's setting, or with the battery saver on the
/// saver's low rate once no input came for a while or while the window is in the background,
/// back to the setting at the first input. A window that never had the focus (a desktop without a
/// window manager hands none out) counts as in the background only once it has had it and lost it.
/// </summary>
public sealed class FramePacer
{
    public const int SaverFps = 30;
    public const double IdleSeconds = 10;

    private double _lastInput;
    private bool _everFocused;

    /// <summary>The rate for the next frame; <paramref name="setting"/> 0 means as fast as frames are made.</summary>
    public int Choose(double now, bool hadInput, bool focused, int setting, bool saver)
    {
        if (hadInput)
        {
            _lastInput = now;
        }

        _everFocused |= focused;
        var away = (_everFocused && !focused) || now - _lastInput >= IdleSeconds;
        if (!saver || !away)
        {
            return setting;
        }

        return setting is <= 0 or > SaverFps ? SaverFps : setting;
    }
}
