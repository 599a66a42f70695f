using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// One factory: its unlock state, its board of items and its production. Every change is
/// written to the store at once; the board is rebuilt from the stored ids on creation.
/// </summary>
public sealed partial class FactoryInfo
{
    public readonly ItemType[] mRandomItemTypes = [ItemType.Hero, ItemType.Farmer, ItemType.Radio];
    public readonly RefFactory mRefFactory;
    public readonly Subject mEquipedSubject = new();
    public readonly List<ItemInfo> mItems = [];
    public readonly BoolCfgKey mKeyUnlocked;
    public readonly IntListCfgKey mKeyItemIDList;
    public readonly IntCfgKey mKeySummonLV;
    public readonly StateVal<float> mStateBaseSpeedMulti;

    public FactoryInfo(RefFactory refFactory)
    {
        mRefFactory = refFactory;
        var fac = refFactory.Index;
        mKeyUnlocked = new BoolCfgKey(BoardKeys.Unlocked(fac), false);
        mKeyItemIDList = new IntListCfgKey(BoardKeys.ItemIDs(fac), []);
        RestoreItems();
        mKeySummonLV = new IntCfgKey(BoardKeys.Summon(fac), 0);
        mStateBaseSpeedMulti = new StateVal<float>().BindExpr(ComputeBaseSpeed);
        mStateBaseSpeedMulti.BindInted(() => UpgradeProfits.ObserveLevels(mStateBaseSpeedMulti.Observe(mEquipedSubject)));

        // Each item worked out its values when it was made, before the items after it in the
        // stored order existed (a hero before its food); now the whole board is there.
        mEquipedSubject.Notify();
    }

    public int RefFactoryID => mRefFactory.Index;

    public int RefFactoryIndex => mRefFactory.Index - 1;

    public bool IsUnlock => mKeyUnlocked.Val;

    /// <summary>The launcher's base cost doubled for every factory after the second.</summary>
    public double UnlockCost => GameLaunch.Instance.mBaseFacUnlockCost * Math.Pow(2, RefFactoryID - 2);

    public CheckResult CanUnlock
    {
        get
        {
            if (IsUnlock)
            {
                return CheckResult.DefaultFail;
            }

            return DataMgr.Instance.mKeyCoin.Val < UnlockCost ? CheckResult.BuildFail(CheckStatus.Fail_CoinNotEnough) : CheckResult.DefaultSuccess;
        }
    }

    public bool TryUnlock()
    {
        if (!CanUnlock.mSuccess)
        {
            DataMgr.Instance.ShowTip(DataMgr.Instance.Strings.CheckFailed);
            return false;
        }

        DataMgr.Instance.AddCoin(-UnlockCost);
        Init();
        EventManager.Broadcast(new LGEventUnlockFactory { mFactoryID = RefFactoryID });
        return true;
    }

    /// <summary>Opens the factory and gives its new board the three starting items.</summary>
    public void Init()
    {
        mKeyUnlocked.Val = true;
        mKeyItemIDList.Val = [];
        foreach (var item in mItems)
        {
            item.Dispose();
        }

        mItems.Clear();
        OnSuccessUpSummon(false, ItemType.Hero, 1, true, summoned: false);
        OnSuccessUpSummon(false, ItemType.Farmer, 1, true, summoned: false);
        OnSuccessUpSummon(false, ItemType.Radio, 1, true, summoned: false);
        Platform.Analytics.DesignEvent("FactoryUnlock:" + RefFactoryID.ToString("D4", CultureInfo.InvariantCulture));
    }

    // The save's check has already made the list sound: known ids, each once, each with its keys.
    private void RestoreItems()
    {
        foreach (var id in mKeyItemIDList.Val)
        {
            mItems.Add(new ItemInfo(this, id));
        }
    }
}
