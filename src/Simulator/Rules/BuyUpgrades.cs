using Zantor;

namespace Simulator;

/// <summary>Buys the cheapest upgrade level the wallet covers in the current world: coins for common rows first, then diamonds for epic ones.</summary>
public sealed class BuyUpgrades : IRule
{
    public bool TryAct(Play play)
    {
        if (UpgradeMgr.Instance is not { } upgrades)
        {
            return false;
        }

        var pick = Cheapest(upgrades, UpgradeType.Common) ?? Cheapest(upgrades, UpgradeType.Epic);
        if (pick == null)
        {
            return false;
        }

        play.BuyUpgrade.Upgrade = pick;
        play.Do(play.BuyUpgrade);
        return true;
    }

    private static UpgradeInfo? Cheapest(UpgradeMgr upgrades, UpgradeType type)
    {
        if (!upgrades.upgradeDic.TryGetValue(type, out var list))
        {
            return null;
        }

        UpgradeInfo? cheapest = null;
        foreach (var info in list)
        {
            if (info.IsUnLock() && info.CanUpgrade() && (cheapest == null || info.GetCost() < cheapest.GetCost()))
            {
                cheapest = info;
            }
        }

        return cheapest;
    }
}
