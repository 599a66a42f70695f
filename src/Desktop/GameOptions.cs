using Engine;

namespace Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions(
    bool Headless,
    double? Seconds,
    string DataDirectory,
    string? Screenshot,
    LogLevel LogLevel,
    AdsMode Ads,
    bool Debug = false);
