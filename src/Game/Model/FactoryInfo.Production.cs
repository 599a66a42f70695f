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
            return IncomeFormula.SpeedMulti(data.GetBoostSpeedMul(), data.mTouchSpeed);
        }
    }

    public float Interval => BaseInterval / SpeedMulti;

    public float AnimatorMulti => mStateBaseSpeedMulti.Val * SpeedMulti;

    public double IncomeBasePerSec => IncomeAt(BaseInterval);

    public double IncomePerSec => IncomeAt(BaseInterval / SpeedMulti);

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

    /// <summary>Every producing hero's price per <paramref name="interval"/>, summed in board order.</summary>
    internal double IncomeAt(float interval)
    {
        var sum = 0.0;
        for (var i = 0; i < mItems.Count; i++)
        {
            if (ProducingHero(mItems[i]) is { } hero)
            {
                sum += IncomeFormula.PerSecond(hero.UnitPrice, interval);
            }
        }

        return sum;
    }

    internal static HeroInfo? ProducingHero(ItemInfo item) =>
        item.mIsEquiped && item.mItemType == ItemType.Hero ? item.mHeroInfo : null;

    private float ComputeBaseSpeed() => IncomeFormula.BaseSpeed(
        IncomeFormula.HelperFactor(TypeLevelOfIndex(ItemType.Farmer, 0)),
        IncomeFormula.HelperFactor(TypeLevelOfIndex(ItemType.Radio, 0)),
        UpgradeProfits.Multi(ProfitType.ConveyorSpeed, RefFactoryID));
}
