namespace Engine;

/// <summary>The local wall clock used for time stamps; tests move it by hand.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
