namespace Desktop;

/// <summary>Which advertisement service the desktop uses.</summary>
public enum AdsMode
{
    Mock,
    Instant,
    Unavailable,
}
