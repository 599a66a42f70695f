namespace Simulator;

/// <summary>Plays without a break.</summary>
public sealed class AlwaysThere : IPresence
{
    public double AwayFrom(double seconds) => 0;
}
