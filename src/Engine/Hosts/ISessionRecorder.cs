namespace Engine;

/// <summary>Hears what a host hands the frame loop, in order, so the session can be run again exactly.</summary>
public interface ISessionRecorder
{
    /// <summary>Frame <paramref name="frame"/> (counted from 0) is about to run with this input (the button's transitions in order); the screen size is current.</summary>
    void OnFrame(long frame, float realSeconds, in InputFrame input, ReadOnlySpan<PointerTransition> pointer, ReadOnlySpan<Key> keysPressed);

    /// <summary>Focus changed before frame <paramref name="frame"/> runs.</summary>
    void OnFocus(long frame, bool focus);

    /// <summary>The quit sequence starts after <paramref name="frame"/> frames.</summary>
    void OnQuit(long frame);
}
