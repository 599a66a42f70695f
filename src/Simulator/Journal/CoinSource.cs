/*
 * Names the origins under which RunJournal books credited coins; the strings are also the keys of
 * its sums.
 */
namespace Simulator;

/// <summary>Where coins come from, as the journal and the summary name them.</summary>
public static class CoinSource
{
    public const string Production = "production";
    public const string OfflineShare = "offline share";
    public const string WelcomeBack = "welcome-back offer";
    public const string Gifts = "gifts";
    public const string Wheel = "wheel";
    public const string TimeWarps = "time warps";
    public const string Rewards = "missions and achievements";
    public const string Other = "other";

    /// <summary>
    /// RunJournal starts a sum for each entry here; booking a source missing from this list would
    /// throw on the absent key.
    /// </summary>
    public static readonly string[] All = [Production, OfflineShare, WelcomeBack, Gifts, Wheel, TimeWarps, Rewards, Other];
}
