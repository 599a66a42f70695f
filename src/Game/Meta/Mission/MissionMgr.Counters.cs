/*
 * Keeps running totals of what the player has done and turns game events into mission progress.
 * Lifetime kinds raise a saved counter, then the slot of that kind, if there is one, rereads it
 * through UpdateDataByGlobal and LifetimeCount. Kinds counted from the mission's start have no
 * counter here and receive increments through IncData. Init creates the keys before it reads the
 * table or the slots, and subscribes last, when the slots are filled.
 */
using Tessel;

namespace Zantor;

/// <summary>The lifetime counters and what feeds them: coins, play time and the game's own news.</summary>
public sealed partial class MissionMgr
{
    /// <summary>
    /// These strings name the saved values; a changed name would make its counter start again from
    /// 0 in an existing save.
    /// </summary>
    public const string TotalEarnKey = "MissionMgr_TotalEarn";
    public const string TotalSpendKey = "MissionMgr_TotalSpend";
    public const string UnlockFacCountKey = "MissionMgr_UnlockFacCount";
    public const string UnlockFloorCountKey = "MissionMgr_UnlockFloorCount";
    public const string SummonHeroTimesKey = "MissionMgr_SummonHeroTimes";
    public const string MergeHeroTimesKey = "MissionMgr_MergeHeroTimes";
    public const string UpgradeTimesKey = "MissionMgr_UpgradeTimes";

    /// <summary>The lifetime counters kept as amounts of coins, and those kept as counts; the save's check reads them.</summary>
    public static readonly string[] AmountKeys = [TotalEarnKey, TotalSpendKey];
    public static readonly string[] CountKeys = [UnlockFacCountKey, UnlockFloorCountKey, SummonHeroTimesKey, MergeHeroTimesKey, UpgradeTimesKey];

    /// <summary>
    /// Null until CreateCounterKeys has run, so nothing may read or raise a counter before that.
    /// </summary>
    public DoubleCfgKey mKeyTotalEarn = null!;
    public DoubleCfgKey mKeyTotalSpend = null!;
    public IntCfgKey mKeyUnlockFacCount = null!;
    public IntCfgKey mKeyUnlockFloorCount = null!;
    public IntCfgKey mKeySummonHeroTimes = null!;
    public IntCfgKey mKeyMergeHeroTimes = null!;
    public IntCfgKey mKeyUpgradeAttrTimes = null!;

    /// <summary>The lifetime counter a kind reads, or none for kinds counted from the mission's start.</summary>
    public double? LifetimeCount(MissionType type) => type switch
    {
        MissionType.UnlockFacCount => mKeyUnlockFacCount.Val,
        MissionType.UnlockFloorCount => mKeyUnlockFloorCount.Val,
        MissionType.SummonHeroTimes => mKeySummonHeroTimes.Val,
        MissionType.MergeHeroTimes => mKeyMergeHeroTimes.Val,
        MissionType.UpgradeAttrTimes => mKeyUpgradeAttrTimes.Val,
        MissionType.TotalEarn => mKeyTotalEarn.Val,
        MissionType.TotalSpend => mKeyTotalSpend.Val,
        _ => null,
    };

    public void OnUnlockFac() => Count(mKeyUnlockFacCount, 1, MissionType.UnlockFacCount);

    public void OnUnlockFloor() => Count(mKeyUnlockFloorCount, 1, MissionType.UnlockFloorCount);

    public void OnSummonHero() => Count(mKeySummonHeroTimes, 1, MissionType.SummonHeroTimes);

    public void OnMergeHero() => Count(mKeyMergeHeroTimes, 1, MissionType.MergeHeroTimes);

    /// <summary>
    /// Takes an amount, so a purchase of 5 levels can count as 5 in one call.
    /// </summary>
    public void OnUpgradeAttr(int val) => Count(mKeyUpgradeAttrTimes, val, MissionType.UpgradeAttrTimes);

