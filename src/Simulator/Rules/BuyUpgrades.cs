using Zantor;

namespace Simulator;

/// <summary>Buys the cheapest upgrade level the wallet covers in the current world (coins for common rows, diamonds for epic ones).</summary>
public sealed class BuyUpgrades : IRule
{
    public bool TryAct(Play play)
    {
        var upgrades = UpgradeMgr.Instance;
        if (upgrades == null)
        {
            return false;
        }

        UpgradeInfo? cheapest = null;
        foreach (var list in upgrades.upgradeDic.Values)
        {
            foreach (var info in list)
            {
                if (info.IsUnLock() && info.CanUpgrade() && (cheapest == null || info.GetCost() < cheapest.GetCost()))
                {
                    cheapest = info;
                }
            }
        }

        if (cheapest == null)
        {
            return false;
        }

        play.BuyUpgrade.Upgrade = cheapest;
        play.Do(play.BuyUpgrade);
        return true;
    }
}
