namespace Engine;

/// <summary>The wall clock used for time stamps; tests move it by hand.</summary>
public interface IWallClock
{
    /// <summary>The local time, for what the player reads (the names of backups).</summary>
    DateTime Now { get; }

    /// <summary>The universal time, for stamps kept in the save: a change of time zone or daylight saving moves it not at all.</summary>
    DateTime UtcNow { get; }
}
