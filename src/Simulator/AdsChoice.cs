namespace Simulator;

/// <summary>The advertisement service of a simulated session, as the game's --ads option names it.</summary>
public enum AdsChoice
{
    Mock,
    Instant,
    Unavailable,
}
