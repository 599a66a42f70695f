using Engine;

namespace Zantor;

/// <summary>Production: the factory's speed values, its income rates and its per-frame step.</summary>
public sealed partial class FactoryInfo
{
    /// <summary>Seconds per product without the speed factor.</summary>
    public float BaseInterval => GameLaunch.Instance.mBaseInterval / mStateBaseSpeedMulti.Val;

    /// <summary>Speed factor from the boost and the tap speed, at most 3.</summary>
    public float SpeedMulti
    {
        get
        {
            var data = DataMgr.Instance;
            return Math.Min(3, data.GetBoostSpeedMul() + data.mTouchSpeed - 1);
        }
    }

    public float Interval => BaseInterval / SpeedMulti;

    public float AnimatorMulti => mStateBaseSpeedMulti.Val * SpeedMulti;

    public double IncomeBasePerSec
    {
        get
        {
            var interval = BaseInterval;
            var sum = 0.0;
            foreach (var item in mItems)
            {
                if (ProducingHero(item) is { } hero)
                {
                    sum += hero.UnitPrice / interval;
                }
            }

            return sum;
        }
    }

    public double IncomePerSec
    {
        get
        {
            var interval = BaseInterval / SpeedMulti;
            var sum = 0.0;
            foreach (var item in mItems)
            {
                if (ProducingHero(item) is { } hero)
                {
                    sum += hero.UnitPrice / interval;
                }
            }

            return sum;
        }
    }

    /// <summary>One frame of production: every equipped hero in board order, only while the factory is open.</summary>
    public void LogicUpdate()
    {
        if (!IsUnlock)
        {
            return;
        }

        for (var i = 0; i < mItems.Count; i++)
        {
            ProducingHero(mItems[i])?.LogicUpdate();
        }
    }

    private static HeroInfo? ProducingHero(ItemInfo item) =>
        item.mIsEquiped && item.mItemType == ItemType.Hero ? item.mHeroInfo : null;

    // (farmer level × 0.025 + 1) × (radio level × 0.025 + 1) × the upgrades' belt factor, all in single precision.
    private float ComputeBaseSpeed()
    {
        var farmer = TypeLevelOfIndex(ItemType.Farmer, 0);
        var radio = TypeLevelOfIndex(ItemType.Radio, 0);
        return ((farmer * 0.025f) + 1f) * ((radio * 0.025f) + 1f) * UpgradeProfits.Multi(ProfitType.ConveyorSpeed, RefFactoryID);
    }
}
