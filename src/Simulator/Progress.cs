using Zantor;

namespace Simulator;

using ItemType = Zantor.ItemType;

/// <summary>Figures of a game's progress that the timeline and the milestones read.</summary>
public static class Progress
{
    /// <summary>
    /// The highest open world counting up from <paramref name="atLeast"/>; worlds open one after
    /// another. Asked of the registry, not of the worlds loaded so far: a save opens on its
    /// current world, and the ones between are loaded only when visited.
    /// </summary>
    public static int HighestOpenWorld(FactoryDataMgr factories, int atLeast = 0)
    {
        var highest = atLeast;
        while (factories.FactoryOfID(highest + 1) is { IsUnlock: true })
        {
            highest++;
        }

        return highest;
    }

    public static TimelineRow Row(string policy, int minute, Play play)
    {
        var factory = play.Factory;
        return new TimelineRow(
            policy,
            minute,
            play.Game.ActiveSeconds / 60,
            play.Data.mKeyCoin.Val,
            play.Factories.IncomePerSec,
            play.Data.mKeyDiamond.Val,
            play.Factories.CurFacID,
            factory.CurMaxLevelOfType(ItemType.Hero),
            factory.mItems.Count,
            UpgradesBought(),
            play.MissionsDone);
    }

    /// <summary>Levels bought over every upgrade row; 0 without upgrades.</summary>
    public static int UpgradesBought()
    {
        var bought = 0;
        if (UpgradeMgr.Instance is { } upgrades)
        {
            foreach (var list in upgrades.upgradeDic.Values)
            {
                foreach (var info in list)
                {
                    bought += info.Level;
                }
            }
        }

        return bought;
    }
}