    /// <summary>
    /// No total is kept, so an advertisement watched while no slot holds this kind leaves no trace.
    /// </summary>
    public void OnClickAd() => MissionInfoByType(MissionType.AdClickCount)?.IncData(1);

    /// <summary>A gain counts as earned, anything else (a zero change too) as spent.</summary>
    public void OnCoinChange(double newValue, double oldValue, double change)
    {
        if (change > 0)
        {
            // The total rises before the slot is told, because the lifetime slot copies the total
            // while the other slot adds just this change.
            mKeyTotalEarn.Val += change;
            MissionInfoByType(MissionType.TotalEarn)?.UpdateDataByGlobal();
            MissionInfoByType(MissionType.Earn)?.IncData(change);
        }
        else
        {
            // The change is negated to keep the total positive: a change of -200 adds 200 to both
            // the total and the running spend mission.
            mKeyTotalSpend.Val += -change;
            MissionInfoByType(MissionType.TotalSpend)?.UpdateDataByGlobal();
            MissionInfoByType(MissionType.Spend)?.IncData(-change);
        }
    }

    /// <summary>
    /// Seconds become minutes, the unit of the mission's target: going from 90 to 120 adds 0.5.
    /// </summary>
    public void OnPlayTimeChange(double newValue, double oldValue) => MissionInfoByType(MissionType.PlayTime)?.IncData((newValue - oldValue) / 60);

    private void CreateCounterKeys()
    {
        mKeyTotalEarn = new DoubleCfgKey(TotalEarnKey, 0);
        mKeyTotalSpend = new DoubleCfgKey(TotalSpendKey, 0);
        mKeyUnlockFacCount = new IntCfgKey(UnlockFacCountKey, 0);
        mKeyUnlockFloorCount = new IntCfgKey(UnlockFloorCountKey, 0);
        mKeySummonHeroTimes = new IntCfgKey(SummonHeroTimesKey, 0);
        mKeyMergeHeroTimes = new IntCfgKey(MergeHeroTimesKey, 0);
        mKeyUpgradeAttrTimes = new IntCfgKey(UpgradeTimesKey, 0);
    }

    /// <summary>
    /// The counter comes first because the slot copies its new value: at 9, a step of 1 gives the
    /// slot 10. A mission already finished holds its progress, yet the counter keeps growing.
    /// </summary>
    private void Count(IntCfgKey counter, int val, MissionType type)
    {
        counter.Val += val;
        MissionInfoByType(type)?.UpdateDataByGlobal();
    }

    /// <summary>
    /// Each subscription goes into _msgs, which ResetStatics disposes; one left out would keep
    /// calling this instance after it is dropped.
    /// </summary>
    private void Subscribe()
    {
        var data = DataMgr.Instance;
        _msgs.Add(data.OnCoinChange3.Add(OnCoinChange));
        _msgs.Add(data.mKeyPlaySeconds.OnChange.Add(OnPlayTimeChange));
        _msgs.Add(EventManager.AddListener<LGEventAddItem>(OnAddItem));
        _msgs.Add(EventManager.AddListener<LGEventMergeItem>(OnMergeItem));
        _msgs.Add(EventManager.AddListener<LGEventUnlockFactory>(OnUnlockFactory));
        _msgs.Add(EventManager.AddListener<LGEventRewardedAd>(OnRewardedAd));
    }

    /// <summary>
    /// Items that arrive in other ways raise the same event, so only those marked as summoned
    /// count.
    /// </summary>
    private void OnAddItem(LGEventAddItem evt)
    {
        if (evt.mSummoned)
        {
            OnSummonHero();
        }
    }

    private void OnMergeItem(LGEventMergeItem evt) => OnMergeHero();

    private void OnUnlockFactory(LGEventUnlockFactory evt) => OnUnlockFac();

    private void OnRewardedAd(LGEventRewardedAd evt) => OnClickAd();
}
