using Tessel;

namespace Zantor;

/// <summary>
/// What the rest of the game reads of the upgrades: each kind as a factor of 1 + its summed
/// profit, 1 while the upgrades are switched off, and a way to recompute on every bought level.
/// </summary>
public static class UpgradeProfits
{
    /// <summary>1 + the summed profit of <paramref name="type"/> for factory <paramref name="facID"/>.</summary>
    public static float Multi(ProfitType type, int facID) =>
        UpgradeMgr.HasInstance ? 1f + UpgradeMgr.Instance!.GetProfit(type, facID) : 1f;

    /// <summary>The summed profit of <paramref name="type"/> for factory <paramref name="facID"/>; 0 while the upgrades are off.</summary>
    public static float Sum(ProfitType type, int facID) =>
        UpgradeMgr.HasInstance ? UpgradeMgr.Instance!.GetProfit(type, facID) : 0f;

    /// <summary>Makes <paramref name="value"/> recompute after every bought level, when there are upgrades.</summary>
    public static StateVal<T> ObserveLevels<T>(StateVal<T> value) =>
        UpgradeMgr.HasInstance ? value.Observe(UpgradeMgr.Instance!.mSubject) : value;
}
