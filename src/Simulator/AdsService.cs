using Engine;
using Tessel;

namespace Simulator;

/// <summary>The desktop's advertisement service for a simulated session.</summary>
public static class AdsService
{
    public static IAdvertising For(AdsChoice choice) => new MockAdvertising(choice switch
    {
        AdsChoice.Instant => MockAdMode.Instant,
        AdsChoice.Unavailable => MockAdMode.Unavailable,
        _ => MockAdMode.Mock,
    })
    {
        // The session's choice holds over the player's stored one.
        StartModeGiven = true,
    };
}
