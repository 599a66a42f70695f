using Engine;

namespace Desktop;

/// <summary>What the command line asked for; an advertisement mode only when one was given.</summary>
public sealed record GameOptions(
    bool Headless,
    double? Seconds,
    string DataDirectory,
    string? Screenshot,
    LogLevel LogLevel,
    AdsMode? Ads);
