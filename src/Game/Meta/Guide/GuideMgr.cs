using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The first-run guide on the wallet's tutorial step: press ADD, merge two equal items, put a hero
/// on a hero slot, done. A step moves on only when the player has done it; the step is saved, so a
/// restart goes on where the player left. A new player's first summon is free when the coins are short.
/// </summary>
public sealed class GuideMgr : LogicSingleton<GuideMgr>
{
    public const int StepSummon = 1;
    public const int StepMerge = 2;
    public const int StepEquip = 3;
    public const int StepDone = 4;

    private readonly Subscriptions _msgs = new();

    /// <summary>The step the player is on; anything past the last counts as done.</summary>
    public static int Step => HasInstance ? Math.Clamp(DataMgr.Instance.mKeyGuideLevel.Val, StepSummon, StepDone) : StepDone;

    public static void ResetStatics()
    {
        if (HasInstance)
        {
            Instance!.Clear();
        }

        DestroyInstance();
    }

    public override void Init()
    {
        // A step below the first would show the first step for good: no action matches it.
        var stored = DataMgr.Instance.mKeyGuideLevel.Val;
        if (stored < StepSummon)
        {
            Log.Warning("Global_GuideLevel holds " + stored + "; the guide starts from its first step");
            DataMgr.Instance.mKeyGuideLevel.Val = StepSummon;
        }

        // A save from before the guide already has a hero at work: there is nothing left to show.
        if (Step < StepDone && HasWorkingHero())
        {
            Log.Info("Guide skipped: a hero already works");
            DataMgr.Instance.mKeyGuideLevel.Val = StepDone;
        }

        _msgs.Add(EventManager.AddListener<LGEventMergeItem>(OnMerge));
        _msgs.Add(EventManager.AddListener<LGEventMoveItem>(OnMove));
    }

    public void Clear() => _msgs.Dispose();

    /// <summary>Whether a press of ADD that the coins cannot pay for is free: the guide's first step only.</summary>
    public static bool IsSummonFree(CheckResult canSummon) => Step == StepSummon && canSummon.mCheckStatus == CheckStatus.Fail_CoinNotEnough;

    /// <summary>
    /// What a press of ADD does to the board: an item for coins, or for nothing after an
    /// advertisement or as a new player's gift; an item that came counts for the guide's first step.
    /// </summary>
    public static void Summon(FactoryInfo factory, bool paidByAd)
    {
        var items = factory.mItems.Count;
        if (paidByAd || IsSummonFree(factory.CanSummonUp))
        {
            factory.OnSuccessUpSummon(true);
        }
        else
        {
            factory.UpSummon();
        }

        if (HasInstance && factory.mItems.Count > items)
        {
            Advance(StepSummon);
        }
    }

    private static void Advance(int step)
    {
        var data = DataMgr.Instance;
        var before = data.mKeyGuideLevel.Val;
        data.TriggerGuide(step);
        if (data.mKeyGuideLevel.Val != before)
        {
            Log.Info("Guide step " + data.mKeyGuideLevel.Val);
        }
    }

    private static bool HasWorkingHero()
    {
        var factories = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance : null;
        var factory = factories?.CurFactoryInfo;
        if (factories == null || factory == null)
        {
            return false;
        }

        if (factories.CurFacID > 1)
        {
            return true;
        }

        foreach (var item in factory.mItems)
        {
            if (item.mIsEquiped && item.mItemType == ItemType.Hero)
            {
                return true;
            }
        }

        return false;
    }

    // Only the player's drags merge items.
    private void OnMerge(LGEventMergeItem message) => Advance(StepMerge);

    private void OnMove(LGEventMoveItem message)
    {
        var item = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.FactoryOfID(message.mFactoryID)?.ItemOfID(message.mFromID) : null;
        if (item is { mItemType: ItemType.Hero, mIsEquiped: true })
        {
            Advance(StepEquip);
        }
    }
}
