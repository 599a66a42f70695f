namespace Simulator;

/// <summary>The knobs of the named policies: how long the idle player stays an hour, how near the patient player saves for the next world.</summary>
public sealed record PolicyParameters(double IdleMinutesPerHour = PolicyParameters.DefaultIdleMinutes, double PatientHours = PolicyParameters.DefaultPatientHours)
{
    public const double DefaultIdleMinutes = 5;
    public const double DefaultPatientHours = 1;

    public static readonly PolicyParameters Default = new();
}
