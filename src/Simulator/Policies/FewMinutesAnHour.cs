namespace Simulator;

/// <summary>Plays the first <see cref="Minutes"/> minutes of every hour and is away the rest.</summary>
public sealed class FewMinutesAnHour(double minutes) : IPresence
{
    public double Minutes { get; } = minutes;

    public double AwayFrom(double seconds)
    {
        var intoHour = seconds % 3600;
        return intoHour < Minutes * 60 ? 0 : 3600 - intoHour;
    }
}
