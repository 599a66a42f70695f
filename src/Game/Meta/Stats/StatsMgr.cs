using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The lifetime figures the statistics window shows, counted as play goes and kept under
/// "Stats_" keys: coins earned and spent, summons, merges and the best hero level reached. Play
/// time and the worlds opened are read from the wallet and the factories.
/// </summary>
public sealed class StatsMgr : LogicSingleton<StatsMgr>
{
    public const string CoinsEarnedKey = "Stats_CoinsEarned";
    public const string CoinsSpentKey = "Stats_CoinsSpent";
    public const string SummonsKey = "Stats_Summons";
    public const string MergesKey = "Stats_Merges";
    public const string BestHeroLevelKey = "Stats_BestHeroLevel";

    /// <summary>The figures kept as amounts of coins, and those kept as counts; the save's check reads them.</summary>
    public static readonly string[] AmountKeys = [CoinsEarnedKey, CoinsSpentKey];
    public static readonly string[] CountKeys = [SummonsKey, MergesKey];

    public DoubleCfgKey mKeyCoinsEarned = null!;
    public DoubleCfgKey mKeyCoinsSpent = null!;
    public IntCfgKey mKeySummons = null!;
    public IntCfgKey mKeyMerges = null!;
    public IntCfgKey mKeyBestHeroLevel = null!;

    private readonly Subscriptions _msgs = new();

    public static void ResetStatics()
    {
        if (HasInstance)
        {
            Instance!.Unsubscribe();
        }

        DestroyInstance();
    }

    public override void Init()
    {
        mKeyCoinsEarned = new DoubleCfgKey(CoinsEarnedKey, 0);
        mKeyCoinsSpent = new DoubleCfgKey(CoinsSpentKey, 0);
        mKeySummons = new IntCfgKey(SummonsKey, 0);
        mKeyMerges = new IntCfgKey(MergesKey, 0);
        mKeyBestHeroLevel = new IntCfgKey(BestHeroLevelKey, 0);
        _msgs.Add(DataMgr.Instance.OnCoinChange3.Add(OnCoinChange));
        _msgs.Add(EventManager.AddListener<LGEventAddItem>(OnAddItem));
        _msgs.Add(EventManager.AddListener<LGEventMergeItem>(OnMergeItem));
    }

    /// <summary>The worlds opened so far: they open one after another from the first.</summary>
    public static int WorldsOpened()
    {
        if (!FactoryDataMgr.HasInstance)
        {
            return 0;
        }

        var factories = FactoryDataMgr.Instance!;
        var count = 0;
        while (factories.FactoryOfID(count + 1) is { IsUnlock: true })
        {
            count++;
        }

        return count;
    }

    /// <summary>The best hero level reached: the one kept, or a better one on a board from before the count began.</summary>
    public int BestHeroLevel()
    {
        var best = mKeyBestHeroLevel.Val;
        if (FactoryDataMgr.HasInstance)
        {
            foreach (var factory in FactoryDataMgr.Instance!.mFactoryDic.Values)
            {
                best = Math.Max(best, factory.CurMaxLevelOfType(ItemType.Hero));
            }
        }

        return best;
    }

    private void Unsubscribe() => _msgs.Dispose();

    private void OnCoinChange(double now, double old, double change)
    {
        if (change > 0)
        {
            mKeyCoinsEarned.Val += change;
        }
        else if (change < 0)
        {
            mKeyCoinsSpent.Val -= change;
        }
    }

    private void OnAddItem(LGEventAddItem evt)
    {
        if (evt.mSummoned)
        {
            mKeySummons.Val++;
        }

        NoteHero(evt.mFactoryID, evt.mItemID);
    }

    private void OnMergeItem(LGEventMergeItem evt)
    {
        mKeyMerges.Val++;
        NoteHero(evt.mFactoryID, evt.mFromID);
    }

    private void NoteHero(int facID, int itemID)
    {
        var item = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.FactoryOfID(facID)?.ItemOfID(itemID) : null;
        if (item is { mItemType: ItemType.Hero } && item.mLevel > mKeyBestHeroLevel.Val)
        {
            mKeyBestHeroLevel.Val = item.mLevel;
        }
    }
}
