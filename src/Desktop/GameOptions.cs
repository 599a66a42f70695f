using Engine;

namespace Desktop;

/// <summary>What the command line asked for; an advertisement mode only when one was given.</summary>
public sealed record GameOptions(
    bool Headless,
    double? Seconds,
    string DataDirectory,
    string? Screenshot,
    LogLevel LogLevel,
    AdsMode? Ads)
{
    /// <summary>Where to record the session, or none.</summary>
    public string? Record { get; init; }

    /// <summary>A recorded session to run again instead of playing, or none.</summary>
    public string? Replay { get; init; }

    /// <summary>Where to write the save as text instead of playing, or none.</summary>
    public string? Export { get; init; }

    /// <summary>A text file to replace the save with instead of playing, or none.</summary>
    public string? Import { get; init; }

    /// <summary>A designer's copy of tables and settings read instead of the shipped files (--tables), or none.</summary>
    public string? Tables { get; init; }

    /// <summary>An import takes a file without an end line (--force).</summary>
    public bool Force { get; init; }

    /// <summary>The developer overlay and its keys (--debug).</summary>
    public bool Debug { get; init; }

    /// <summary>The window's size for this run (--window), or none for the remembered one.</summary>
    public WindowSize? Window { get; init; }

    /// <summary>A JSON line on standard output each time the board changes (--board-lines), for tests that drive the game.</summary>
    public bool BoardLines { get; init; }

    /// <summary>Whether --data-dir was on the command line (a replay then runs on that save).</summary>
    public bool DataDirectoryGiven { get; init; }

    /// <summary>The command line without --record, as a recorded session keeps it.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];
}
