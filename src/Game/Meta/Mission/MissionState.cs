namespace Zantor;

/// <summary>Where a table mission stands: not offered yet, in a slot, or collected (never offered again).</summary>
public enum MissionState
{
    Idle = 0,
    Doing = 1,
    Complete = 2,
}
