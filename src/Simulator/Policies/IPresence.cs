namespace Simulator;

/// <summary>When the player has the game open.</summary>
public interface IPresence
{
    /// <summary>Seconds from <paramref name="seconds"/> on that the player stays away (0 while playing).</summary>
    double AwayFrom(double seconds);
}
